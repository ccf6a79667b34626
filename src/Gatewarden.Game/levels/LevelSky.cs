namespace Gatewarden.Game.Levels;

/// <summary>
/// A level's sky, made from its fog colour: the horizon is the fog colour itself (so the far field melts into
/// it without a rim), and the sky deepens towards a blue as bright as the fog, so that dusk, night, snow and
/// desert levels each get a sky of their own.
/// </summary>
public static class LevelSky
{
    private static readonly Color Blue = new(0.28f, 0.45f, 0.78f);

    /// <summary>The colour at the top of the sky over fog of colour <paramref name="fog"/>.</summary>
    public static Color ZenithFor(Color fog)
    {
        float light = 0.3f * fog.R + 0.59f * fog.G + 0.11f * fog.B;
        var deep = Blue * (0.3f + 0.75f * light);
        return Color.Lerp(fog, deep.WithAlpha(1f), 0.6f).WithAlpha(1f);
    }

    public static void Apply(Color fog)
    {
        RenderSettings.SkyEnabled = true;
        RenderSettings.SkyHorizonColor = fog.WithAlpha(1f);
        RenderSettings.SkyZenithColor = ZenithFor(fog);
    }
}
