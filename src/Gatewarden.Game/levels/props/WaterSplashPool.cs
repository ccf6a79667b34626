using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// Seam until the arrows' shared splash pool lands: the splashes of one water area, made with the level and
/// handed out in turn (the oldest is reused once all are out), so play never creates one.
/// </summary>
public sealed class WaterSplashPool : Component
{
    public GameObject[] Pool = Array.Empty<GameObject>();

    [NonSerialized] private int next;

    /// <summary>The next splash of the ring, or none when the ring is empty.</summary>
    public GameObject? GetWaterSplashParticle()
    {
        if (Pool.Length == 0) return null;
        var splash = Pool[next];
        next = (next + 1) % Pool.Length;
        return splash;
    }
}
