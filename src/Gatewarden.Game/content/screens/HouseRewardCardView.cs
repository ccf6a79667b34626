namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The house mode's reward card: while it plays, a short wooden card of the game's own (a gold coin, "THE GATE
/// THANKS YOU", a filling bar and "reward in N s"); when the bar is full the reward is granted and the card
/// closes by itself. The card takes every press, so nothing reaches the game below.
/// </summary>
public sealed class HouseRewardCardView : Component
{
    [NonSerialized] public GameObject? Card;
    [NonSerialized] public Text? Countdown;
    [NonSerialized] public Image? Bar;
    [NonSerialized] private SimulatedAd? shown;
    [NonSerialized] private int shownSecond = -1;

    protected override void Update()
    {
        var card = OutsideServices.Current.Display.Showing is { House: true } house ? house : null;
        if (card != shown)
        {
            shown = card;
            shownSecond = -1;
            Card?.SetActive(card != null);
        }
        if (card == null) return;
        if (Bar != null) Bar.FillAmount = card.Length > 0 ? (float)Math.Clamp(card.Elapsed / card.Length, 0, 1) : 1f;
        int second = (int)Math.Ceiling(card.SecondsLeft);
        if (second == shownSecond || Countdown == null) return;
        shownSecond = second;
        Countdown.Value = second > 0 ? $"reward in {second} s" : "Reward earned";
    }
}
