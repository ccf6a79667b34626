namespace Gatewarden.Game.Replay;

/// <summary>One stored progress key of a recording's start, with its int, float or string value.</summary>
public readonly record struct ProgressEntry(string Key, object Value);
