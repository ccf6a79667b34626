namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// How a humanoid figure looks: proportions, colours and props. Immutable; derive variants with
/// <c>with</c>: <c>FigureLook.Soldier with { Height = 2.6f, Girth = 1.6f }</c>.
/// Proportions are multipliers of an ordinary adult; out-of-range values are clamped when built.
/// </summary>
public sealed record FigureLook
{
    /// <summary>Standing height in units (metres), 0.3 to 12.</summary>
    public float Height { get; init; } = 1.8f;

    /// <summary>Width and thickness of body and limbs, 0.5 to 3.</summary>
    public float Girth { get; init; } = 1f;

    public float HeadSize { get; init; } = 1f;
    public float ArmLength { get; init; } = 1f;
    public float LegLength { get; init; } = 1f;

    public Color Skin { get; init; } = Color.FromBytes(224, 172, 130);
    public Color Shirt { get; init; } = Color.FromBytes(150, 40, 40);
    public Color Trousers { get; init; } = Color.FromBytes(70, 60, 50);
    public Color Boots { get; init; } = Color.FromBytes(45, 32, 25);

    public HelmetStyle Helmet { get; init; }
    public Color HelmetColor { get; init; } = Color.FromBytes(150, 150, 160);

    public WeaponStyle Weapon { get; init; }
    public Color WeaponColor { get; init; } = Color.FromBytes(190, 190, 200);

    public ShieldStyle Shield { get; init; }
    public Color ShieldColor { get; init; } = Color.FromBytes(120, 80, 40);

    public bool Cape { get; init; }
    public Color CapeColor { get; init; } = Color.FromBytes(40, 60, 140);

    /// <summary>A plain soldier with nothing in his hands.</summary>
    public static FigureLook Soldier { get; } = new();
}
