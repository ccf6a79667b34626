using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The coin counters: the main one in its own canvas (it rises above the outcome screens while their
/// counts run, and the flying coins land on it) and the gameplay one in the HUD.
/// </summary>
public static class CoinCounterScreen
{
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The main coin counter and the flying coins; sets the coin fields of <paramref name="ui"/>.</summary>
    public static void Build(UIManager ui, GameObject root)
    {
        var canvas = UiKit.NewCanvas("Global Coins", 5, root.Transform);
        ui.GobalCoinsParentCanvas = canvas;
        var pill = Pill(canvas, "Coins", out var text, out var icon);
        ui.CoinText = text;
        pill.GameObject.AddComponent<HiddenDuringPlay>();
        // The HUD's counter sits in the same place: it steps aside while this one shows (the outcome, a victory).
        if (ui.GameplayCoinText?.Transform.Parent is { } hudPill)
            hudPill.GameObject.AddComponent<HiddenWhileShown>().Other = pill.GameObject;

        // The coins start from the middle of the screen and land on the counter's icon.
        var start = UiKit.Box(canvas, "Coin Parent", new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(10f));
        var handler = canvas.GameObject.AddComponent<CurrencyAnimationHandler>();
        handler.CoinPrefab = CoinTemplate();
        handler.CoinParent = start.Transform;
        handler.CoinTarget = icon.Transform;

        // Where the coins set off, a burst of gold shows when they do (restarted by the game manager).
        var sparkle = UiKit.Box(start, "Level Complete Coin Particles", new Vector2(0.5f), Vector2.Zero, new Vector2(10f));
        sparkle.GameObject.AddComponent<CoinSparkleBurst>();
        sparkle.GameObject.SetActive(false);
        ui.LevelCompleteCoinParticles = sparkle.GameObject;
    }

    /// <summary>The HUD's coin counter, in the same place as the main one.</summary>
    public static Text BuildGameplay(Component hud)
    {
        Pill(hud, "Gameplay Coins", out var text, out _);
        return text;
    }

    private static Image Pill(Component parent, string name, out Text text, out Image icon)
    {
        var pill = UiKit.Panel(parent, name, TopLeft, new Vector2(40f, -36f), new Vector2(300f, 96f), Palette.Pill, Palette.Glass);
        icon = UiKit.CoinIcon(pill, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(6f, 0f), 84f);
        RectTransform.Of(icon.GameObject).Pivot = new Vector2(0f, 0.5f);
        text = UiKit.Label(pill, "Coin Text", "0", new Vector2(0f, 0.5f), new Vector2(104f, 0f), new Vector2(180f, 80f), 52f, Color.White, TextAnchor.MiddleLeft);
        RectTransform.Of(text.GameObject).Pivot = new Vector2(0f, 0.5f);
        return pill;
    }

    // One flying coin: a large coin picture that the flight scales down.
    private static GameObject CoinTemplate()
    {
        var template = GameObject.CreateTemplate("Flying Coin");
        var rect = RectTransform.Of(template);
        rect.SizeDelta = new Vector2(300f);
        UiKit.Paint(rect, Palette.Coin, Color.White);
        UiKit.Paint(UiKit.Fill(rect, "Shine", 66f), Palette.Disc("CoinInner", "#FFD54F", "#F0B429", new Color(0.72f, 0.47f, 0.04f), 15f), Color.White);
        return template;
    }
}

/// <summary>Hides its object while a level is being played (the HUD has its own counter then).</summary>
public sealed class HiddenDuringPlay : Component
{
    [NonSerialized] private bool hidden;
    [NonSerialized] private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Update()
    {
        bool playing = GameManager.Running.IsGamePlayState();
        if (playing == hidden || group == null) return;
        hidden = playing;
        group.Alpha = playing ? 0f : 1f;
        group.BlocksRaycasts = !playing;
    }
}
