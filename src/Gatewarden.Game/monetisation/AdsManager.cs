namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The game's ad facade: starts the monetisation layer, asks for interstitials at the game's fixed moments
/// (behind its two level gates, the layer's pacing gate and the transition screen) and for rewarded videos
/// whose completion is the pending reward of <see cref="RewardedVideoRewardsManager"/>. It also holds the
/// remote game values, refreshed through the layer from the remote game values service. Survives scene
/// loads. Main thread only.
/// </summary>
public sealed class AdsManager : SingleInstanceComponent<AdsManager>
{
    /// <summary>The toast of a rewarded request that finds no loaded video.</summary>
    public const string NoRewardedVideoMessage = Velquora.NoRewardedVideoToast;

    [NonSerialized] private readonly List<Velquora.Placeholders> interstitialRequests = new();

    /// <summary>The remote game values in use; read at the moment each caller needs them.</summary>
    public ItemsEconomy RemoteGameValues { get; set; } = RemoteValuesFile.Defaults();

    /// <summary>Whether the game currently wants the standard banner shown.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Interstitial requests that passed the facade's level gates and the pacing gate, oldest first.</summary>
    public IReadOnlyList<Velquora.Placeholders> InterstitialRequests => interstitialRequests;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
        LoadRemoteValues(RemoteValuesFile.DefaultPath);
    }

    protected override void Start()
    {
        try
        {
            Velquora.Instance?.initVelquora("Bottom", "BottomCenter", false);
            // The remote game values: refreshed whenever the service has them.
            Velquora.Instance?.setByteFuntionsForGameLogic(getTheValues);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "AdsManager.Start failed");
        }
    }

    private void getTheValues()
    {
        if (ByteBrewHelper.Instance is { } helper) ByteBrewRemoteConfig.GetValues(helper, RemoteGameValues);
    }

    /// <summary>Replaces the remote game values with those of the file at <paramref name="path"/> (defaults where it is missing or damaged).</summary>
    public void LoadRemoteValues(string path) => RemoteGameValues = RemoteValuesFile.Load(path);

    /// <summary>The standard banner at the bottom (AdMob bottom, MAX bottom centre), asked for at every level start.</summary>
    public void ShowBanner()
    {
        IsBannerShown = true;
        Velquora.Instance?.ShowBanner(Velquora.Placeholders.Default, AdmobBanners.StandardSize, 1, 7);
    }

    public void HideBanner()
    {
        IsBannerShown = false;
        Velquora.Instance?.hideBanner();
    }

    public bool IsInterstitialAvailable() => true;

    /// <summary>Always true: the game never greys out its rewarded buttons; the layer decides when the video is asked for.</summary>
    public bool IsRewardedAvailable() => true;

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
            Log.Exception(ex, "AdsManager.ShowInterstitialWithPlacement failed");
        }
    }

    /// <summary>Covers the game with the transition screen, which then asks the layer for the interstitial; levels above "FirstLevelAd" only.</summary>
    public void ShowInterstitialWithTransition(Velquora.Placeholders PlaceHolder, int level)
    {
        var transition = Transition.Instance;
        var layer = Velquora.Instance;
        if (transition == null || layer == null) return;
        if (!layer.canShowInterBecauseOfTimeCheck) return;
        if (!(RemoteGameValues.FirstLevelAd < level)) return;
        interstitialRequests.Add(PlaceHolder);
        transition.AdLoading(PlaceHolder, level);
    }

    public void ShowRewardedVideoWithPlacement(Velquora.Placeholders Placement)
    {
        try
        {
            var layer = Velquora.Instance;
            if (layer == null)
            {
                Toast.Show(NoRewardedVideoMessage);
                return;
            }
            layer.showRewardedVideoAds(Placement, IVideoRewards.Current is { } rewards ? rewards.GiveRewardVideoReward : null, null);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "AdsManager.ShowRewardedVideoWithPlacement failed");
        }
    }

    public void ShowRewardedVideo() => ShowRewardedVideoWithPlacement(Velquora.Placeholders.AdBreak);

    public int GetAdDeciderNewWayValue() => RemoteGameValues.NewWay;

    public double GetFireBaseLevelDelay() => RemoteGameValues.ABlevel;

    public double GetFireBaseNewLevelsValue() => RemoteGameValues.NewLevels;

    public double GetFireBaseNewFirstLevelValue() => RemoteGameValues.NewWayOfFirstLevel;

    /// <summary>Interstitials wait until the stored level reaches "ABlevel".</summary>
    internal bool IsAdLevelDelay() => RemoteGameValues.ABlevel <= Prefs.GetInt(GameConstraints.Level, 1);

    // The level manager keeps no number of the level being played (its levelnumber only picks a test level), so the stored level stands in.
    private static int LevelForInterstitial() => Prefs.GetInt(GameConstraints.Level, 1);
}
