namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The sickly green cast of a poisoned enemy: every part of its figure is drawn part way toward poison green
/// while the poison works, and in its own colours again after. Its parts are found once, when it is made.
/// </summary>
public sealed class EnemyPoisonTint : Component
{
    public static readonly Color PoisonGreen = Color.FromBytes(110, 220, 60);

    /// <summary>How far toward the green the figure is drawn, 0 to 1.</summary>
    public float Strength = 0.5f;

    [NonSerialized] private MeshRenderer[] parts = Array.Empty<MeshRenderer>();
    [NonSerialized] private Color?[] own = Array.Empty<Color?>();
    [NonSerialized] private bool shown;

    public bool Shown => shown;

    protected override void Awake()
    {
        parts = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        own = new Color?[parts.Length];
    }

    public void Show(bool on)
    {
        if (on == shown) return;
        shown = on;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part == null) continue;
            if (on)
            {
                own[i] = part.ColorOverride;
                var colour = part.Color;
                part.ColorOverride = Color.Lerp(colour, PoisonGreen.WithAlpha(colour.A), Strength);
            }
            else part.ColorOverride = own[i];
        }
    }
}
