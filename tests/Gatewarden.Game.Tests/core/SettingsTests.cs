/*
 * Checks SettingManager on its own, without a gameplay scene. Each test adds the component to a
 * fresh GameFixture, calls its button methods directly and looks at the store, the icon state, the
 * vibration requests or the opened pages. The switches start out on, so the first press turns them
 * off.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class SettingsTests
{
    [Fact]
    public void SoundButton_PressedTwice_RestoresTheStoredValueAndIcon()
    {
        using var game = new GameFixture();
        var settings = game.Add<SettingManager>();
        game.Host.Step();
        Assert.True(settings.SoundIconOn);

        settings.SoundBtn();
        // The fallback -1 is neither on nor off, so a 0 or 1 can come only from a value the button
        // wrote.
        Assert.Equal((0, false), (game.Store.GetInt("SoundAllow", -1), settings.SoundIconOn));

        settings.SoundBtn();
        Assert.Equal((1, true), (game.Store.GetInt("SoundAllow", -1), settings.SoundIconOn));
    }

    [Fact]
    public void Vibration_HappensOnlyWhileTheSwitchIsOn()
    {
        using var game = new GameFixture();
        var settings = game.Add<SettingManager>();
        var vibrator = game.Runtime.GetSystem<Vibrator>();

        My_Vibration.Vibrate_It(45);
        settings.HepticVibrationBtn();
        // Asked for while the switch is off, so 30 is dropped for good; turning the switch on
        // again does not replay it, and the list ends as 45, 20.
        My_Vibration.Vibrate_It(30);
        Assert.False(settings.VibrationIconOn);

        settings.HepticVibrationBtn();
        My_Vibration.Vibrate_It(20);

        Assert.Equal([45, 20], vibrator.Requests);
        Assert.True(settings.VibrationIconOn);
    }

    [Fact]
    public void PrivacyPolicyButton_OpensTheConfiguredPage()
    {
        using var game = new GameFixture();
        var settings = game.Add<SettingManager>();

        // No address is set yet, so the press logs an error and opens nothing. The Single check at
        // the end confirms that, because it counts both presses.
        settings.PrivacyPolicyBtn();
        Assert.Contains(game.Errors, e => e.Contains("privacy-policy"));

        settings.PrivacyPolicyUrl = "https://example.com/privacy";
        settings.PrivacyPolicyBtn();
        Assert.Equal("https://example.com/privacy", Assert.Single(game.Runtime.GetSystem<WebPage>().Opened).AbsoluteUri);
    }
}
