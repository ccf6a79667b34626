using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// The game's ad facade. This build has no ad network and no monetisation layer yet: the banner is
/// only remembered as requested, interstitial requests go through the facade's level gates and are
/// recorded but show nothing, and every rewarded request ends in the toast the layer shows when no
/// video is loaded (so no reward is ever granted). The remote game values come from
/// assets/config/remote-values.json. Survives scene loads. Main thread only.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The toast of a rewarded request that finds no loaded video.</summary>
    public const string NoRewardedVideoMessage = "Rewarded Videos are Not Available. Check your internet connection.";

    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static AdsManager? instance
    {
        get => SingleInstance<AdsManager>.Get();
        set => SingleInstance<AdsManager>.Set(value);
    }

    [NonSerialized] private readonly List<Velquora.Placeholders> interstitialRequests = new();

    /// <summary>The remote game values in use; read at the moment each caller needs them.</summary>
    public ItemsEconomy RemoteGameValues { get; set; } = RemoteValuesFile.Defaults();

    /// <summary>Whether the game currently wants the standard banner shown.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Interstitial requests that passed the facade's level gates (none is shown in this build).</summary>
    public IReadOnlyList<Velquora.Placeholders> InterstitialRequests => interstitialRequests;

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        LoadRemoteValues(RemoteValuesFile.DefaultPath);
    }

    protected override void Start() =>
        Log.Info("AdsManager: no monetisation layer in this build; ads show nothing and rewarded videos are never available.");

    protected override void OnDestroy()
    {
        SingleInstance<AdsManager>.Release(this);
    }

    /// <summary>Replaces the remote game values with those of the file at <paramref name="path"/> (defaults where it is missing or damaged).</summary>
    public void LoadRemoteValues(string path) => RemoteGameValues = RemoteValuesFile.Load(path);

    public void ShowBanner() => IsBannerShown = true;

    public void HideBanner() => IsBannerShown = false;

    public bool IsInterstitialAvailable() => true;

    /// <summary>
    /// Seam: false while this build has no monetisation layer, so that every rewarded button of the game
    /// answers with "Video not available" at once. With the layer it becomes true (availability is then
    /// decided when the video is requested).
    /// </summary>
    public bool IsRewardedAvailable() => false;

    public void ShowInterstitialWithPlacement(Velquora.Placeholders Placement)
    {
        try
        {
            if (!IsAdLevelDelay()) return;
            Log.Error("loading AD WithPlacement ************   1");
            ShowInterstitialWithTransition(Placement, LevelForInterstitial());
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
        }
    }

    /// <summary>
    /// Goes ahead only on levels above "FirstLevelAd". The transition screen and the layer's time gate
    /// come with the monetisation layer; until then a request that passes is recorded and nothing is shown.
    /// </summary>
    public void ShowInterstitialWithTransition(Velquora.Placeholders PlaceHolder, int level)
    {
        if (!(RemoteGameValues.FirstLevelAd < level)) return;
        interstitialRequests.Add(PlaceHolder);
        Log.Info($"AdsManager: interstitial {PlaceHolder} at level {level} passed the level gates; no ad network, nothing shown.");
    }

    public void ShowRewardedVideoWithPlacement(Velquora.Placeholders Placement)
    {
        try
        {
            Log.Info($"Trying to show ad for {Placement}");
            Toast.Show(NoRewardedVideoMessage);
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
        }
    }

    public void ShowRewardedVideo() => ShowRewardedVideoWithPlacement(Velquora.Placeholders.AdBreak);

    public int GetAdDeciderNewWayValue() => RemoteGameValues.NewWay;

    public double GetFireBaseLevelDelay() => RemoteGameValues.ABlevel;

    public double GetFireBaseNewLevelsValue() => RemoteGameValues.NewLevels;

    public double GetFireBaseNewFirstLevelValue() => RemoteGameValues.NewWayOfFirstLevel;

    /// <summary>Interstitials wait until the stored level reaches "ABlevel".</summary>
    internal bool IsAdLevelDelay() => RemoteGameValues.ABlevel <= Prefs.GetInt(GameConstraints.Level, 1);

    // The level manager's level number takes this place once levels exist; until then the stored level stands in.
    private static int LevelForInterstitial() => Prefs.GetInt(GameConstraints.Level, 1);
}
