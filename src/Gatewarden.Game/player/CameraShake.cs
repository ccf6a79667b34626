using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// Shakes its object about its resting place (sideways and up, never along the view), fading out over the
/// shake. Blasts ask for it; a new shake replaces the running one.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Changes of direction per second.</summary>
    public float Vibrato = 10f;

    [NonSerialized] private Vector3 rest;
    [NonSerialized] private bool resting = true;
    [NonSerialized] private double start;
    [NonSerialized] private float duration;
    [NonSerialized] private float strength;
    [NonSerialized] private Vector3 from;
    [NonSerialized] private Vector3 to;
    [NonSerialized] private int leg = -1;

    public void Shake(float seconds, float size)
    {
        if (resting) rest = Transform.LocalPosition;
        Transform.LocalPosition = rest;
        resting = false;
        start = Time.NowAsDouble;
        duration = MathF.Max(1e-3f, seconds);
        strength = MathF.Abs(size);
        leg = -1;
        from = Vector3.Zero;
        to = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (resting) return;
        float t = (float)((Time.NowAsDouble - start) / duration);
        if (t >= 1f)
        {
            Transform.LocalPosition = rest;
            resting = true;
            return;
        }
        float legs = t * duration * Vibrato;
        int current = (int)legs;
        if (current != leg)
        {
            leg = current;
            from = to;
            float fade = 1f - t;
            to = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), 0f) * (strength * fade);
        }
        Transform.LocalPosition = rest + Vector3.Lerp(from, to, legs - current);
    }

    protected override void OnDisable()
    {
        if (!resting) Transform.LocalPosition = rest;
        resting = true;
    }
}
