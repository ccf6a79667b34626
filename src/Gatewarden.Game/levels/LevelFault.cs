namespace Gatewarden.Game.Levels;

/// <summary>One thing wrong with a level file: the file (relative to the levels folder), the JSON path and what is wrong.</summary>
/// <param name="PropLeftOut">A fault of one prop only: the game leaves that prop out and plays the level.</param>
/// <param name="FallsBack">A fault of a look only (an unknown mood): the game plays the level with a fitting look instead.</param>
public sealed record LevelFault(string File, string Path, string Message, bool PropLeftOut = false, bool FallsBack = false)
{
    /// <summary>The game still plays the level this fault belongs to.</summary>
    public bool LevelPlays => PropLeftOut || FallsBack;

    public override string ToString() => $"{File}: {Path}: {Message}";
}
