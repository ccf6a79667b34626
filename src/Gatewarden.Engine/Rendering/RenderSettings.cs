/*
 * Forwards each static property to the same-named one on the current runtime's render environment
 * and keeps no values of its own, so a write here is seen at once by code that holds that
 * environment directly.
 */
namespace Gatewarden.Engine.Rendering;

/// <summary>Static view of the current runtime's <see cref="RenderEnvironment"/>: ambient light and fog.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access; a cached copy would go on pointing at the earlier runtime's
    /// environment once another became current.
    /// </summary>
    private static RenderEnvironment Environment => RenderWorld.Current.Environment;

    public static Color AmbientColor { get => Environment.AmbientColor; set => Environment.AmbientColor = value; }
    public static bool FogEnabled { get => Environment.FogEnabled; set => Environment.FogEnabled = value; }
    public static Color FogColor { get => Environment.FogColor; set => Environment.FogColor = value; }
    public static FogMode FogMode { get => Environment.FogMode; set => Environment.FogMode = value; }
    /// <summary>
    /// Not checked against FogEnd: with 20 and 120, linear fog at distance 70 is 0.5, but an end at
    /// or below the start makes it jump from 0 to 1 at FogEnd.
    /// </summary>
    public static float FogStart { get => Environment.FogStart; set => Environment.FogStart = value; }
    public static float FogEnd { get => Environment.FogEnd; set => Environment.FogEnd = value; }
    public static float FogDensity { get => Environment.FogDensity; set => Environment.FogDensity = value; }
    public static bool SkyEnabled { get => Environment.SkyEnabled; set => Environment.SkyEnabled = value; }
    public static Color SkyZenithColor { get => Environment.SkyZenithColor; set => Environment.SkyZenithColor = value; }
    public static Color SkyHorizonColor { get => Environment.SkyHorizonColor; set => Environment.SkyHorizonColor = value; }
    public static Color? CloudColor { get => Environment.CloudColor; set => Environment.CloudColor = value; }
    public static Color RimColor { get => Environment.RimColor; set => Environment.RimColor = value; }
    public static float ShadowGroundHeight { get => Environment.ShadowGroundHeight; set => Environment.ShadowGroundHeight = value; }
}
