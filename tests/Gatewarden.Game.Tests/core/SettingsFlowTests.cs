/*
 * Walks the settings dialogue as a player would, from the main menu through both switches and the
 * privacy policy and back. Each tap is judged by its effects: active dialogues, stored flag,
 * sprite, and what the audio recorder, web page and vibrator systems received. The steps build on
 * each other, so their order matters.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class SettingsFlowTests
{
    private static Button ButtonNamed(GameObject root, string name) => root.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void Settings_OpenFromTheMenu_SwitchSoundAndVibration_OpenThePrivacyPolicy_AndClose()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        var ui = play.Ui;
        var recorder = play.Runtime.GetSystem<AudioSystem>().Recorder!;

        play.Tap(ButtonNamed(ui.MainMenuDialogue!, "Settings"));
        Assert.True(ui.SettingDialogue!.ActiveSelf);
        Assert.False(ui.MainMenuDialogue!.ActiveSelf);
        Assert.False(ui.GamePlayDoorHealthBarParent!.ActiveSelf);
        Assert.Equal(100f, RectTransform.Of(ui.SettingPrivacyPolicyButton!.GameObject).AnchoredPosition.Y);

        // The sound and vibration rows each have a descendant named Switch, so the search goes to
        // the row first and then down from it.
        var sound = ui.SettingDialogue.Transform.FindDeep("Sound")!.FindDeep("Switch")!.GameObject.GetComponent<Button>()!;
        play.Tap(sound);
        Assert.Equal(0, play.Store.GetInt("SoundAllow", 1));
        Assert.Same(ui.SettingSoundOffSprite, ui.SettingSoundImage!.Sprite);
        // Starts the record afresh, so sounds from earlier taps can neither fail the silence check
        // nor add to the click count further down.
        recorder.Clear();
        play.Tap(ButtonNamed(ui.SettingDialogue, "Privacy Policy"));
        Assert.Empty(recorder.Plays);   // even the click is silent now
        Assert.Equal(Path.GetFullPath(AssetPaths.Get("docs", "privacy-policy.html")), play.Runtime.GetSystem<WebPage>().Opened.Single().LocalPath);

        play.Tap(sound);
        Assert.Equal(1, play.Store.GetInt("SoundAllow", 1));
        Assert.Same(ui.SettingSoundOnSprite, ui.SettingSoundImage.Sprite);
        // The one click belongs to the tap that turned sound back on: the flag is already 1 when
        // that click plays.
        Assert.Equal(1, recorder.CountOf(ClipNames.UiClick));

        var vibration = ui.SettingDialogue.Transform.FindDeep("Vibration")!.FindDeep("Switch")!.GameObject.GetComponent<Button>()!;
        play.Tap(vibration);
        My_Vibration.Vibrate_It(45);
        Assert.Empty(play.Runtime.GetSystem<Vibrator>().Requests);
        Assert.Same(ui.SettingVibrationOffSprite, ui.SettingVibrationImage!.Sprite);

        play.Tap(ButtonNamed(ui.SettingDialogue, "Close"));
        Assert.False(ui.SettingDialogue.ActiveSelf);
        Assert.True(ui.MainMenuDialogue.ActiveSelf);
        Assert.True(ui.GamePlayDoorHealthBarParent.ActiveSelf);
    }
}
