namespace Gatewarden.Game.Enemies;

/// <summary>
/// An enemy's flash when an arrow strikes it: every mesh of the body turns towards white for a moment.
/// The meshes are gathered once on the template (<see cref="Gather"/>), so copies flash without looking
/// anything up. Looks only.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>How far towards white the flash goes, 0 to 1.</summary>
    public float Strength = 0.7f;

    public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();

    /// <summary>Each mesh's own colour override, put back when the flash ends.</summary>
    public Color?[] Rest = Array.Empty<Color?>();

    [NonSerialized] private bool shown;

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
        for (int i = 0; i < Renderers.Length; i++)
        {
            var renderer = Renderers[i];
            if (renderer == null) continue;
            if (flash)
            {
                var own = Rest[i] ?? renderer.Material?.Color ?? Color.White;
                renderer.ColorOverride = Color.Lerp(own, Color.White, Strength).WithAlpha(own.A);
            }
            else
            {
                renderer.ColorOverride = Rest[i];
            }
        }
    }
}
