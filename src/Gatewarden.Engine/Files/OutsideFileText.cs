namespace Gatewarden.Engine.Files;

/// <summary>The text of a file, or why there is none (<see cref="Problem"/>, a phrase to put after the file's name).</summary>
public readonly record struct OutsideFileText(OutsideFileOutcome Outcome, string Text, string Problem)
{
    public bool IsRead => Outcome == OutsideFileOutcome.Read;
}
