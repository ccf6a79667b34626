/*
 * Builds the bonus dialogue in code and leaves it inactive, so it appears once its object is
 * activated. Build hands the UIManager the pieces whose state can change later: the dialogue, the
 * play button with its text and badge, and the no-thanks area with its button. Presses go on to
 * BonusLevelManager, while Chest adds pure decoration that no field refers to.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>The bonus-level offer over the main menu: a chest picture, the play button (with its video badge when not free) and a late "no thanks".</summary>
public static class BonusOfferScreen
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Build(UIManager ui, Canvas canvas)
    {
        var dialog = UiKit.Dialog(canvas, "Bonus Level");
        ui.BonusLevelDialogue = dialog.GameObject;
        UiKit.Veil(dialog);
        var panel = UiKit.Panel(dialog, "Panel", Centre, new Vector2(0f, 20f), new Vector2(820f, 640f), Palette.Panel, Color.White);
        var ribbon = UiKit.Panel(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(700f, 120f), Palette.GoldRibbon, Color.White);
        UiKit.FillLabel(ribbon, "Title", "BONUS LEVEL", 64f, Color.White, outline: 4f);
        UiKit.Label(panel, "Pitch", "Shoot targets and chests for coins!", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(740f, 60f), 40f, Palette.Cream, outline: 2f);
        Chest(panel);

        // BonusLevelManager.Running is read inside the lambda, at the press, so Build does not
        // depend on the manager being there yet. The close button below works the same way.
        var play = UiKit.Button(panel, "Play Bonus Level", "", Bottom, new Vector2(0f, 120f), new Vector2(460f, 140f), Palette.GreenButton,
            () => BonusLevelManager.Running.PlayBonusLevelBtn());
        ui.BonusLevelPlayBonusLevelBtn = play;
        ui.BonusLevelPlayBonusLevelText = UiKit.Label(play, "Label", "PLAY", Centre, new Vector2(40f, 0f), new Vector2(300f, 110f), 64f, Color.White, outline: 3f);
        var badge = UiKit.Panel(play, "Ad Icon", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 70f), Sprite.RoundedRectangle(14f).WithOutline(Color.White, 3f), Palette.Red);
        UiKit.FillLabel(badge, "Label", "AD", 38f, Color.White);
        ui.BonusLevelPlayBonusLevelAdIconImage = badge;

        // The button gets a parent box of its own, so the whole area can be switched on late
        // without touching the button.
        var noThanksArea = UiKit.Box(panel, "No Thanks Area", Bottom, new Vector2(0f, 22f), new Vector2(400f, 80f));
        ui.BonusLevelNoThanksParent = noThanksArea.GameObject;
        var noThanks = UiKit.Button(noThanksArea, "No Thanks", "No thanks", Centre, Vector2.Zero, new Vector2(320f, 70f), Palette.RoundButton,
            () => BonusLevelManager.Running.CloseBonusLevel(), 38f);
        ui.BonusLevelNoThanksBtn = noThanks;
        dialog.GameObject.SetActive(false);
    }

    /// <summary>
    /// The lid, band, lock and coins are children of the chest body, so moving the body moves the
    /// whole picture.
    /// </summary>
    private static void Chest(Component panel)
    {
        // Between the pitch and the play button, its coins heaped on the lid below the pitch.
        var chest = UiKit.Panel(panel, "Chest", Centre, Vector2.Zero, new Vector2(240f, 110f), Sprite.RoundedRectangle(18f), new Color(0.55f, 0.33f, 0.15f));
        UiKit.Panel(chest, "Lid", new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(260f, 60f), Sprite.RoundedRectangle(18f), new Color(0.62f, 0.38f, 0.18f));
        UiKit.Panel(chest, "Band", Centre, Vector2.Zero, new Vector2(250f, 18f), Sprite.Plain, Palette.Gold);
        UiKit.Panel(chest, "Lock", Centre, new Vector2(0f, 20f), new Vector2(40f, 50f), Sprite.RoundedRectangle(8f), Palette.Gold);
        // i = 0, 1, 2 puts the coins at (-60, 40), (0, 26) and (60, 40): the middle one sits 14
        // units lower.
        for (int i = 0; i < 3; i++) UiKit.CoinIcon(chest, "Coin", new Vector2(0.5f, 1f), new Vector2(-60f + 60f * i, 40f - 14f * (i % 2)), 56f);
    }
}
