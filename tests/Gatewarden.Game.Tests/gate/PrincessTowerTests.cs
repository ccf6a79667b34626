/*
 * Plays the princess levels, 16 and 17, in a headless game and checks the opening view, the tower
 * coming down under damage, and the coins a win pays. Progress is stored before gameplay loads,
 * and start is pressed only after that, so that the wanted level is the one in play. The tests
 * then read the level's gate area detector as a PrincessGateAreaDetector and reach the princess
 * and her treasure through it. Where an outcome takes time to show, the host is stepped between
 * the action and its check.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Gate;

public sealed class PrincessTowerTests
{
    /// <summary>The first princess level of the normal list, from the main menu into play.</summary>
    private static GameplayDriver PlayPrincessLevel(int coins = 0)
    {
        var play = new GameplayDriver();
        // Level 16 offers a bonus level; declined before, so the menu's start is free to press.
        play.StoreProgress(("Level", 16), ("LevelsIndex", 16), ("Coins", coins), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Host.Step();
        return play;
    }

    [Theory]
    [InlineData(16, 1280, 720)]
    [InlineData(16, 720, 1280)]
    [InlineData(17, 1280, 720)]
    [InlineData(17, 720, 1280)]
    public void AtTheStartOfPlay_ThePrincessAndHerTowerTopAreInView_OnWideAndTallScreens(int levelNumber, int width, int height)
    {
        // Built here and not through PlayPrincessLevel, because that helper sets neither the
        // screen size nor the level number.
        using var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", levelNumber), ("LevelsIndex", levelNumber), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(1.5f);   // the rig has moved to its stand
        var tower = (PrincessGateAreaDetector)play.Level.gateAreaDetector!;
        var camera = play.Manager.cam!.GetComponent<Camera>()!;
        var princess = tower.princesscontroller!.Transform.Position;

        // Her own position, a point 1.2 above it and the tower top must all be visible, so a view
        // that cuts her off part way up fails too.
        foreach (var point in new[] { princess, princess + new Vector3(0f, 1.2f, 0f), tower.TopTower!.Position })
            Assert.True(camera.IsOnScreen(point), $"{point} is off the {width}x{height} screen at {camera.WorldToScreenPoint(point)}");
        // On a wide screen below the middle, so that the field stays in view above her (a tall one shows more field anyway).
        if (width > height) Assert.True(camera.WorldToScreenPoint(princess).Y > height * 0.5f);
    }

    [Fact]
    public void Tower_LosesOneSegmentPerBand_AndThePrincessEndsOnTheGround_ThenDiesWhenTheGateBreaks()
    {
        using var play = PlayPrincessLevel();
        var tower = Assert.IsType<PrincessGateAreaDetector>(play.Level.gateAreaDetector);
        Assert.True(tower.PrincessTowerLevel());
        // Fifteen life over six segments gives 2.5 a segment, and the table below follows from it:
        // the segments standing are the health divided by 2.5, rounded down. At 6 that is 2.4, so
        // two stand; at 5 it is exactly 2, so that blow brings nothing more down.
        Assert.Equal((4, 6, 15f), (tower.midtowerlist.Count, tower.TotalTowerHeight, tower.life));
        Assert.All(play.Level.gatesinfo!.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        float princessStart = tower.princesscontroller!.Transform.Position.Y;

        // health after the blow: segments that should stand, middle segments left
        (float Health, int Standing, int Middles)[] blows =
            [(12.5f, 5, 3), (10f, 4, 2), (6f, 2, 1), (5f, 2, 1), (3f, 1, 1), (0f, 0, 1)];
        float last = 15f;
        foreach (var blow in blows)
        {
            // HitOnDoor takes the damage and not the health to reach, so the difference from the
            // previous row is passed: 15 - 12.5 = 2.5 at first, then 10 - 6 = 4 for the third
            // blow, which costs two segments at once.
            tower.HitOnDoor(last - blow.Health, null);
            last = blow.Health;
            play.Host.StepSeconds(0.3f);
            Assert.Equal((blow.Standing, blow.Middles), (tower.CurrentTowerHeight, tower.midtowerlist.Count));
        }
        var princess = tower.princesscontroller!;
        Assert.False(tower.TopTower!.GameObject.ActiveSelf);
        Assert.True(princess.Transform.Position.Y < 0.3f, $"the princess stands at {princess.Transform.Position.Y}, not on the ground (from {princessStart})");

        // Death and the end of the gate are checked a second later, so the test does not demand
        // them in the moment life reaches zero.
        play.Host.StepSeconds(1f);
        Assert.Equal(PrincessPose.Death, princess.State);
        Assert.True(tower.End);
    }

    [Fact]
    public void PrincessLevelWon_CameraFliesToHer_AndHerTreasureIsPaidOnce()
    {
        using var play = PlayPrincessLevel(coins: 100);
        var tower = (PrincessGateAreaDetector)play.Level.gateAreaDetector!;
        var chest = tower.princesscontroller!.treasure!;
        Assert.True(chest.IamPricessTreasure);
        // The expected amounts are worked out before the win; the treasure is computed from the
        // level's reward, so both are needed for the sums below.
        int reward = play.Manager.LevelCompleteCoinFormula();
        int treasure = TreasureInfo.TreasureCoinsFor(reward, 1f);

        play.WinLevel();
        Assert.Contains(tower.princesscontroller!.State, new[] { PrincessPose.VictoryA, PrincessPose.VictoryB });
        Assert.Same(tower.princesscontroller.Transform, play.Manager.playercamera!.Transform.Parent);
        Assert.True(chest.stop);
        Assert.Equal(treasure, play.Manager.TreasureCoins);
        Assert.Equal(100 + reward + treasure, play.Coins.Coins);
        Assert.True(play.Ui.LevelCompleteTreasureCoinsTextParent!.ActiveSelf);
        // A second call on the same chest must leave the balance as it was, which is what makes
        // the payment happen once.
        chest.GiveTrasuresCoins(null);
        Assert.Equal(100 + reward + treasure, play.Coins.Coins);
        Assert.Empty(play.Game.Errors);

        // The treasure came after the level's coins were stored; the next level still has it.
        play.Tap(play.Ui.LevelCompleteNextBtn!);
        play.WaitForFreshGameplay();
        Assert.Equal(100 + reward + treasure, play.Store.GetInt("Coins", 0));
        Assert.Equal(100 + reward + treasure, play.Coins.Coins);
    }
}
