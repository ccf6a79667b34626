/*
 * Checks the event raised when an enemy dies. The first test drives a bare OrderedEvent whose
 * listeners change the list while it runs; the second counts the listeners of the real event over
 * scene reloads.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class EnemyKillEventTests
{
    [Fact]
    public void Listeners_RunInTheirPlacesOrder_WhateverOrderTheySubscribedIn_AndOneThatLeavesOrComesMidwaySkipsNoOther()
    {
        var kill = new OrderedEvent<EnemyKillOrder, int>();
        var heard = new List<string>();
        Action<int> indicators = _ => heard.Add("indicators");
        Action<int> level = null!;
        level = _ =>
        {
            heard.Add("level");
            // Leaving in the middle of a raise must not make the scheduler, next in order, miss
            // its turn.
            kill.Remove(level);
        };
        kill.Add(EnemyKillOrder.Indicators, indicators);
        kill.Add(EnemyKillOrder.Scheduler, _ => heard.Add("scheduler"));
        kill.Add(EnemyKillOrder.Level, level);
        Action<int> coins = null!;
        coins = _ =>
        {
            heard.Add("coins");
            // A listener that comes while the event runs, at a place still to run: heard at once, after this one.
            if (heard.Count == 1) kill.Add(EnemyKillOrder.CoinPops, _ => heard.Add("late coins"));
        };
        // Subscribed last yet heard first, since the place decides and not the time of
        // subscribing.
        kill.Add(EnemyKillOrder.CoinPops, coins);

        kill.Raise(1);
        kill.Raise(2);

        // The second raise lacks the level, which removed itself, and adds no second late listener
        // because heard then holds more than one entry.
        Assert.Equal(["coins", "late coins", "level", "scheduler", "indicators", "coins", "late coins", "scheduler", "indicators"], heard);
    }

    [Fact]
    public void ReloadingTheGameplayScene_LeavesTheKillWithTheSameListeners()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        var kill = GameEvents.Current.EnemyKilled;
        int first = kill.Count;
        Assert.True(first >= 4, $"the kill has {first} listeners; the coins, the level, the scheduler and the indicators listen");

        for (int i = 0; i < 3; i++) play.LoadGameplay();

        Assert.Equal(first, kill.Count);
    }
}
