namespace Gatewarden.Game.Enemies;

/// <summary>
/// An enemy's flash when an arrow strikes it: every mesh of the body turns towards white for a moment.
/// The meshes are gathered once on the template (<see cref="Gather"/>), so copies flash without looking
/// anything up. It also owns the body's lasting tint (the poison's green): both are worked out from the
/// figure's own colours, so a flash that ends puts back the tint and a tint that ends puts back the own
/// colours, whatever order they came in. Looks only.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>How far towards white the flash goes, 0 to 1.</summary>
    public float Strength = 0.7f;

    public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();

    /// <summary>Each mesh's own colour override, put back when the flash ends.</summary>
    public Color?[] Rest = Array.Empty<Color?>();

    [NonSerialized] private bool shown;
    [NonSerialized] private Color tint;
    [NonSerialized] private float tintAmount;

    /// <summary>True while the flash shows.</summary>
    public bool Shown => shown;

    /// <summary>Collects the body's meshes; called on the template while it is built.</summary>
    public void Gather()
    {
        Renderers = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        Rest = new Color?[Renderers.Length];
        for (int i = 0; i < Renderers.Length; i++) Rest[i] = Renderers[i].ColorOverride;
    }

    public void Show(bool flash)
    {
        if (shown == flash) return;
        shown = flash;
        Apply();
    }

    /// <summary>A lasting cast of <paramref name="colour"/>, <paramref name="amount"/> of the way (0 takes it off).</summary>
    public void Tint(Color colour, float amount)
    {
        tint = colour;
        tintAmount = amount;
        Apply();
    }

    private void Apply()
    {
        for (int i = 0; i < Renderers.Length; i++)
        {
            var renderer = Renderers[i];
            if (renderer == null) continue;
            if (!shown && tintAmount <= 0f)
            {
                renderer.ColorOverride = Rest[i];
                continue;
            }
            var own = Rest[i] ?? renderer.Material?.Color ?? Color.White;
            var colour = tintAmount > 0f ? Color.Lerp(own, tint.WithAlpha(own.A), tintAmount) : own;
            if (shown) colour = Color.Lerp(colour, Color.White, Strength);
            renderer.ColorOverride = colour.WithAlpha(own.A);
        }
    }
}
