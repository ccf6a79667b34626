namespace Gatewarden.Game.Content.Looks;

/// <summary>
/// How the game dresses its meshes: soft blob shadows that fade as the caster rises, a near black, a little warm
/// outline around the figures' parts that are big enough on screen to carry one, and no speck under a pixel.
/// </summary>
public static class GameBatchLook
{
    public static readonly BatchLook Value = new()
    {
        ShadowLift = 0.02f,
        ShadowFadeHeight = 4f,
        ShadowOpacity = 0.38f,
        SmallestPixels = 0.6f,
        OutlineFromPixels = 5f,
        OutlineColor = new Color(0.07f, 0.05f, 0.04f, 1f),
    };

    /// <summary>Sets the game's look on <paramref name="runtime"/>'s world; it stays across scene loads.</summary>
    public static void Install(Runtime runtime) => RenderWorld.Of(runtime).Environment.BatchLook = Value;
}
