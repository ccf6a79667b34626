namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// What an enemy wears beyond the figure kit's look: beard, fur mantle, quiver, mask, tusks, wings,
/// and how the shield is carried. Added as plain shapes on the figure's joints.
/// </summary>
internal sealed record HumanoidTrim
{
    public Color? Beard { get; init; }
    public Color? Fur { get; init; }
    public Color? Quiver { get; init; }
    public Color? Mask { get; init; }
    public Color? Tusks { get; init; }
    public Color? Wings { get; init; }

    /// <summary>Belt and kilt strips over the trousers (Romans, Spartans).</summary>
    public Color? Kilt { get; init; }

    /// <summary>The shield is held flat over the head instead of on the forearm.</summary>
    public bool ShieldOverHead { get; init; }

    /// <summary>Size of the shield relative to the kit's (a Spartan's covers him from chin to knee).</summary>
    public float ShieldScale { get; init; } = 1f;

    public static HumanoidTrim None { get; } = new();
}
