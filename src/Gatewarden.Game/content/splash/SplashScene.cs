using System.Numerics;

namespace Gatewarden.Game.Content.Splash;

/// <summary>
/// The first scene: it brings the services that live for the whole run and shows the title while its bar
/// fills, until the monetisation layer hands over to the gameplay scene (its main menu).
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        PersistentScreens.Ensure();
        var canvas = UiKit.NewCanvas("Splash", 0);
        TitleBackdrop.Build(canvas);
        UiKit.Label(canvas, "Title", "GATEWARDEN", new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(1060f, 170f), 140f, Palette.Gold, outline: 8f);
        UiKit.Label(canvas, "Tagline", "Hold the gate. Loose the arrows.", new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(1000f, 70f), 48f, Palette.Cream, outline: 3f);

        var bar = PersistentScreens.LoadingBar(canvas, new Vector2(0.5f), new Vector2(0f, -40f), 620f);
        // The monetisation layer builds the gameplay scene (its main menu) in the background and lets it in once
        // the ad networks have started and the launch ad is up, or the wait for it is over.
        canvas.GameObject.AddComponent<FillBarAnim>().FillBar = bar;
    }
}
