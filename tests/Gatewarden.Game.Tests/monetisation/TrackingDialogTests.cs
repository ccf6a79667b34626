/*
 * Checks the rating and tracking dialogs: which look they show for the screen's shape, when they
 * appear, and how the tracking answer lets start-up continue. Run starts the layer with ad consent
 * refused and steps only three frames, so a test finds the dialogs as start-up left them and the
 * remote configuration not yet ready. Tests then act on the dialog objects and step further where
 * a result takes time.
 */
namespace Gatewarden.Game.Tests.Monetisation;

public sealed class TrackingDialogTests
{
    // The layer with the consent service refusing ads, so only the tracking answer can release the start-up chain.
    private static GameFixture Run(int width, int height, bool showTrackingDialog = false, int answer = AdSimulatorSettings.TrackingAuthorised)
    {
        var game = new GameFixture();
        // The screen size and the settings must be set before the layer is brought up, since its
        // dialogs pick their look and visibility from them.
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        var settings = new AdSimulatorSettings { ConsentAllowsAds = false, ShowTrackingDialog = showTrackingDialog, TrackingAnswer = answer };
        AdSimulatorSettings.TryApplyMode(settings, "always");
        game.Runtime.GetSystem<AdSimulator>().Use(settings);
        PersistentScreens.Ensure();
        game.Host.Step(3);
        return game;
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(720, 1280, true)]
    public void RateUs_ShowsTheDialogOfTheScreensShape(int width, int height, bool portrait)
    {
        using var game = Run(width, height);
        var dialog = Velquora.Instance!.RateUsDialog!;
        var orientation = dialog.GetComponent<RateUsOrientationManager>()!;
        // No frame is stepped after this, so the right look must be chosen as the dialog is
        // activated.
        dialog.SetActive(true);

        Assert.Equal(portrait, orientation.PortraitDialog!.ActiveSelf);
        Assert.Equal(!portrait, orientation.LandscapeDialog!.ActiveSelf);
        Assert.Equal(RateUSManager.NotNowLabel, dialog.GetComponentInChildren<RateUSManager>()!.NotNowButtonTxt!.Value);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(720, 1280, true)]
    public void TrackingDialog_ShowsTheDialogOfTheScreensShape_WhenTheSettingsAskForIt(int width, int height, bool portrait)
    {
        using var game = Run(width, height, showTrackingDialog: true);
        var dialog = Velquora.Instance!.TrackingDialog!.GetComponent<ATTDialog>()!;

        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal(portrait, dialog.portrait!.ActiveSelf);
        Assert.Equal(!portrait, dialog.landscape!.ActiveSelf);
    }

    [Fact]
    public void TrackingDialog_StaysHiddenByDefault()
    {
        using var game = Run(1280, 720);
        Assert.False(Velquora.Instance!.TrackingDialog!.ActiveSelf);
        // Run passes its own false for this setting, so the built-in default is checked on a fresh
        // object.
        Assert.False(new AdSimulatorSettings().ShowTrackingDialog);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    [InlineData(100, false)]
    public void OK_LogsAndTheAnswerReachesTheLayer_OnlyOneHundredHoldsTheStartUp(int answer, bool released)
    {
        using var game = Run(1280, 720, showTrackingDialog: true, answer: answer);
        // Shows that start-up is really being held before the answer is given; otherwise the final
        // check would prove nothing.
        Assert.False(FirebaseManager.Instance.isFirebaseOkToUse);
        var dialog = Velquora.Instance!.TrackingDialog!.GetComponent<ATTDialog>()!;

        dialog.OKClicked();
        Assert.Contains(game.AllLines, l => l.EndsWith(ATTDialog.ShowingMessage));
        Assert.False(dialog.GameObject.ActiveSelf);
        // The answer takes effect only as the game steps on. After three seconds ByteBrew has
        // started for every answer tested, including 100, which holds back just the remote
        // configuration.
        Assert.DoesNotContain(game.AllLines, l => l.EndsWith("ByeBrew Initiated..."));
        game.Host.StepSeconds(3f);

        Assert.Contains(game.AllLines, l => l.EndsWith("ByeBrew Initiated..."));
        Assert.Equal(released, FirebaseManager.Instance.isFirebaseOkToUse);
    }

    /// <summary>
    /// A bad value adds one problem and leaves its setting at the default: 7 is no known status,
    /// and "yes" is a string where a boolean is expected. The status 100 is accepted and means that
    /// no answer was given.
    /// </summary>
    [Fact]
    public void TrackingAnswerSetting_RejectsUnknownStatuses()
    {
        var settings = new AdSimulatorSettings();
        var problems = new List<string>();

        settings.Read("{\"trackingAnswer\":7,\"showTrackingDialog\":\"yes\"}", problems);
        Assert.Equal((AdSimulatorSettings.TrackingAuthorised, false), (settings.TrackingAnswer, settings.ShowTrackingDialog));
        Assert.Equal(2, problems.Count);

        settings.Read("{\"trackingAnswer\":100}", problems);
        Assert.Equal(AdSimulatorSettings.TrackingNoAnswer, settings.TrackingAnswer);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(720, 1280, true)]
    public void CustomTrackingDialog_ShowsItsPortraitLookUnlessLandscape(int width, int height, bool portrait)
    {
        using var game = Run(width, height);
        var root = new GameObject("Custom ATT");
        // The object stays inactive while the component is added and its two looks are assigned,
        // so that the code run on activation finds both of them set.
        root.SetActive(false);
        var custom = root.AddComponent<CustomATT>();
        custom.portait = new GameObject("Portrait", root.Transform);
        custom.landscape = new GameObject("Landscape", root.Transform);
        root.SetActive(true);
        game.Host.Step(1);

        Assert.Equal(portrait, custom.portait.ActiveSelf);
        Assert.Equal(!portrait, custom.landscape.ActiveSelf);
    }
}
