namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Draws the simulated networks' full-screen ad as a card over the game: the "Advertisement" badge, network and
/// format, a countdown, for rewarded ads the "reward in N s" line, and a close button once the ad may be closed.
/// The card takes every press, so nothing reaches the game below while an ad plays.
/// </summary>
public sealed class AdCardView : AdCardFollower
{
    [NonSerialized] public Text? Title, Detail;
    [NonSerialized] public Button? Close;
    [NonSerialized] private bool closable;

    // The house mode's reward cards have a view of their own.
    protected override bool Draws(SimulatedAd ad) => !ad.House;

    protected override string CountdownText(SimulatedAd ad, int second) => ad.Rewarded
        ? (ad.RewardGiven ? "Reward earned - close the ad" : $"reward in {second} s")
        : (second > 0 ? $"Ad ends in {second} s" : "Ad finished");

    protected override void Follow(SimulatedAd ad)
    {
        if (closable != ad.CanClose || Close != null && Close.GameObject.ActiveSelf != ad.CanClose)
        {
            closable = ad.CanClose;
            Close?.GameObject.SetActive(closable);
        }
    }

    protected override void Describe(SimulatedAd ad)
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
