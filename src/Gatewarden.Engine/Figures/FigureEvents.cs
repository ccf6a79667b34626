namespace Gatewarden.Engine.Figures;

/// <summary>
/// Handler names the figure clips call (public methods on a component of the figure). Null or
/// empty leaves that event out. The game passes its own names, e.g. Hit = "HitOnDoor",
/// Release = "LaunchArrow_", Reload = "PlayIdeaAnimation".
/// </summary>
public sealed record FigureEvents
{
    /// <summary>The moment of the blow in every attack clip.</summary>
    public string? Hit { get; init; } = "OnAttackHit";

    /// <summary>The arrow leaves the string in the draw-and-release clip.</summary>
    public string? Release { get; init; } = "OnRelease";

    /// <summary>The next arrow is nocked in the draw-and-release clip.</summary>
    public string? Reload { get; init; } = "OnReload";

    public static FigureEvents Default { get; } = new();
}
