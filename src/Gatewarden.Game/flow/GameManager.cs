namespace Gatewarden.Game.Flow;

/// <summary>
/// The game's state and what happens between states: the start of play, the timed game-over and
/// level-complete sequences with their coin arithmetic, the retry, next and claim buttons, the advance of
/// the level counters, the skip-level and double-coins offers and the short toast. One gameplay scene holds
/// one; every retry or next level loads a fresh scene, so each level is played by a fresh manager.
/// Main thread only.
/// </summary>
// After the progress keys and the coins, before the components that ask for the state.
[ExecutionOrder(-400)]
public sealed partial class GameManager : SingleInstanceComponent<GameManager>, IGameFlow, IWorldServices
{
    public enum GameState
    {
        MainMenu = 0,
        GamePlay = 1,
        GameOver = 2,
        LevelComplete = 3,
        Setting = 4,
        SkinSelection = 5,
    }

    /// <summary>The scene that retry and next load.</summary>
    public const string LoadingSceneName = "LoadingScene";

    /// <summary>The toast of a rewarded offer that finds no video.</summary>
    public const string VideoNotAvailableMessage = "Video not available";

    public GameState gamestate = GameState.MainMenu;

    /// <summary>The main interface canvas, switched between overlay and camera space.</summary>
    public Canvas? MyCanvas;

    /// <summary>The camera object <see cref="MyCanvas"/> belongs to in camera space.</summary>
    public GameObject? cam;

    /// <summary>The canvas whose sorting order <see cref="ChangeMainCanvasOrder"/> sets.</summary>
    public Canvas? mainCanvas;

    /// <summary>A second camera, on only during play.</summary>
    public GameObject? secondcam;

    public GameObject? playercamera;

    public GameObject? MyDirectionaLight;

    public UIManager? UI;

    public LevelManager? LM;

    public UpdateManager? UM;

    public GameObject? dailyNotification;

    /// <summary>The player's side of the outcome flow (see <see cref="IPlayerOutcomeHooks"/>).</summary>
    [NonSerialized] public IPlayerOutcomeHooks? Player;

    /// <summary>The coin balance when play started.</summary>
    public int PreCoinData;

    /// <summary>Coins of the finished level including the level reward; what the double-coins reward adds again.</summary>
    public int totalCoinsCollect;

    /// <summary>Coins paid by a treasure box this level.</summary>
    public int TreasureCoins;

    /// <summary>The level reward paid by the last level-complete sequence.</summary>
    public int value;

    /// <summary>The stored balance just before the level reward was saved: where the balance count-up starts.</summary>
    public int precoins;

    [NonSerialized] public Routine? GameOverCor;
    [NonSerialized] public Routine? LevelCompleteCor;
    [NonSerialized] public Routine? RetryBtnCor;
    [NonSerialized] public Routine? DoubleCoinscor;
    [NonSerialized] private Routine? credentialsCor;

    /// <summary>The scene that retry and next load: the loading scene, or the gameplay scene on the first-level shortcut.</summary>
    public string ReLoadScene = LoadingSceneName;

    /// <summary>Set by the first <see cref="NextBtn"/>; later presses do nothing.</summary>
    public bool nextdone;

    // ---- state ----

    public bool IsMainMenuState() => gamestate == GameState.MainMenu;
    public bool IsGamePlayState() => gamestate == GameState.GamePlay;
    public bool IsGameOverState() => gamestate == GameState.GameOver;
    public bool IsLevelCompleteState() => gamestate == GameState.LevelComplete;

    /// <summary>The level has ended (lost or won).</summary>
    public bool IsLevelEnded => gamestate is GameState.GameOver or GameState.LevelComplete;

    public void SetMainMenuState() => gamestate = GameState.MainMenu;
    public void SetGamePlayState() => gamestate = GameState.GamePlay;
    public void SetGameOverState() => gamestate = GameState.GameOver;
    public void SetLevelCompleteState() => gamestate = GameState.LevelComplete;
    public void SetSkinSelectionState() => gamestate = GameState.SkinSelection;

    // ---- lifecycle ----

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        base.Awake();
        SingleInstance<IGameFlow>.Set(this);
        SingleInstance<IWorldServices>.Set(this);
        totalCoinsCollect = 0;
        TreasureCoins = 0;
        secondcam?.SetActive(false);
        CreateWorldServices();
    }

    protected override void Start() => dailyNotification?.SetActive(true);

    protected override void OnDestroy()
    {
        SingleInstance<IWorldServices>.Release(this);
        SingleInstance<IGameFlow>.Release(this);
        base.OnDestroy();
    }

    // ---- start of play ----

    /// <summary>Bound to the main menu's start control.</summary>
    public void GameStart()
    {
        // A level that runs or has ended is not started again (that would pay its reward twice).
        if (IsGamePlayState() || IsLevelEnded) return;
        Time.TimeScale = 1f;
        var coins = GameCurrencyHandler.instance;
        PreCoinData = coins?.Coins ?? 0;
        var level = LM?.CurrentLevel;
        level?.StartLevelInfo();
        UI?.MainMenuDialogue?.SetActive(false);
        UI?.GamePlayDialogue?.SetActive(true);
        gamestate = GameState.GamePlay;
        Player?.StartArrowAnimation();
        if (level != null && level.ShowTimer)
        {
            level.timerOn = true;
            UI?.GamePlayTimerText?.GameObject.SetActive(true);
        }
        secondcam?.SetActive(true);
        if (LM != null && LM.PlayingBonusLevel) CustomAnaltyics.instance?.GameStartAnaltyics(Keys.GetBonusLevel(), true);
        else CustomAnaltyics.instance?.GameStartAnaltyics(Keys.GetLevelNumber(), false);
        ChangeCanvasToOverlay();
    }

    // ---- canvases, toast, quit ----

    public void ChangeCanvasToOverlay()
    {
        if (MyCanvas != null) MyCanvas.RenderMode = CanvasRenderMode.Overlay;
    }

    /// <summary>In front of <see cref="cam"/>, so that 3D effects can show in front of the outcome screens.</summary>
    public void ChangeCanvasScreenSpaceCamera()
    {
        if (MyCanvas == null) return;
        MyCanvas.RenderMode = CanvasRenderMode.CameraSpace;
        MyCanvas.WorldCamera = cam;
    }

    public void ChangeMainCanvasOrder(int value)
    {
        if (mainCanvas != null) mainCanvas.SortingOrder = value;
    }

    /// <summary>A short message at the bottom of the window (see <see cref="Toast"/>).</summary>
    public void _ShowAndroidToastMessage(string message) => Toast.Show(message);

    public void NotAvailableRewardedVideo() => _ShowAndroidToastMessage(VideoNotAvailableMessage);

    /// <summary>Bound to a quit button.</summary>
    public void ExitApplication() => AppControl.Quit();

    // The progress store of this scene. Its accessors only read and write the engine's store, so a scene
    // built without one (a test fixture) still works through an idle copy kept outside every scene.
    private GameKeys Keys => GameKeys.instance ?? (detachedKeys ??= GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>());

    [NonSerialized] private GameKeys? detachedKeys;

    private static int RemoteNewWay => AdsManager.instance?.GetAdDeciderNewWayValue() ?? 0;

    private static void RequestInterstitial(Velquora.Placeholders placement) => AdsManager.instance?.ShowInterstitialWithPlacement(placement);

    private static void HideAim(IPlayerOutcomeHooks? player)
    {
        player?.HideImpactPoint();
        player?.DisableAimLine();
    }
}
