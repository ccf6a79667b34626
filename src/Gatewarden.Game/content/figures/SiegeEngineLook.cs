namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// How a catapult looks: size, wood, metal and rope colours, and whether two small figures push it.
/// Immutable; derive variants with <c>with</c>. Out-of-range values are clamped when built.
/// </summary>
public sealed record SiegeEngineLook
{
    /// <summary>Scale of the machine, 0.3 to 5: 1 is 2.2 units long on wheels of radius 0.4.</summary>
    public float Size { get; init; } = 1f;

    public Color Wood { get; init; } = Color.FromBytes(164, 108, 56);
    public Color Frame { get; init; } = Color.FromBytes(108, 68, 38);
    public Color Metal { get; init; } = Color.FromBytes(78, 80, 90);
    public Color Rope { get; init; } = Color.FromBytes(214, 192, 138);

    /// <summary>Two small figures behind the machine push it while it moves.</summary>
    public bool Pushers { get; init; }

    public FigureLook PusherLook { get; init; } = FigureLook.Soldier with
    {
        Height = 1.15f,
        Girth = 1.2f,
        HeadSize = 1.25f,
        Helmet = HelmetStyle.Cap,
        Shirt = Color.FromBytes(150, 120, 40),
        Trousers = Color.FromBytes(80, 60, 40),
    };

    public static SiegeEngineLook Catapult { get; } = new();

    public static SiegeEngineLook CatapultWithCrew { get; } = new() { Pushers = true };
}
