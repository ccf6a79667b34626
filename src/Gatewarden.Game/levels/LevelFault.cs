namespace Gatewarden.Game.Levels;

/// <summary>One thing wrong with a level file: the file (relative to the levels folder), the JSON path and what is wrong.</summary>
public sealed record LevelFault(string File, string Path, string Message)
{
    public override string ToString() => $"{File}: {Path}: {Message}";
}
