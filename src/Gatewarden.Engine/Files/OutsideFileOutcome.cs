namespace Gatewarden.Engine.Files;

/// <summary>What came of reading a file the game does not own the contents of.</summary>
public enum OutsideFileOutcome
{
    /// <summary>The text was read.</summary>
    Read,
    /// <summary>There is no file at the path.</summary>
    Missing,
    /// <summary>Refused without opening it: too large, empty, a folder, a pipe or a device.</summary>
    Refused,
    /// <summary>The file is there but may not be read (permissions) or reading it failed.</summary>
    Unreadable,
}
