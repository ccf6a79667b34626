using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>The main menu: level label and level strip, the start control, the settings button and the bow entry.</summary>
public static class MainMenuScreen
{
    /// <summary>
    /// Sizes both strip arrays and centres the blocks, but the track and the strip box have fixed
    /// widths. Five blocks span 4 * 140 + 92 = 652 of the 700 units; six would need 792.
    /// </summary>
    public const int StripLength = 5;

    /// <summary>Canvas units from the bottom: the start control above the banner's place, then the upgrade row above it, clear of its pulse.</summary>
    public const float PlayBottom = 200f, RowBottom = 400f, RowHeight = 200f;

    public static void Build(UIManager ui, Canvas canvas, GameManager game, SettingManager settings)
    {
        var menu = UiKit.Fill(canvas, "Main Menu");
        ui.MainMenuDialogue = menu.GameObject;
        menu.GameObject.AddComponent<FitCanvasHeight>();
        var top = new Vector2(0.5f, 1f);

        ui.MainMenuLevelText = UiKit.Label(menu, "Level", "LEVEL 1", top, new Vector2(0f, -260f), new Vector2(640f, 100f), 80f, Color.White, outline: 5f);
        BuildStrip(ui, menu, top);

        ui.MainMenuBonusLevelTextInformation = UiKit.Label(menu, "Level Information", "", top, new Vector2(0f, -490f), new Vector2(980f, 60f), 34f, Palette.Cream, outline: 3f);
        ui.MainMenuBonusLevelTextInformation.BestFit = true;
        ui.MainMenuBonusLevelTextInformation.MaxFontSize = 34f;
        ui.MainMenuBonusLevelTextInformation.MinFontSize = 20f;
        ui.MainMenuBonusLevelTextInformation.GameObject.SetActive(false);

        // The start control, breathing gently so the eye finds it.
        var bottom = new Vector2(0.5f, 0f);
        var start = UiKit.Button(menu, "Start", "PLAY", bottom, new Vector2(0f, PlayBottom), new Vector2(540f, 160f), Palette.GreenButton, game.GameStart, 84f);
        start.PadDefault = true;
        start.Transform.ScaleTo(1.06f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var gear = UiKit.Button(menu, "Settings", "", new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(104f), Palette.RoundButton, settings.OpenSettingDialogue);
        BuildGear(gear);

        BuildBowEntry(ui, menu);

        // Holders the upgrade row and the tutorials fill in; the row and the arrow-upgrade tutorial share one place.
        ui.UpgradeParent = UiKit.Box(menu, "Upgrades", bottom, new Vector2(0f, RowBottom), new Vector2(1000f, RowHeight)).GameObject;
        ui.UpgradeButtonDirectParent = UiKit.Fill(ui.UpgradeParent.GetComponent<RectTransform>()!, "Upgrade Buttons").GameObject;
        ui.UpgradeParent.SetActive(false);
        ui.TutorialDialogue = UiKit.Fill(menu, "Tutorial").GameObject;
        ui.TutorialDialogue.SetActive(false);
        ui.TutorialOff = UiKit.Fill(menu, "Tutorial Off").GameObject;
        ui.TutorialAlwaysOn = UiKit.Fill(canvas, "Tutorial Always On").GameObject;
        var tutorial = UiKit.Box(menu, "Arrow Upgrade Tutorial", bottom, new Vector2(0f, RowBottom), new Vector2(1000f, RowHeight));
        ui.ArrowUpgradeTutorial = tutorial.GameObject;
        // The tutorial's button places (-175, 134.2 and 446.8 across, 138.8 down) are centred on the row by this holder.
        ui.ArrowUpgradeTutorialPosition = UiKit.Box(tutorial, "Arrow Upgrade Tutorial Position", new Vector2(0.5f), new Vector2(-135.33f, 138.8f), new Vector2(1000f, RowHeight)).GameObject;
        tutorial.GameObject.SetActive(false);

        // The first hint, under the level label where the level strip shows from level 2 on: clear of the archer, the
        // start control and the row (which replaces it after the first win).
        var hint = UiKit.Label(menu, "Hint", "Drag to aim  •  release to shoot", top, new Vector2(0f, -380f), new Vector2(900f, 60f), 36f, Palette.Cream, outline: 3f);
        var untilUpgrades = menu.GameObject.AddComponent<HintUntilUpgrades>();
        untilUpgrades.Hint = hint.GameObject;
        untilUpgrades.Row = ui.UpgradeParent;
        untilUpgrades.Tutorial = tutorial.GameObject;

        var lift = menu.GameObject.AddComponent<LiftOnTallScreens>();
        lift.Targets = [RectTransform.Of(start.GameObject), RectTransform.Of(ui.UpgradeParent), tutorial];
    }

    /// <summary>
    /// Stores the sprites for each kind of level and builds the numbered blocks on which they are
    /// swapped.
    /// </summary>
    private static void BuildStrip(UIManager ui, Component menu, Vector2 top)
    {
        var strip = UiKit.Box(menu, "Level Progress", top, new Vector2(0f, -370f), new Vector2(700f, 110f));
        ui.MainMenuLevelProgressUIParent = strip.GameObject;
        UiKit.Panel(strip, "Track", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 14f), Sprite.RoundedRectangle(7f), new Color(0f, 0f, 0f, 0.5f));

        // Each kind of level has an open and a done sprite. The done ones share the same green, so
        // only shape and outline tell them apart: discs for normal and bonus, tiles for boss and
        // princess.
        ui.MainMenuLevelProgressUINormalImageSpriteUnComplete = Palette.Disc("NormalOpen", "#5A3A1E", "#2E1C0C", Palette.Gold);
        ui.MainMenuLevelProgressUINormalImageSpriteComplete = Palette.Disc("NormalDone", "#7BE07F", "#2C8C37", Color.White);
        ui.MainMenuLevelProgressUIBossImageSpriteUnComplete = Palette.Tile("BossOpen", "#C24A3F", "#6E1E1A", Palette.Gold);
        ui.MainMenuLevelProgressUIBossImageSpriteComplete = Palette.Tile("BossDone", "#7BE07F", "#2C8C37", Color.White);
        ui.MainMenuLevelProgressUIBonusImageSpriteUnComplete = Palette.Disc("BonusOpen", "#FFE27A", "#E0A526", Color.White);
        ui.MainMenuLevelProgressUIBonusImageSpriteComplete = Palette.Disc("BonusDone", "#7BE07F", "#2C8C37", Palette.Gold);
        ui.MainMenuLevelProgressUIPrincessLevelImageSpriteUnComplete = Palette.Tile("PrincessOpen", "#F28DC0", "#A8427A", Palette.Gold, 34f);
        ui.MainMenuLevelProgressUIPrincessLevelImageSpriteComplete = Palette.Tile("PrincessDone", "#7BE07F", "#2C8C37", Color.White, 34f);

        ui.MainMenuLevelProgressUIImages = new Image[StripLength];
        ui.MainMenuLevelProgressUINumberTexts = new Text[StripLength];
        for (int i = 0; i < StripLength; i++)
        {
            // Centres the row on zero: with five blocks, i = 0 gives (0 - 2) * 140 = -280, i = 2
            // gives 0 and i = 4 gives 280. Dividing by 2f keeps the half step that an even length
            // needs.
            float x = (i - (StripLength - 1) / 2f) * 140f;
            // Every block begins as an open normal level with the numbers 1 to 5; the stored
            // arrays let them be redrawn for the real levels.
            var block = UiKit.Panel(strip, "Level " + (i + 1), new Vector2(0.5f), new Vector2(x, 0f), new Vector2(92f), ui.MainMenuLevelProgressUINormalImageSpriteUnComplete, Color.White);
            ui.MainMenuLevelProgressUIImages[i] = block;
            ui.MainMenuLevelProgressUINumberTexts[i] = UiKit.FillLabel(block, "Number", (i + 1).ToString(), 40f, Color.White, outline: 3f);
        }
    }

