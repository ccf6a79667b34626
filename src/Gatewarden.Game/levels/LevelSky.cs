namespace Gatewarden.Game.Levels;

/// <summary>
/// A level's sky and light. The horizon is the fog colour itself (so the far field melts into it without a
/// rim); the top of the sky, the clouds, the rim light on dark bodies, the ambient light and the sun's tint
/// come from the level's mood. A level without a mood gets a sky deepening from its fog towards a blue as
/// bright as the fog, and the light as it was.
/// </summary>
public static class LevelSky
{
    private static readonly Color Blue = new(0.28f, 0.45f, 0.78f);

    /// <summary>The colour at the top of the sky over fog of colour <paramref name="fog"/>, for a level without a mood.</summary>
    public static Color ZenithFor(Color fog)
    {
        float light = 0.3f * fog.R + 0.59f * fog.G + 0.11f * fog.B;
        var deep = Blue * (0.3f + 0.75f * light);
        return Color.Lerp(fog, deep.WithAlpha(1f), 0.6f).WithAlpha(1f);
    }

    /// <summary>The ambient light of a level without a mood.</summary>
    public static readonly Color PlainAmbient = new(0.42f, 0.44f, 0.5f);

    public static void Apply(bool fogEnable, Color fog, LevelMood? mood, DirectionalLight? sun)
    {
        RenderSettings.SkyEnabled = true;
        if (mood == null)
        {
            RenderSettings.SkyHorizonColor = fog.WithAlpha(1f);
            RenderSettings.SkyZenithColor = ZenithFor(fog);
            RenderSettings.CloudColor = null;
            RenderSettings.RimColor = RenderEnvironment.PlainRimColor;
            RenderSettings.AmbientColor = PlainAmbient;
            if (sun != null) sun.Color = Color.White;
            return;
        }
        RenderSettings.SkyHorizonColor = (fogEnable ? fog : mood.SkyHorizon).WithAlpha(1f);
        RenderSettings.SkyZenithColor = mood.SkyTop.WithAlpha(1f);
        RenderSettings.CloudColor = mood.Cloud.WithAlpha(1f);
        RenderSettings.RimColor = mood.Rim.WithAlpha(1f);
        RenderSettings.AmbientColor = mood.Ambient.WithAlpha(1f);
        if (sun != null) sun.Color = new Color(mood.Sun.X, mood.Sun.Y, mood.Sun.Z);
    }
}
