namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The sickly green cast of a poisoned enemy: every part of its figure is drawn part way toward poison green
/// while the poison works, and in its own colours again after. The body's <see cref="HitFlash"/> paints it,
/// so a hit's flash during the poison neither loses the green nor leaves the figure white.
/// </summary>
public sealed class EnemyPoisonTint : Component, IPoisonedLook
{
    public static readonly Color PoisonGreen = Color.FromBytes(110, 220, 60);

    /// <summary>How far toward the green the figure is drawn, 0 to 1.</summary>
    public float Strength = 0.5f;

    [NonSerialized] private HitFlash? flash;
    [NonSerialized] private bool shown;

    public bool Shown => shown;

    public void Show(bool on)
    {
        if (on == shown) return;
        shown = on;
        flash ??= GetComponent<HitFlash>() ?? Painter();
        flash.Tint(PoisonGreen, on ? Strength : 0f);
    }

    // A figure made without a flash (outside a level) gets one, only to paint the tint.
    private HitFlash Painter()
    {
        var painter = GameObject.AddComponent<HitFlash>();
        painter.Gather();
        return painter;
    }
}
