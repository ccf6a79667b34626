namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Ambient light, fog, the ground height for blob shadows and the meshes' look of one runtime. Values stay as set
/// across scene loads until changed. Main thread only.
/// </summary>
public sealed class RenderEnvironment
{
    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.70f, 0.78f, 0.86f);
    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>Linear fog: distances in units from the camera where fog begins and where it is total.</summary>
    public float FogStart { get; set; } = 20f;
    public float FogEnd { get; set; } = 120f;

    /// <summary>Exponential fogs: thickness per unit.</summary>
    public float FogDensity { get; set; } = 0.02f;

    /// <summary>A sky behind everything, instead of the camera's plain background: a gradient from <see cref="SkyZenithColor"/> at the top down to <see cref="SkyHorizonColor"/> at the horizon, which then fills the rest.</summary>
    public bool SkyEnabled { get; set; }
    public Color SkyZenithColor { get; set; } = new(0.45f, 0.62f, 0.86f);
    public Color SkyHorizonColor { get; set; } = new(0.82f, 0.88f, 0.95f);

    /// <summary>The clouds' lit colour; null tints them from <see cref="SkyHorizonColor"/>.</summary>
    public Color? CloudColor { get; set; }

    /// <summary>The rim of light on dark bodies, so a black beast stays a shape against a dark field.</summary>
    public Color RimColor { get; set; } = PlainRimColor;

    public static readonly Color PlainRimColor = new(0.45f, 0.5f, 0.6f);

    /// <summary>World height of the ground on which blob shadows are laid.</summary>
    public float ShadowGroundHeight { get; set; }

    /// <summary>Blob shadows, outlines and the smallest size drawn, as the game dresses its meshes.</summary>
    public BatchLook BatchLook { get; set; } = BatchLook.Bare;

    /// <summary>How much fog covers a point <paramref name="distance"/> units from the camera, 0 (clear) to 1.</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled) return 0f;
        return FogMode switch
        {
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            FogMode.ExponentialSquared => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
            _ => FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : Mathx.Clamp01((distance - FogStart) / (FogEnd - FogStart)),
        };
    }
}
