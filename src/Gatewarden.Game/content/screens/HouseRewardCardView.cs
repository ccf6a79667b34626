namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The house mode's reward card: while it plays, a short wooden card of the game's own (a gold coin, "THE GATE
/// THANKS YOU", a filling bar and "reward in N s"); when the bar is full the reward is granted and the card
/// closes by itself. The card takes every press, so nothing reaches the game below.
/// </summary>
public sealed class HouseRewardCardView : AdCardFollower
{
    protected override bool Draws(SimulatedAd ad) => ad.House;

    protected override string CountdownText(SimulatedAd ad, int second) => second > 0 ? $"reward in {second} s" : "Reward earned";
}
