namespace Gatewarden.Game.Levels;

/// <summary>One thing wrong with a level file: the file (relative to the levels folder), the JSON path and what is wrong.</summary>
/// <param name="PropLeftOut">A fault of one prop only: the game leaves that prop out and plays the level.</param>
public sealed record LevelFault(string File, string Path, string Message, bool PropLeftOut = false)
{
    public override string ToString() => $"{File}: {Path}: {Message}";
}
