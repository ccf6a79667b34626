using System.Numerics;

namespace Gatewarden.Game.Content.LoadingScreen;

/// <summary>The scene every retry, next level and bonus level passes through: a timed bar while a fresh gameplay scene is built.</summary>
public static class LoadingScene
{
    public const string Name = GameManager.LoadingSceneName;

    /// <summary>Seconds the loading screen stays at least.</summary>
    public const float MinimumSeconds = 1f;

    public static void Build(Scene scene)
    {
        PersistentScreens.Ensure();
        var canvas = UiKit.NewCanvas("Loading", 0);
        TitleBackdrop.Build(canvas);
        UiKit.Label(canvas, "Title", "GATEWARDEN", new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(1060f, 170f), 120f, Palette.Gold, outline: 7f);
        int level = Prefs.GetInt(GameConstraints.Level, 1);
        bool bonus = Prefs.GetInt(GameConstraints.IsBonusLevel, 0) == 1;
        UiKit.Label(canvas, "Next", bonus ? "BONUS LEVEL" : "LEVEL " + level, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(800f, 80f), 60f, Color.White, outline: 4f);
        var bar = PersistentScreens.LoadingBar(canvas, new Vector2(0.5f), new Vector2(0f, -40f), 620f);
        var loading = canvas.GameObject.AddComponent<LoadGameplay>();
        loading.SceneToLoad = GameplayScene.Name;
        loading.FillBar = bar;
        loading.delay = MinimumSeconds;
    }
}