    // A cog: a ring of teeth around a hub.
    private static void BuildGear(Button gear)
    {
        var icon = UiKit.Fill(gear, "Gear", 22f);
        for (int i = 0; i < 4; i++)
        {
            var tooth = UiKit.Panel(icon, "Tooth", new Vector2(0.5f), Vector2.Zero, new Vector2(62f, 14f), Sprite.RoundedRectangle(4f), Palette.Cream);
            // Each bar crosses the centre and shows at both ends, so four bars at 0, 45, 90 and
            // 135 degrees give eight teeth.
            tooth.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 45f);
        }
        // The 40 wide hub covers the crossing and leaves 11 of each 62 long bar showing at either
        // end. The hole must come last to lie on top.
        UiKit.Panel(icon, "Hub", new Vector2(0.5f), Vector2.Zero, new Vector2(40f), Sprite.Circle(), Palette.Cream);
        UiKit.Panel(icon, "Hole", new Vector2(0.5f), Vector2.Zero, new Vector2(16f), Sprite.Circle(), Palette.WoodDark);
    }

    // Where the bows are chosen: opens the bow selection.
    private static void BuildBowEntry(UIManager ui, Component menu)
    {
        // Left of the middle (the upgrade row keeps clear of it, UpgradeRowLayout.Avoid); on a tall screen in the bottom
        // left corner, above the banner's place, where the raised row and start control leave the room.
        var parent = UiKit.Box(menu, "Bow Entry", new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(200f, 230f));
        var place = parent.GameObject.AddComponent<PlaceOnTallScreens>();
        (place.WideAnchor, place.WidePosition) = (new Vector2(0f, 0.5f), new Vector2(40f, 40f));
        (place.TallAnchor, place.TallPosition) = (Vector2.Zero, new Vector2(40f, 230f));
        ui.BowSkinSelectionParent = parent.GameObject;
        var button = UiKit.Button(parent, "Bows", "", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 230f), Palette.WoodButton,
            () => BowSkinManager.Running.OpenBowSkinSelectionDialogue());
        ui.MainMenuSkinSelectionButton = button;
        UiKit.Panel(button, "Bow", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(140f), Icons.GameIcons.Bow(0), Color.White);
        UiKit.Label(button, "Label", "BOWS", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(180f, 50f), 40f, Color.White, outline: 3f);
        ui.MainMenuSkinSelectionIndicator = UiKit.Panel(button, "Indicator", new Vector2(1f, 1f), new Vector2(12f, 12f), new Vector2(40f), Palette.CloseButton, Color.White).GameObject;
        Layout.LayoutDecoration.Mark(ui.MainMenuSkinSelectionIndicator);
        ui.MainMenuSkinSelectionIndicator.SetActive(false);
    }
}
