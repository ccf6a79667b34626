namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// What the full-screen ad cards share: the card shows while an ad it draws is on show and hides when the ad
/// goes, its bar fills as the ad plays, and its countdown line changes once a second.
/// </summary>
public abstract class AdCardFollower : Component
{
    [NonSerialized] public GameObject? Card;
    [NonSerialized] public Text? Countdown;

    /// <summary>The bar that fills as the ad plays (rewarded ads: up to the reward).</summary>
    [NonSerialized] public Image? Progress;
    [NonSerialized] private SimulatedAd? shown;
    [NonSerialized] private int shownSecond = -1;

    /// <summary>Whether this card draws <paramref name="ad"/>.</summary>
    protected abstract bool Draws(SimulatedAd ad);

    /// <summary>The countdown line with <paramref name="second"/> whole seconds to go.</summary>
    protected abstract string CountdownText(SimulatedAd ad, int second);

    /// <summary>Called once when an ad this card draws comes on show.</summary>
    protected virtual void Describe(SimulatedAd ad) { }

    /// <summary>Called every frame the ad plays, after the bar and countdown.</summary>
    protected virtual void Follow(SimulatedAd ad) { }

    protected override void Update()
    {
        var ad = OutsideServices.Current.Display.Showing is { } showing && Draws(showing) ? showing : null;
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
            if (Countdown != null) Countdown.Value = CountdownText(ad, second);
        }
        Follow(ad);
    }
}
