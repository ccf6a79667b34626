/*
 * Drives the desktop settings and the keyboard through the real menus: it taps rows, presses keys
 * and steps the host so the interface can react. Checks that choices survive a restart through the
 * profile folder, that the frame cap follows the screen or the player, that Quit ends the run and
 * that Escape closes dialogues. The helper Settings brings a new game to the open settings
 * dialogue, and Row finds the value button of one row there.
 */
namespace Gatewarden.Game.Tests.Content.Screens;

public sealed class DesktopSettingsTests
{
    /// <summary>
    /// Looks the button up by its path in the dialogue: Panel, the row's name, then Value. A
    /// misspelt row name ends in a null reference error.
    /// </summary>
    private static Button Row(GameplayDriver play, string row) =>
        play.Ui.SettingDialogue!.Transform.Find("Panel")!.Find(row)!.Find("Value")!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Opens the settings as a player would, by tapping the menu's button. The refresh rate is set
    /// before gameplay loads, as the frame cap can depend on it. The caller owns the returned
    /// driver and has to dispose it.
    /// </summary>
    private static GameplayDriver Settings(RuntimeOptions? options = null, int refresh = 60)
    {
        var play = new GameplayDriver(options);
        play.Runtime.Screen.RefreshRate = refresh;
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("LevelWin", 3));
        play.LoadGameplay();
        play.Host.Step(10);
        play.Tap(play.Ui.MainMenuDialogue!.Transform.Find("Settings")!.GameObject.GetComponent<Button>()!);
        play.Host.Step(5);
        return play;
    }

    [Fact]
    public void ChosenSettings_AreKeptAcrossARestart_AndAppliedAgain()
    {
        // A new GUID for each run keeps parallel or repeated runs from reading each other's
        // settings.
        string profile = Path.Combine(Path.GetTempPath(), "gatewarden-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new RuntimeOptions { LogToConsole = false, ProfileFolder = profile };
            // The block disposes the first game before the second opens the same folder, which
            // stands for the restart.
            using (var play = Settings(options))
            {
                play.Tap(Row(play, "Master Volume"));   // 100% -> 0%
                play.Tap(Row(play, "Master Volume"));   // -> 20%
                play.Tap(Row(play, "Frame Cap"));       // screen -> 60
                play.Tap(Row(play, "Frame Cap"));       // -> 120
                play.Tap(Row(play, "Mouse Sensitivity")); // 1 -> 1.25
                play.Tap(Row(play, "Invert Vertical"));
                play.Tap(Row(play, "Path Colour"));
                play.Tap(Row(play, "Display"));
                play.Host.Step(2);
                Assert.Equal("20%", Row(play, "Master Volume").GetComponentInChildren<Text>()!.Value);
            }

            // Nothing is stored or tapped in this second game, so the values checked below can
            // come only from the profile.
            using var again = new GameplayDriver(new RuntimeOptions { LogToConsole = false, ProfileFolder = profile });
            again.LoadGameplay();
            again.Host.Step(5);
            Assert.Equal(0.2f, again.Runtime.GetSystem<AudioSystem>().MasterVolume, 3);
            Assert.Equal(120, again.Runtime.Time.TargetFrameRate);
            Assert.Equal(1.25f, again.Runtime.Input.DragSensitivity, 3);
            Assert.True(again.Runtime.Input.InvertVertical);
            Assert.True(DesktopSettings.ColourBlindPath);
            Assert.True(DesktopSettings.FullScreen);
        }
        finally
        {
            // Runs after a failed check too. The folder may not exist if the game failed early,
            // and Delete would then throw and hide the first error.
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// A cap of 0 means no choice, so the screen's rate is used. A positive cap wins even above
    /// that rate, as 144 on a 60 Hz screen, and -1 gives a target of 0.
    /// </summary>
    [Theory]
    [InlineData(144, 0, 144)]
    [InlineData(75, 0, 75)]
    [InlineData(144, 60, 60)]
    [InlineData(60, 144, 144)]
    [InlineData(144, -1, 0)]
    public void FrameCap_FollowsTheScreensRefreshRate_UnlessThePlayerChoseOne(int refresh, int cap, int expected)
    {
        using var play = new GameplayDriver();
        play.Runtime.Screen.RefreshRate = refresh;
        play.StoreProgress(("FrameCap", cap));
        play.LoadGameplay();
        play.Host.Step(3);
        Assert.Equal(expected, play.Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void Quit_InTheSettings_EndsTheRun()
    {
        using var play = Settings();
        var app = play.Runtime.GetSystem<AppControl>();
        bool closed = false;
        // Attached before the tap, as the event may fire during it.
        app.QuitAsked += () => closed = true;
        play.Tap(play.Ui.SettingDialogue!.Transform.Find("Panel")!.Find("Quit")!.GameObject.GetComponent<Button>()!);
        Assert.True(app.QuitRequested);
        Assert.True(closed);
    }

    [Fact]
    public void Keyboard_TabWalksTheButtons_EnterPresses_EscapeBacksOut()
    {
        using var play = Settings();
        var system = play.Runtime.GetSystem<InterfaceSystem>();
        var input = play.Runtime.Input;
        // One step with the key down and one with it up. Without the release, a second press of
        // the same key would look like one long hold.
        void Press(Key key)
        {
            input.SetKey(key, true);
            play.Host.Step();
            input.SetKey(key, false);
            play.Host.Step();
        }
        Press(Key.Tab);
        var first = system.PadFocused;
        Assert.NotNull(first);
        Press(Key.Tab);
        Assert.NotSame(first, system.PadFocused);
        Press(Key.Down);
        Assert.NotNull(system.PadFocused);

        // Tab round to the master volume and press it with Enter.
        var master = Row(play, "Master Volume");
        // Tabbing stops as soon as the row has the focus. The limit of 20 keeps a broken focus
        // order from looping forever; the check after it then fails.
        for (int i = 0; i < 20 && system.PadFocused != master; i++) Press(Key.Tab);
        Assert.Same(master, system.PadFocused);
        Press(Key.Enter);
        // One press from the full volume wraps round to silence.
        Assert.Equal(0f, DesktopSettings.MasterVolume);

        Press(Key.Escape);
        Assert.False(play.Ui.SettingDialogue!.ActiveSelf);
        Assert.True(play.Ui.MainMenuDialogue!.ActiveSelf);
    }

    [Fact]
    public void Escape_BacksOutOfTheBowScreen_AndTheUpgradePopUp()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("LevelWin", 3));
        play.LoadGameplay();
        play.Host.Step(5);
        // Full press and release, so the second call below counts as a new press.
        void Escape()
        {
            play.Runtime.Input.SetKey(Key.Escape, true);
            play.Host.Step();
            play.Runtime.Input.SetKey(Key.Escape, false);
            play.Host.Step();
        }

        BowSkinManager.instance!.OpenBowSkinSelectionDialogue();
        play.Host.Step(2);
        Escape();
        Assert.False(play.Ui.BowSkinSelectionDialogue!.ActiveSelf);
        Assert.True(play.Ui.MainMenuDialogue!.ActiveSelf);

        // Opened directly with made-up values, since the test is about closing the pop-up and not
        // about its contents.
        play.Ui.ShowUpgradeDialogueInformation(UIManager.UpgradeType_.GateUpgrade, 0, "Gate", System.Numerics.Vector3.One, 0f);
        play.Host.Step(2);
        Assert.True(play.Ui.UpgradeDialogueInformationDialogue!.ActiveSelf);
        Escape();
        Assert.False(play.Ui.UpgradeDialogueInformationDialogue.ActiveSelf);
    }
}
