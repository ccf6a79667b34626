/*
 * Follows the door's health in a loaded level 2, from the stored value to game over. Blows go
 * straight into HitOnDoor or BreakGate without any enemy, and the host is stepped in between
 * because some results show at once and others only on a later frame. The gate's life drives the
 * rest: the colour band, the fill bar, the loosened door parts and the end of the game.
 */
namespace Gatewarden.Game.Tests.Gate;

public sealed class GateHealthTests
{
    private static GameplayDriver Play()
    {
        var play = new GameplayDriver();
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
        play.LoadGameplay();
        play.PressStart();
        return play;
    }

    /// <summary>
    /// NaN needs its own case, because every ordered comparison with it is false and a plain "not
    /// above zero" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(float.PositiveInfinity)]
    public void AStoredHealthNoDoorCanHave_PlaysTheDefaultDoor(float stored)
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
        // Stored before the load, so that the gate finds it when the level is set up.
        play.Store.SetFloat("GateHealth", stored);
        play.LoadGameplay();
        play.PressStart();

        var gate = play.Level.gateAreaDetector!;
        Assert.Equal((15f, 15f), (gate.TotalLife, gate.life));
        // The bad value is replaced but not hidden: an error naming its key must be logged.
        Assert.Contains(play.Game.Errors, e => e.Contains("GateHealth"));
    }

    [Fact]
    public void DoorOfFifteen_TakesFourBlowsOfFour_BreakingPiecesOnTheWay_AndFallsWithTheLast()
    {
        using var play = Play();
        var gate = play.Level.gateAreaDetector!;
        var door = play.Level.gatesinfo!;
        var fill = play.Ui.GamePlayDoorHealthFillBar!;
        Assert.Equal((15f, 15f), (gate.TotalLife, gate.life));

        // blow: health left, band (1 red, 2 orange, 3 green), first group off, second group off
        (float Left, int Band, bool First, bool Second)[] blows = [(11f, 3, true, false), (7f, 2, true, true), (3f, 1, true, true)];
        foreach (var blow in blows)
        {
            // Full health is 15, so the blows leave 11 (73 %), 7 (47 %) and 3 (20 %), one value in
            // each colour band.
            gate.HitOnDoor(4f, null);
            play.Host.Step();
            Assert.Equal(blow.Left, gate.life, 3);
            Assert.Equal(blow.Band, gate.Lock_);
            Assert.Equal(blow.Left / 15f, fill.FillAmount, 3);
            Assert.Equal((blow.First, blow.Second), (door.FirstPartsBreak, door.SecondPartsBreak));
            // A kinematic part is held in place; once its group breaks, physics may move it.
            Assert.All(door.FirstParts, p => Assert.Equal(!blow.First, p.IsKinematic));
            Assert.All(door.SecondParts, p => Assert.Equal(!blow.Second, p.IsKinematic));
            Assert.All(door.ThirdParts, p => Assert.True(p.IsKinematic));
            Assert.False(gate.End);
        }
        Assert.NotEqual(GateAreaDetector.PulseMarkName, play.Ui.GamePlayDoorHealthBarParent!.Name);

        // The fourth blow would take 3 down to -1, but life stops at 0. The timesups flag and the
        // bar's new name are set inside the call, while End and the last parts need the next
        // frame.
        gate.HitOnDoor(4f, null);
        Assert.Equal(0f, gate.life);
        Assert.True(gate.timesups);
        Assert.Equal(GateAreaDetector.PulseMarkName, play.Ui.GamePlayDoorHealthBarParent.Name);
        play.Host.Step();
        Assert.True(gate.End);
        Assert.All(door.ThirdParts, p => Assert.False(p.IsKinematic));
        // Game over comes a moment after the fall, not in the same frame.
        Assert.False(play.Manager.IsGameOverState());
        play.Host.StepSeconds(0.25f);
        Assert.True(play.Manager.IsGameOverState());
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void BlowsInOneColourBand_StartOneColourFadeOnly()
    {
        using var play = Play();
        var gate = play.Level.gateAreaDetector!;
        var fill = play.Ui.GamePlayDoorHealthFillBar!;
        gate.HitOnDoor(8f, null);   // 46.7 % left: orange
        play.Host.StepSeconds(5f);
        var halfway = fill.Color;
        gate.HitOnDoor(0.5f, null); // still orange: the running fade goes on
        // This makes 10.1 s since the first blow, enough for its fade to finish. A fade started
        // anew by the second blow would have had only 5.1 s and would not have reached full
        // orange.
        play.Host.StepSeconds(5.1f);
        Assert.Equal(2, gate.Lock_);
        Assert.NotEqual(halfway, fill.Color);
        Assert.Equal(GateAreaDetector.Orange, fill.Color);
    }

    [Fact]
    public void GateBreakingBoss_BreaksTheDoorAfterItsDelay_AndASecondOneStartsTheWaitAgain()
    {
        using var play = Play();
        var gate = play.Level.gateAreaDetector!;
        gate.BreakGate(GateAreaDetector.BossBreakDelay);
        play.Host.StepSeconds(1.5f);
        gate.BreakGate(GateAreaDetector.BossBreakDelay);
        play.Host.StepSeconds(1.5f);
        // Three seconds have passed since the first call but 1.5 since the second. The door still
        // stands, so the second call replaced the first wait.
        Assert.False(gate.End);
        play.Host.StepSeconds(0.35f);
        Assert.True(gate.End);
        Assert.Equal(15f, gate.TotalLife);
        Assert.Equal(0f, gate.life);
    }
}
