/*
 * Splits the scene's screens over two canvases under one "Interface" object: the HUD, feedback and
 * main menu at order 0, the dialogues at order 10. The same UIManager passes through nearly all
 * the screen builders, and later steps read references back from it. The managers from
 * GameplayCore must exist first; in return the context gains Interface, MainCanvas and Bows, the
 * last of which GameplayPlayer reads.
 */
namespace Gatewarden.Game.Content.Gameplay;

/// <summary>Builds the interface holder and every screen of the gameplay scene.</summary>
public static class GameplayInterface
{
    /// <summary>Sorting order of the dialogues above the HUD and the main menu.</summary>
    public const int DialogueOrder = 10;

    public static void Build(GameplayContext context)
    {
        var game = context.Game ?? throw new InvalidOperationException("The gameplay interface needs the managers built first.");
        // No check of its own: GameplayCore sets Settings in the same call as Game, so the test
        // above covers both.
        var settings = context.Settings!;

        var root = new Engine.Scenes.GameObject("Interface");
        var ui = root.AddComponent<UIManager>();
        context.Interface = ui;
        game.UI = ui;

        var main = UiKit.NewCanvas("Main Canvas", 0, root.Transform);
        context.MainCanvas = main;
        // Both fields hold the same canvas, so a change made through one shows through the other.
        game.MyCanvas = main;
        game.mainCanvas = main;
        HudScreen.Build(ui, main);
        FeedbackScreen.Build(ui, main);
        MainMenuScreen.Build(ui, main, game, settings);
        CoinCounterScreen.Build(ui, root);

        var dialogues = UiKit.NewCanvas("Dialogues", DialogueOrder, root.Transform);
        OutcomeScreens.BuildGameOver(ui, dialogues, game);
        OutcomeScreens.BuildLevelComplete(ui, dialogues, game);
        // Reads the label and both panels from ui, so it must follow the HUD and outcome builders
        // that were handed ui. Without a level label, Label becomes null instead of throwing here.
        var cover = dialogues.GameObject.AddComponent<LabelUnderOutcome>();
        cover.Label = ui.GamePlayLevelNumberText?.GameObject;
        cover.Panels = [ui.LevelCompleteDialogue, ui.GameOverDialogue];
        PauseScreen.Build(dialogues, settings);
        SettingsScreen.Build(ui, dialogues, settings);
        UpgradePopupScreen.Build(ui, dialogues);
        BonusOfferScreen.Build(ui, dialogues);
        BuildProgression(context, ui, root, dialogues);
    }

    // The upgrades and bows with their screens; the managers come after the screens they drive, so they find them at creation.
    private static void BuildProgression(GameplayContext context, UIManager ui, Engine.Scenes.GameObject root, Engine.UserInterface.Canvas dialogues)
    {
        var progression = new Engine.Scenes.GameObject("Progression", root.Transform);
        var bows = progression.AddComponent<BowSkinManager>();
        var bowProgress = progression.AddComponent<BowUnlockProgressionManager>();
        // Must be set before GameplayPlayer runs, which skips building the bow models when Bows is
        // null.
        context.Bows = bows;
        BowScreens.BuildSelection(ui, dialogues, bows);
        BowScreens.BuildProgression(ui, dialogues, bowProgress);
        var upgrades = progression.AddComponent<UpgradesManager>();
        var chest = progression.AddComponent<ChestUpgradeManager>();
        UpgradeRowScreen.Build(ui, upgrades, chest);
    }
}
