namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Draws the simulated networks' full-screen ad as a card over the game: the "Advertisement" badge, network and
/// format, a countdown, for rewarded ads the "reward in N s" line, and a close button once the ad may be closed.
/// The card takes every press, so nothing reaches the game below while an ad plays.
/// </summary>
public sealed class AdCardView : Component
{
    [NonSerialized] public GameObject? Card;
    [NonSerialized] public Text? Title, Detail, Countdown;
    [NonSerialized] public Button? Close;

    /// <summary>The bar that fills as the ad plays (rewarded ads: up to the reward).</summary>
    [NonSerialized] public Image? Progress;
    [NonSerialized] private SimulatedAd? shown;
    [NonSerialized] private int shownSecond = -1;
    [NonSerialized] private bool closable;

    protected override void Update()
    {
        // The house mode's reward cards have a view of their own.
        var ad = OutsideServices.Current.Display.Showing is { House: false } networkAd ? networkAd : null;
        if (ad != shown)
        {
            shown = ad;
            shownSecond = -1;
            Card?.SetActive(ad != null);
            if (ad != null) Describe(ad);
        }
        if (ad == null) return;
        if (Progress != null) Progress.FillAmount = ad.Length > 0 ? (float)Math.Clamp(ad.Elapsed / ad.Length, 0, 1) : 1f;
        int second = (int)Math.Ceiling(ad.SecondsLeft);
        if (second != shownSecond)
        {
            shownSecond = second;
            if (Countdown != null)
                Countdown.Value = ad.Rewarded
                    ? (ad.RewardGiven ? "Reward earned - close the ad" : $"reward in {second} s")
                    : (second > 0 ? $"Ad ends in {second} s" : "Ad finished");
        }
        if (closable != ad.CanClose || Close != null && Close.GameObject.ActiveSelf != ad.CanClose)
        {
            closable = ad.CanClose;
            Close?.GameObject.SetActive(closable);
        }
    }

    private void Describe(SimulatedAd ad)
    {
        if (Title != null) Title.Value = ad.Network == AdNetworkId.AdMob ? "AdMob" : "AppLovin MAX";
        if (Detail != null) Detail.Value = ad.Format switch
        {
            AdFormat.Rewarded => "Rewarded video",
            AdFormat.RewardedInterstitial => "Rewarded interstitial",
            AdFormat.AppOpen => "App-open ad",
            _ => "Interstitial",
        } + " (simulated)";
        closable = ad.CanClose;
        Close?.GameObject.SetActive(closable);
    }

    /// <summary>The close button: ends the ad (a rewarded ad closed before its end grants nothing).</summary>
    public void CloseAd() => OutsideServices.Current.Display.CloseShowingAd();
}
