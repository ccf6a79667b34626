using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Game.Content;

/// <summary>
/// The first scene: it brings the services that live for the whole run, shows the title for a second
/// while its bar fills, then brings up the gameplay scene (its main menu) in the background.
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
        var loading = canvas.GameObject.AddComponent<Loading>();
        loading.SceneToLoad = GameplayScene.Name;
        loading.FillBar = bar;
        loading.FirstScene = true;
        // The load itself is quick: the bar fills over the title's second, and the load finishes it.
        canvas.GameObject.AddComponent<FillBarAnim>().FillBar = bar;
    }
}
