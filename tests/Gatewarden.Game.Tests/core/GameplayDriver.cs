namespace Gatewarden.Game.Tests.Core;

/// <summary>
/// Plays the real scenes in the headless host as a player would: loads a scene, waits for the next one,
/// and presses interface elements with the virtual pointer at their place on the screen.
/// </summary>
internal sealed class GameplayDriver : IDisposable
{
    /// <summary>
    /// Arrows per kind in the scenes these tests build: enough for every volley a test looses, far fewer than
    /// the game's 500, so that a scene loads fast. Tests of the full pools ask for <see cref="GameplayOptions.FullArrowPool"/>.
    /// </summary>
    public const int LogicTestArrowPool = 60;

    public GameplayDriver(RuntimeOptions? options = null, int width = 1280, int height = 720, int arrowPool = LogicTestArrowPool)
    {
        Game = new GameFixture(options);
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Runtime.GetSystem<GameplayOptions>().ArrowPoolSize = arrowPool;
        GameScenes.RegisterAll(Host.Scenes);
    }

    public GameFixture Game { get; }
    public HeadlessHost Host => Game.Host;
    public Runtime Runtime => Game.Runtime;
    public PreferenceStore Store => Game.Store;

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no gameplay scene runs");
    public UIManager Ui => UIManager.instance ?? throw new InvalidOperationException("no gameplay scene runs");
    public LevelInfo Level => Manager.LM?.CurrentLevel ?? throw new InvalidOperationException("no level placed");
    public GameCurrencyHandler Coins => GameCurrencyHandler.instance ?? throw new InvalidOperationException("no coin handler");
    public string? SceneName => Host.Scenes.ActiveScene?.Name;
    public IReadOnlyList<string> Toasts => Runtime.GetSystem<Toast>().Messages;

    /// <summary>Progress as a returning player has it: the store is seeded (as on the first start), then the given values are stored.</summary>
    public void StoreProgress(params (string Key, int Value)[] values)
    {
        GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>().Initialization();
        foreach (var (key, value) in values) Store.SetInt(key, value);
    }

    /// <summary>No ad network fills anything from now on: every rewarded offer finds no video.</summary>
    public void WithoutVideos()
    {
        var none = new AdSimulatorSettings();
        AdSimulatorSettings.TryApplyMode(none, "none");
        Runtime.GetSystem<AdSimulator>().Use(none);
    }

    /// <summary>Loads the gameplay scene directly and runs its first frame.</summary>
    public void LoadGameplay()
    {
        Host.Scenes.Load(GameplayScene.Name);
        Host.Step();
    }

    /// <summary>Steps until a scene of that name runs (and one frame more, so its objects have started).</summary>
    public void WaitForScene(string name, float maxSeconds = 10f)
    {
        Assert.True(Host.StepUntil(() => SceneName == name, (int)(maxSeconds * 60)), $"scene {name} never came; running: {SceneName}");
        Host.Step();
    }

    /// <summary>Through the loading scene into a freshly built gameplay scene (after retry, next or the restart key).</summary>
    public void WaitForFreshGameplay()
    {
        WaitForScene(LoadingScene.Name);
        WaitForScene(GameplayScene.Name);
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="element"/> as it is drawn now.</summary>
    public void Tap(Component element)
    {
        Assert.True(element.GameObject.ActiveInHierarchy, $"{element.Name} is not on the screen");
        Host.Tap(RectTransform.Of(element.GameObject).ScreenRect.Center);
    }

    /// <summary>From the main menu into play, through the start control.</summary>
    public void PressStart()
    {
        var start = Ui.MainMenuDialogue!.Transform.Find("Start")!.GameObject.GetComponent<Button>()!;
        Tap(start);
    }

    /// <summary>Wins the running level the way the level does (all enemies down) and waits for the outcome screen's next button.</summary>
    public void WinLevel()
    {
        Manager.LevelComplete(1f);
        CloseBowProgressionIfShown();
        // A princess level first shows her victory for six seconds.
        WaitUntilShown(Ui.LevelCompleteNextBtn!, 20f);
    }

    /// <summary>A won level first shows the next bow's progress (while a bow is left to unlock): closes it as a player would.</summary>
    public void CloseBowProgressionIfShown()
    {
        var next = Ui.LevelCompleteNextBtn!;
        var close = Ui.BowProgressionCloseButton;
        Host.StepUntil(() => next.GameObject.ActiveInHierarchy || (close != null && close.GameObject.ActiveInHierarchy), 12 * 60);
        if (close != null && close.GameObject.ActiveInHierarchy) Tap(close);
    }

    public void WaitUntilShown(Component button, float maxSeconds = 12f) =>
        Assert.True(Host.StepUntil(() => button.GameObject.ActiveInHierarchy && button.Transform.LocalScale.X >= 0.999f && !Tweens.IsTweening(button.Transform), (int)(maxSeconds * 60)),
            $"{button.Name} never popped in");

    public void Dispose() => Game.Dispose();
}
