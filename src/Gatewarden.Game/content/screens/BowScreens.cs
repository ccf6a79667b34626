/*
 * Builds both bow dialogues in code, inactive, and fills the fields through which UIManager,
 * BowSkinManager and BowUnlockProgressionManager drive them afterwards. The arrays made here share
 * one zero-based bow index, that of BowLooks.Names, so an entry at i concerns the same bow in each
 * of them. BuildSelection lays out a grid through BuildBowButton and StatLine, and
 * BuildProgression stacks one glyph per bow on a single picture. At run time a BowGlyphSwitch on
 * each stacked glyph asks the progression manager which bow is current and shows or hides its own
 * drawing.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The two bow screens: the selection (every bow with its bonuses; take an owned one, fetch an unlocked one
/// for a video, 150 coins for a video) and the progress dialogue after a won level.
/// </summary>
public static class BowScreens
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>The bow's picture, in its own colours, <paramref name="size"/> across.</summary>
    public static void BowGlyph(Component parent, int bow, float size) =>
        UiKit.Panel(parent, "Glyph", Centre, Vector2.Zero, new Vector2(size), Icons.GameIcons.Bow(bow), Color.White);

    /// <summary>
    /// The order matters: the button sprites and both plate arrays are stored in the UIManager
    /// first, because BuildBowButton reads them back from there.
    /// </summary>
    public static void BuildSelection(UIManager ui, Canvas canvas, BowSkinManager bows)
    {
        var dialog = UiKit.Dialog(canvas, "Bow Selection");
        ui.BowSkinSelectionDialogue = dialog.GameObject;
        UiKit.Veil(dialog);
        var panel = UiKit.Panel(dialog, "Panel", Centre, new Vector2(0f, 50f), new Vector2(1000f, 820f), Palette.Panel, Color.White);
        OutcomeScreens.Ribbon(panel, "BOWS", Palette.GoldRibbon);
        UiKit.Button(panel, "Close", "X", new Vector2(1f, 1f), new Vector2(20f, 20f), new Vector2(96f), Palette.CloseButton, bows.Close, 52f);

        ui.BowSkinSelectionUnSelectedButtonSprite = Palette.Tile("BowUnselected", "#8A5A2B", "#4A2C14", Palette.GoldDeep, 24f, 4f);
        ui.BowSkinSelectionSelectedButtonSprite = Palette.Tile("BowSelected", "#6BD66F", "#2C8C37", Color.White, 24f, 8f);
        // The number of names sets the number of buttons. BowLooks.Colours is read with the same
        // index, so a bow added to the names needs its colours too, or the loop fails.
        int count = BowLooks.Names.Length;
        ui.BowSkinSelectionBowAvailableSprites = new Sprite[count];
        ui.BowSkinSelectionBowUnAvailableSprites = new Sprite[count];
        var buttons = new BowSkinBtnInfo[count];
        var inUse = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var (limb, _, _) = BowLooks.Colours[i];
            // The plate behind an available bow fades from cream to that bow's own limb colour,
            // while the unavailable plate below is the same grey for all bows.
            ui.BowSkinSelectionBowAvailableSprites[i] = Sprite.Gradient(Color.FromHex("#FFF3D0"), limb, 60f, "BowPlate" + i).WithOutline(Color.White, 4f);
            ui.BowSkinSelectionBowUnAvailableSprites[i] = Sprite.Gradient(Color.FromHex("#4A4A52"), Color.FromHex("#26262C"), 60f, "BowPlateLocked" + i).WithOutline(Color.FromHex("#6E6E78"), 4f);
            // Three columns, filled row by row: i % 3 - 1 gives -1, 0 or 1, and the integer
            // division i / 3 gives the row. For i = 4 that is x = 0 and y = 170 - 305 = -135.
            float x = (i % 3 - 1) * 300f;
            float y = 170f - (i / 3) * 305f;
            buttons[i] = BuildBowButton(ui, panel, i, new Vector2(x, y), out inUse[i]);
        }
        // Both arrays are handed over only when complete, with the button and the "in use" mark of
        // bow i at index i.
        bows.BowSkinBtns = buttons;
        bows.BowSkinsInSkinSelectionUIDialogue = inUse;

        var coins = UiKit.Button(panel, "Coins Video", "", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(420f, 90f), Palette.BlueButton, bows.RewardedVideoCoinBtn);
        UiKit.CoinIcon(coins, "Coin", new Vector2(0f, 0.5f), new Vector2(40f, 0f), 64f);
        // The amount comes from the manager's constant, so the label follows when that value
        // changes.
        UiKit.Label(coins, "Amount", "+" + BowSkinManager.VideoCoins, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(220f, 80f), 56f, Palette.Gold, outline: 3f);
        UiKit.VideoBadge(coins, new Vector2(1f, 1f), new Vector2(16f, 22f));
        ui.BowSkinSelectionCoinRewardedVideoBtn = coins;
        dialog.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one bow's button and fills its BowSkinBtnInfo, which holds the parts that change
    /// later. The "in use" mark goes back separately through inUse, since BowSkinManager keeps
    /// those in an array of their own.
    /// </summary>
    private static BowSkinBtnInfo BuildBowButton(UIManager ui, Component panel, int i, Vector2 at, out Transform inUse)
    {
        // The button starts without an action because its handler, BuyMe, belongs to a component
        // that can only be added once the button's object exists.
        var button = UiKit.Button(panel, "Bow " + (i + 1), "", Centre, at, new Vector2(270f, 270f), ui.BowSkinSelectionUnSelectedButtonSprite!, null);
        var info = button.GameObject.AddComponent<BowSkinBtnInfo>();
        button.OnClick.AddListener(info.BuyMe);
        info.MyButton = button;
        // The cast expects the button's target graphic to be an Image; another kind of graphic
        // would throw here.
        info.ButtonImage = (Image)button.TargetGraphic!;
        info.BowImage = UiKit.Panel(button, "Bow Picture", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(130f), ui.BowSkinSelectionBowUnAvailableSprites[i], Color.White);
        // The glyph is a child of the plate, so swapping the plate's sprite between available and
        // unavailable leaves the bow drawing as it is.
        BowGlyph(info.BowImage, i, 120f);
        UiKit.Label(button, "Name", BowLooks.Names[i].ToUpperInvariant(), new Vector2(0.5f, 1f), new Vector2(0f, -142f), new Vector2(250f, 40f), 32f, Color.White, outline: 3f);
        info.DamageText = StatLine(button, "Damage", "DMG +", 52f);
        info.RangeText = StatLine(button, "Range", "ARROWS +", 12f);
        var badge = UiKit.Panel(button, "Video", new Vector2(1f, 1f), new Vector2(14f, 18f), new Vector2(92f, 56f), Sprite.RoundedRectangle(14f).WithOutline(Color.White, 3f), Palette.Red);
        UiKit.FillLabel(badge, "Label", "AD", 32f, Color.White);
        info.RewardedVideoIcon = badge;
        Layout.LayoutElement.Mark(badge.GameObject);
        Layout.LayoutDecoration.Mark(badge.GameObject);
        var mark = UiKit.Panel(button, "In Use", new Vector2(0f, 1f), new Vector2(-14f, 18f), new Vector2(120f, 44f), Sprite.RoundedRectangle(14f).WithOutline(Color.White, 3f), Palette.Green);
        UiKit.FillLabel(mark, "Label", "IN USE", 26f, Color.White);
        Layout.LayoutElement.Mark(mark.GameObject);
        Layout.LayoutDecoration.Mark(mark.GameObject);
        // No bow is marked at first; the mark's transform is passed out so that it can be switched
        // on later.
        mark.GameObject.SetActive(false);
        inUse = mark.Transform;
        return info;
    }

    /// <summary>
    /// Only the value text is returned, as the caption stays fixed; "?" stands there until a number
    /// is written. The two lines are placed at y = 52 and y = 12, which leaves 4 units between
    /// boxes 36 high.
    /// </summary>
    private static Text StatLine(Component button, string name, string caption, float y)
    {
        // The caption ends where the value begins: "ARROWS +" then "2".
        var line = UiKit.Box(button, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(250f, 36f));
        UiKit.Label(line, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(170f, 36f), 28f, Palette.Cream, TextAnchor.MiddleRight, 2f);
        return UiKit.Label(line, "Value", "?", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(56f, 36f), 32f, Palette.Gold, TextAnchor.MiddleLeft, 3f);
    }

    public static void BuildProgression(UIManager ui, Canvas canvas, BowUnlockProgressionManager progression)
    {
        var dialog = UiKit.Dialog(canvas, "Bow Progression");
        ui.BowProgressionDialogue = dialog.GameObject;
        UiKit.Veil(dialog);
        var panel = UiKit.Panel(dialog, "Panel", Centre, new Vector2(0f, -20f), new Vector2(860f, 780f), Palette.Panel, Color.White);
        // The ribbon's text is kept because the heading can change; best fit then shrinks a longer
        // one from 64 down to 30 to stay on the ribbon.
        ui.BowProgressionBowProgressionText = OutcomeScreens.Ribbon(panel, "BOW PROGRESSION", Palette.GoldRibbon);
        ui.BowProgressionBowProgressionText.BestFit = true;
        ui.BowProgressionBowProgressionText.MaxFontSize = 64f;
        ui.BowProgressionBowProgressionText.MinFontSize = 30f;

        int count = BowLooks.Names.Length;
        ui.BowProgressionBowName = BowLooks.Names;
        ui.BowProgressLockedBowSprites = new Sprite[count];
        ui.BowProgressUnlockedBowSprites = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            ui.BowProgressLockedBowSprites[i] = Sprite.Gradient(Color.FromHex("#4A4A52"), Color.FromHex("#26262C"), 80f, "BowLocked" + i).WithOutline(Color.FromHex("#6E6E78"), 5f);
            ui.BowProgressUnlockedBowSprites[i] = Sprite.Gradient(Color.FromHex("#FFF3D0"), BowLooks.Colours[i].Limb, 80f, "BowUnlocked" + i).WithOutline(Palette.Gold, 6f);
        }
        // The picture starts with the locked sprite of the second bow, so there must be at least
        // two bows or this index throws.
        var picture = UiKit.Panel(panel, "Bow Picture", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(220f), ui.BowProgressLockedBowSprites[1], Color.White);
        ui.BowProgressionBowImage = picture;
        // One glyph per bow; the dialogue shows the next bow, so each picture carries the glyph of its bow.
        var glyphs = UiKit.Fill(picture, "Glyphs");
        for (int i = 0; i < count; i++)
        {
            // The switch sits on the holder and toggles the glyph below it. If it switched off its
            // own object, it would get no more updates and could not turn itself on again.
            var holder = UiKit.Fill(glyphs, "Bow " + (i + 1));
            BowGlyph(holder, i, 200f);
            holder.GameObject.AddComponent<BowGlyphSwitch>().Bow = i;
        }
        ui.BowProgressionBowNameText = UiKit.Label(panel, "Name", "", new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(700f, 64f), 54f, Palette.Gold, outline: 4f);

        var track = UiKit.Panel(panel, "Track", Centre, new Vector2(0f, -40f), new Vector2(640f, 56f), Palette.Bar, new Color(0f, 0f, 0f, 0.55f));
        // The fill is 12 units smaller than the track both ways, leaving a rim of 6 on each side.
        // Progress changes FillAmount, not the size, and starts at 0.
        var fill = UiKit.Panel(track, "Fill", Centre, Vector2.Zero, new Vector2(628f, 44f), Palette.Bar, Palette.Green);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        ui.BowProgressFillBar = fill;
        ui.BowProgressionBowPercentageText = UiKit.FillLabel(track, "Percent", "%0", 40f, Color.White, outline: 3f);

        // Captions and values share one parent, so the whole row can be shown or hidden through a
        // single object.
        var stats = UiKit.Box(panel, "Stats", Centre, new Vector2(0f, -120f), new Vector2(640f, 60f));
        ui.BowProgressionUnlockStatsParent = stats.GameObject;
        UiKit.Label(stats, "Damage Caption", "DAMAGE", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(180f, 56f), 36f, Palette.Cream, TextAnchor.MiddleRight, 2f);
        ui.BowProgressionUnlockStatsDamageText = UiKit.Label(stats, "Damage", "+0", new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(90f, 56f), 44f, Palette.Gold, TextAnchor.MiddleLeft, 3f);
        UiKit.Label(stats, "Range Caption", "ARROWS", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 56f), 36f, Palette.Cream, TextAnchor.MiddleRight, 2f);
        ui.BowProgressionUnlockStatsRangeText = UiKit.Label(stats, "Range", "+0", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(90f, 56f), 44f, Palette.Gold, TextAnchor.MiddleLeft, 3f);

        // The handlers here are bound to the progression instance passed in, so it must be the one
        // that stays in use. Two buttons 360 wide with centres 400 apart leave a gap of 40.
        var video = UiKit.Button(panel, "Video", "", new Vector2(0.5f, 0f), new Vector2(-200f, 50f), new Vector2(360f, 140f), Palette.BlueButton, progression.RewardedvideoBowBtn);
        ui.BowProgressionRewardedVideoButtonDiscription = UiKit.FillLabel(video, "Label", "+20%", 60f, Color.White, outline: 3f);
        UiKit.VideoBadge(video, new Vector2(1f, 1f), new Vector2(16f, 22f));
        ui.BowProgressionRewardedVideoButton = video;
        ui.BowProgressionCloseButton = UiKit.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 0f), new Vector2(200f, 50f), new Vector2(360f, 140f), Palette.GreenButton, progression.CloseDialogue, 56f);
        dialog.GameObject.SetActive(false);
    }
}

/// <summary>Shows the glyph of the bow whose picture the progress dialogue shows now.</summary>
public sealed class BowGlyphSwitch : Component
{
    /// <summary>
    /// Zero-based bow index, set by BuildProgression right after the component is added.
    /// </summary>
    public int Bow;

    /// <summary>
    /// Needs the glyph as the first child of this object, which BuildProgression ensures by drawing
    /// it before adding the switch.
    /// </summary>
    protected override void LateUpdate()
    {
        var progress = BowUnlockProgressionManager.Running;
        // While unlockbow is set, the bow index recorded by the manager counts; otherwise the
        // manager is asked for the locked bow.
        int shown = progress.unlockbow ? progress.currentunlockbowindex : progress.SendTheLockBowIndex();
        var art = Transform.GetChild(0).GameObject;
        // The manager's number counts from one and Bow from zero: 3 shows the glyph whose Bow is
        // 2. A number outside the range, such as 0, matches no glyph and hides them all.
        bool on = shown - 1 == Bow;
        // SetActive is called only on a change, as this check runs every frame for each bow.
        if (art.ActiveSelf != on) art.SetActive(on);
    }
}
