namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// How a four-legged figure looks: size, build, head, horns, tail and colours, and whether it
/// carries a ballista. Immutable; derive variants with <c>with</c>:
/// <c>QuadrupedLook.Wolf with { Height = 1.3f, Coat = Color.FromBytes(40, 40, 45) }</c>.
/// Out-of-range values are clamped when built.
/// </summary>
public sealed record QuadrupedLook
{
    /// <summary>Length of the body from chest to rump in units, 0.4 to 6.</summary>
    public float BodyLength { get; init; } = 1.1f;

    /// <summary>Height of the back above the ground, 0.3 to 4.</summary>
    public float Height { get; init; } = 0.85f;

    /// <summary>Width and bulk of body and legs, 0.5 to 3.</summary>
    public float Girth { get; init; } = 0.9f;

    /// <summary>Leg length relative to an ordinary animal of that height, 0.4 to 2.</summary>
    public float LegLength { get; init; } = 1.05f;

    public float HeadSize { get; init; } = 1f;

    /// <summary>How far the neck rises from the level, in degrees (a wolf's head is high, a buffalo's low).</summary>
    public float NeckAngle { get; init; } = 35f;

    /// <summary>Horn length relative to the head; 0: no horns. A horned figure attacks with its head, the others bite.</summary>
    public float HornLength { get; init; }

    public float EarSize { get; init; } = 1f;

    /// <summary>Tail length relative to the body; 0: no tail.</summary>
    public float TailLength { get; init; } = 0.5f;

    public bool BushyTail { get; init; } = true;

    /// <summary>Hooves (buffalo) or paws (wolf).</summary>
    public bool Hooves { get; init; }

    /// <summary>Size of the shoulder hump, 0 to 1.5.</summary>
    public float Hump { get; init; }

    public Color Coat { get; init; } = Color.FromBytes(112, 112, 122);
    public Color Belly { get; init; } = Color.FromBytes(196, 190, 178);
    public Color Mane { get; init; } = Color.FromBytes(66, 66, 76);
    public Color Feet { get; init; } = Color.FromBytes(48, 44, 44);
    public Color Horn { get; init; } = Color.FromBytes(232, 222, 192);
    public Color Eyes { get; init; } = Color.FromBytes(250, 200, 40);

    /// <summary>A ballista frame on the back (under the "Back" socket) with a "Bolt" socket where a bolt is laid.</summary>
    public bool Ballista { get; init; }

    public Color BallistaWood { get; init; } = Color.FromBytes(150, 100, 55);
    public Color BallistaMetal { get; init; } = Color.FromBytes(70, 72, 80);

    public static QuadrupedLook Wolf { get; } = new();

    public static QuadrupedLook Buffalo { get; } = new()
    {
        BodyLength = 2.3f,
        Height = 1.75f,
        Girth = 1.5f,
        LegLength = 0.85f,
        HeadSize = 0.9f,
        NeckAngle = 5f,
        HornLength = 0.9f,
        EarSize = 0.4f,
        TailLength = 0.3f,
        BushyTail = false,
        Hooves = true,
        Hump = 1f,
        Coat = Color.FromBytes(98, 62, 40),
        Belly = Color.FromBytes(128, 90, 62),
        Mane = Color.FromBytes(52, 34, 24),
        Feet = Color.FromBytes(30, 25, 20),
        Eyes = Color.FromBytes(210, 30, 20),
    };

    public static QuadrupedLook BallistaBuffalo { get; } = Buffalo with { Ballista = true };
}
