namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// How a dragon looks: size, neck, tail and wing proportions and colours. Immutable; derive
/// variants with <c>with</c>. Out-of-range values are clamped when built.
/// </summary>
public sealed record DragonLook
{
    /// <summary>Scale of the whole dragon, 0.2 to 8: 1 has a 2.2-unit body and wings spanning about 7 units.</summary>
    public float Size { get; init; } = 1.6f;

    /// <summary>Neck, tail and wing lengths relative to an ordinary dragon, 0.5 to 2 each.</summary>
    public float NeckLength { get; init; } = 1f;
    public float TailLength { get; init; } = 1f;
    public float WingSpan { get; init; } = 1f;

    public Color Scales { get; init; } = Color.FromBytes(176, 32, 26);
    public Color Belly { get; init; } = Color.FromBytes(236, 176, 62);
    public Color Wings { get; init; } = Color.FromBytes(110, 20, 34);
    public Color Horns { get; init; } = Color.FromBytes(240, 228, 196);
    public Color Eyes { get; init; } = Color.FromBytes(255, 232, 40);

    public static DragonLook Red { get; } = new();

    public static DragonLook Green { get; } = new()
    {
        Scales = Color.FromBytes(40, 120, 50),
        Belly = Color.FromBytes(210, 200, 90),
        Wings = Color.FromBytes(30, 70, 40),
    };
}
