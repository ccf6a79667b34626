using System.Numerics;

namespace Gatewarden.Game.Levels.Props;

/// <summary>
/// A water area: an arrow, an enemy or a head that enters it splashes once, where it meets the surface at
/// height <see cref="YPos"/>. The splash comes from the game manager's ring, shared by every water area. Main thread only.
/// </summary>
public sealed class WaterTrigger : Component, ITriggerHandler
{
    /// <summary>The name a body takes once it has splashed: each body splashes once.</summary>
    public const string UsedName = "Used";

    /// <summary>The name a splash takes when placed.</summary>
    public const string SplashName = "WaterUsed";

    /// <summary>The height of the water's surface (world).</summary>
    public float YPos = -3.27f;

    /// <summary>Where the last splash was placed.</summary>
    public Vector3 pos;

    /// <summary>The last splash.</summary>
    public GameObject? t;

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.Name == UsedName) return;
        if (obj.Tag != Tags.Arrow && obj.Tag != Tags.Enemy && obj.Tag != Tags.Head) return;
        // Straight along the water's up from the body: there it meets the surface.
        if (!SurfacePoint(other.Transform.Position, out var hit)) return;
        var splash = IWorldServices.Running.GetWaterSplashParticle()?.GameObject;
        if (splash == null) return;
        pos = new Vector3(hit.X, YPos, hit.Z);
        splash.Transform.Position = pos;
        splash.Name = SplashName;
        // Restarted where it now stands, so that it does not throw its first drops where it was last.
        splash.SetActive(false);
        splash.SetActive(true);
        t = splash;
        obj.Name = UsedName;
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Where the line through <paramref name="from"/> along the water's up crosses the surface.</summary>
    private bool SurfacePoint(Vector3 from, out Vector3 hit)
    {
        var up = Transform.Up;
        hit = default;
        if (MathF.Abs(up.Y) < 1e-4f) return false;
        hit = from + up * ((YPos - from.Y) / up.Y);
        return true;
    }
}
