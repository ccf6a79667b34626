namespace Gatewarden.Engine.UserInterface;

/// <summary>One laid-out line of a text: characters [<see cref="Start"/>, Start + <see cref="Length"/>) and its width in canvas units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
