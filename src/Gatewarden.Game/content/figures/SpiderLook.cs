namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// How a spider looks: one size parameter scales the whole rig, so the same build serves a boss
/// and its small spiderlings. Immutable; derive variants with <c>with</c>. Out-of-range values are
/// clamped when built.
/// </summary>
public sealed record SpiderLook
{
    /// <summary>Scale of the whole spider, 0.1 to 8: 1 stands 0.45 units high with legs spanning about 2 units.</summary>
    public float Size { get; init; } = 1f;

    /// <summary>Abdomen size relative to the body, 0.4 to 2.5 (an egg layer's is swollen).</summary>
    public float AbdomenSize { get; init; } = 1f;

    /// <summary>Reach of the legs, 0.6 to 1.6.</summary>
    public float LegLength { get; init; } = 1f;

    /// <summary>Thickness of the legs, 0.5 to 2.5.</summary>
    public float LegThickness { get; init; } = 1f;

    public Color Body { get; init; } = Color.FromBytes(46, 40, 52);
    public Color Abdomen { get; init; } = Color.FromBytes(72, 30, 92);
    public Color Legs { get; init; } = Color.FromBytes(36, 32, 40);
    public Color Markings { get; init; } = Color.FromBytes(232, 40, 30);
    public Color Eyes { get; init; } = Color.FromBytes(255, 60, 40);
    public Color Fangs { get; init; } = Color.FromBytes(235, 225, 195);

    /// <summary>The shooting spider boss: big enough to loom from its stand some 23 m off the gate.</summary>
    public static SpiderLook Boss { get; } = new() { Size = 2.75f };

    /// <summary>The egg-laying boss: a swollen green abdomen with yellow markings.</summary>
    public static SpiderLook EggLayer { get; } = new()
    {
        Size = 2.9f,
        AbdomenSize = 1.35f,
        Abdomen = Color.FromBytes(50, 96, 44),
        Markings = Color.FromBytes(240, 210, 40),
    };

    /// <summary>A small spiderling that runs at the gate.</summary>
    public static SpiderLook Spiderling { get; } = new()
    {
        Size = 0.4f,
        LegThickness = 1.3f,
        Body = Color.FromBytes(92, 70, 48),
        Abdomen = Color.FromBytes(120, 84, 50),
        Legs = Color.FromBytes(80, 60, 42),
        Markings = Color.FromBytes(245, 150, 30),
    };
}
