/*
 * Lays out the defeat and victory dialogues in code, stores the controls that change during play
 * in the UIManager's fields, and binds the buttons to GameManager methods. Both builders leave
 * their dialogue hidden, with placeholder texts such as "0" for other code to fill. On the victory
 * dialogue, StatRow makes the tally lines, a RowStack closes the gaps between those that are
 * shown, and ConfettiBurst replays its animation when its object is enabled. Ribbon is public
 * because the pause and settings dialogues use the same heading.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>The two outcome screens: game over (coins, retry, skip-level offer) and level complete (the level's tally, double-coins offer, next).</summary>
public static class OutcomeScreens
{
    /// <summary>
    /// Anchors as fractions of the parent, with x running from the left and y from the bottom, so a
    /// y of 1 is the top edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void BuildGameOver(UIManager ui, Canvas canvas, GameManager game)
    {
        var dialog = UiKit.Dialog(canvas, "Game Over");
        ui.GameOverDialogue = dialog.GameObject;
        UiKit.Veil(dialog);
        var panel = UiKit.Panel(dialog, "Panel", Centre, new Vector2(0f, -20f), new Vector2(860f, 600f), Palette.Panel, Color.White);
        Ribbon(panel, "DEFEAT", Palette.Ribbon);
        UiKit.Label(panel, "Reason", "The gate has fallen", Top, new Vector2(0f, -120f), new Vector2(760f, 60f), 44f, Palette.Cream, outline: 2f);

        var row = UiKit.Panel(panel, "Coins", Centre, new Vector2(0f, 20f), new Vector2(420f, 120f), Palette.Row, new Color(0f, 0f, 0f, 0.35f));
        UiKit.CoinIcon(row, "Coin", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 88f);
        ui.GameOverCoinText = UiKit.Label(row, "Coin Text", "0", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(260f, 100f), 76f, Palette.Gold, TextAnchor.MiddleRight, 4f);

        // The two buttons share the panel's foot: centred at -200 and 200 with a width of 360,
        // they leave 40 units between them and 50 to the edges of the 860 wide panel.
        var skip = UiKit.Button(panel, "Skip Level", "SKIP LEVEL", Bottom, new Vector2(-200f, 60f), new Vector2(360f, 140f), Palette.BlueButton, game.ShowRewwardedVideotoSkipLevel, 46f);
        UiKit.VideoBadge(skip, new Vector2(1f, 1f), new Vector2(16f, 22f));
        ui.GameOverSkipLevelBtn = skip;
        ui.GameOverRetryButton = UiKit.Button(panel, "Retry", "RETRY", Bottom, new Vector2(200f, 60f), new Vector2(360f, 140f), Palette.GreenButton, game.RetryGameOver, 62f);
        ui.GameOverRetryButton.PadDefault = true;
        dialog.GameObject.SetActive(false);
    }

    public static void BuildLevelComplete(UIManager ui, Canvas canvas, GameManager game)
    {
        var dialog = UiKit.Dialog(canvas, "Level Complete");
        ui.LevelCompleteDialogue = dialog.GameObject;
        UiKit.Veil(dialog);
        // Made before the panel so that the paper falls behind it. It is switched off here because
        // ConfettiBurst starts on enabling, so activating this object is what sets off the burst.
        // Two UIManager fields point to this same object, and switching it through either one
        // affects both.
        var confetti = UiKit.Fill(dialog, "Confetti");
        confetti.GameObject.AddComponent<ConfettiBurst>();
        ui.levelcompleteConfettie = confetti.GameObject;
        confetti.GameObject.SetActive(false);
        ui.LevelCompleteConfetticParticles = confetti.GameObject;

        var panel = UiKit.Panel(dialog, "Panel", Centre, new Vector2(0f, -30f), new Vector2(880f, 780f), Palette.Panel, Color.White);
        ui.LevelCompleteInsideParent = panel.GameObject;
        ui.LevelCompleteLevelClearText = Ribbon(panel, "LEVEL 1", Palette.GoldRibbon);
        UiKit.Label(panel, "Complete", "COMPLETE!", Top, new Vector2(0f, -118f), new Vector2(760f, 70f), 58f, Palette.Gold, outline: 4f);

        // Centre height of the first row. The rows below are placed in steps of 86, the same as
        // RowStack's default Step; with a row height of 72 that leaves 14 units between them.
        float y = 170f;
        ui.LevelCompleteKillCountText = StatRow(panel, "Kills", "Kills", y, out _);
        ui.LevelCompleteHeadShotCountText = StatRow(panel, "Head Shots", "Head shots", y - 86f, out var headRow);
        // The head shot coins have their own box inside the row, so they can be hidden while the
        // count beside them stays.
        var headCoins = UiKit.Box(headRow, "Head Shot Coins", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(150f, 64f));
        ui.LevelCompleteHeadCoinsTextParent = headCoins.GameObject;
        UiKit.CoinIcon(headCoins, "Coin", new Vector2(0f, 0.5f), Vector2.Zero, 44f);
        ui.LevelCompleteHeadShotCoinCountText = UiKit.Label(headCoins, "Head Shot Coin Text", "+0", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 60f), 38f, Palette.Gold, TextAnchor.MiddleLeft, 2f);

        ui.LevelCompleteTrasureCoinText = StatRow(panel, "Treasure", "Treasure", y - 172f, out var treasureRow);
        ui.LevelCompleteTreasureCoinsTextParent = treasureRow.GameObject;
        // Starts at the same height as the treasure row, y - 172 = -2, and hidden. If both are
        // shown, the RowStack moves them apart.
        var bonusRow = UiKit.Panel(panel, "Bonus Coins", Centre, new Vector2(0f, y - 172f), new Vector2(760f, 72f), Palette.Row, new Color(0f, 0f, 0f, 0.3f));
        UiKit.Label(bonusRow, "Label", "Bonus level reward", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(460f, 60f), 40f, Palette.Cream, TextAnchor.MiddleLeft);
        // The level's reward, the coins the bonus level paid besides what was shot.
        UiKit.CoinIcon(bonusRow, "Coin", new Vector2(1f, 0.5f), new Vector2(-136f, 0f), 52f);
        var reward = UiKit.Label(bonusRow, "Value", "0", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(100f, 60f), 48f, Palette.Gold, TextAnchor.MiddleRight, 3f);
        // Fills the value through its own component, so this text has no field on the UIManager,
        // unlike the other rows.
        bonusRow.GameObject.AddComponent<LevelRewardValue>().Value = reward;
        ui.LevelCompleteBonusLevelCoinsTextParent = bonusRow.GameObject;
        bonusRow.GameObject.SetActive(false);

        ui.LevelCompleteCoinText = StatRow(panel, "Coins", "Coins earned", y - 258f, out var coinRow);
        var stack = panel.GameObject.AddComponent<RowStack>();
        stack.Top = y;
        // The array order is the order on screen. StatRow hands back the value texts, so RowOf
        // climbs from each to its row. With treasure shown and bonus hidden, the heights are 170,
        // 84, -2 and -88; with both hidden, the coins row rises to -2. A new row must be added
        // here, or the stack will not make room for it.
        stack.Rows = [.. new[] { ui.LevelCompleteKillCountText, ui.LevelCompleteHeadShotCountText, ui.LevelCompleteTrasureCoinText }.Select(RowOf), RectTransform.Of(bonusRow.GameObject), RectTransform.Of(coinRow.GameObject)];
        UiKit.CoinIcon(coinRow, "Coin", new Vector2(1f, 0.5f), new Vector2(-136f, 0f), 52f);
        ui.LevelCompleteCoinText.Color = Palette.Gold;

        // Made without a caption because it carries two labels: a fixed one at the top and the
        // amount at the bottom, which is kept on the UIManager so it can change.
        var doubled = UiKit.Button(panel, "Double Coins", "", Bottom, new Vector2(-200f, 56f), new Vector2(360f, 150f), Palette.BlueButton, game.ShowRewardedVideoGetDoubleCoin);
        UiKit.Label(doubled, "Label", "×2 COINS", Top, new Vector2(0f, -14f), new Vector2(320f, 60f), 46f, Color.White, outline: 3f);
        ui.LevelCompleteDoubleCoinText = UiKit.Label(doubled, "Amount", "+0", Bottom, new Vector2(0f, 16f), new Vector2(320f, 56f), 44f, Palette.Gold, outline: 3f);
        UiKit.VideoBadge(doubled, new Vector2(1f, 1f), new Vector2(16f, 22f));
        ui.LevelCompleteDoubleCoinButton = doubled;
        ui.LevelCompleteNextBtn = UiKit.Button(panel, "Next", "NEXT", Bottom, new Vector2(200f, 56f), new Vector2(360f, 150f), Palette.GreenButton, () => game.NextBtn(true), 66f);
        ui.LevelCompleteNextBtn.PadDefault = true;
        dialog.GameObject.SetActive(false);
    }

    /// <summary>The banner across the top edge of a panel, with its title.</summary>
    public static Text Ribbon(Component panel, string title, Sprite sprite)
    {
        // Raised 56 units from the panel's top edge so that it overhangs it. The title text is
        // returned for callers whose heading changes, as the level number does.
        var ribbon = UiKit.Panel(panel, "Ribbon", Top, new Vector2(0f, 56f), new Vector2(660f, 124f), sprite, Color.White);
        return UiKit.FillLabel(ribbon, "Title", title, 70f, Color.White, outline: 5f);
    }

    /// <summary>
    /// Returns the value text for later updates and passes the row out, so the caller can hide it
    /// or add icons to it. The text must remain a direct child of the row, since RowOf relies on
    /// that.
    /// </summary>
    private static Text StatRow(Component panel, string name, string caption, float y, out Image row)
    {
        row = UiKit.Panel(panel, name, new Vector2(0.5f), new Vector2(0f, y), new Vector2(760f, 72f), Palette.Row, new Color(0f, 0f, 0f, 0.3f));
        UiKit.Label(row, "Label", caption, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(420f, 60f), 40f, Palette.Cream, TextAnchor.MiddleLeft);
        return UiKit.Label(row, "Value", "0", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(200f, 60f), 48f, Color.White, TextAnchor.MiddleRight, 3f);
    }

    // A stat row's value text sits on the row itself.
    private static RectTransform RowOf(Text value) => RectTransform.Of(value.Transform.Parent!.GameObject);
}

/// <summary>Paper confetti that bursts from the top of the screen each time its object is shown.</summary>
public sealed class ConfettiBurst : Component
{
    /// <summary>
    /// Read in Awake, when the pieces are made; a later change does not alter their number.
    /// </summary>
    public int Pieces = 36;

    [NonSerialized] private readonly List<RectTransform> pieces = new();

    private static readonly Color[] Colours =
    [
        Color.FromHex("#F5C542"), Color.FromHex("#E8574A"), Color.FromHex("#5AA8F0"), Color.FromHex("#6BD66F"), Color.FromHex("#F28DC0"), Color.White,
    ];

    /// <summary>
    /// Makes the pieces once, and OnEnable reuses them at each showing. The colours repeat in turn
    /// through the remainder, so 36 pieces over 6 colours give six of each.
    /// </summary>
    protected override void Awake()
    {
        for (int i = 0; i < Pieces; i++)
        {
            var piece = UiKit.Box(this, "Piece", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(18f, 30f));
            UiKit.Paint(piece, Sprite.RoundedRectangle(4f), Colours[i % Colours.Length]);
            pieces.Add(piece);
        }
    }

    protected override void OnEnable()
    {
        var area = RectTransform.Of(GameObject).Size;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            // Stops tweens left from an earlier showing, which would otherwise go on moving the
            // piece against the new ones.
            Tweens.Kill(piece.Transform);
            // Spreads the pieces over the full width about the top centre anchor: an area 1920
            // wide gives x from -960 to 960.
            float x = Rng.Range(-0.5f, 0.5f) * area.X;
            piece.AnchoredPosition = new Vector2(x, Rng.Range(0f, 200f));
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0f, 360f));
            // The move and the spin share this duration, but just the move is delayed, so a piece
            // may turn before it drops. The longest fall ends after 3.6 + 0.6 = 4.2 seconds. The
            // target lies 300 beyond the area's height, to carry the paper out of view.
            float fall = Rng.Range(2.2f, 3.6f);
            piece.Transform.LocalMoveTo(new Vector3(Rng.Range(-120f, 120f), -(area.Y + 300f), 0f), fall).SetEase(Ease.InQuad).SetDelay(Rng.Range(0f, 0.6f));
            piece.Transform.LocalRotateTo(new Vector3(0f, 0f, Rng.Range(-720f, 720f)), fall).SetEase(Ease.Linear);
        }
    }

}
