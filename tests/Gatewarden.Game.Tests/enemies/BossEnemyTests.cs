/*
 * Sends one boss or thief into a running level and steps the game until its special behaviour
 * shows. Playing starts level 2 with a chosen number of kills to go; Send places the enemy, gives
 * it a point to walk to and registers it for updates. The tests then read the enemy, its
 * equipment, the gate's life and the manager's state. StepUntil limits are frame counts, so 60 *
 * 30 allows thirty seconds, and several waits are built from the game's constants so that they
 * follow when those change.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

/// <summary>The spider bosses' brood, the dragon's breath and the thief's bomb, in the real gameplay scene.</summary>
[PlaysLong]
public sealed class BossEnemyTests
{
    /// <summary>
    /// With the default of 5 kills, a single death does not complete the level; tests that check
    /// completion pass 1 or set the total themselves.
    /// </summary>
    private static CombatDriver Playing(int enemiesToKill = 5)
    {
        var combat = new CombatDriver(("Level", 2), ("LevelsIndex", 2));
        combat.StartPlaying(enemiesToKill);
        return combat;
    }

    /// <summary>An enemy sent as the level sends one, walking at <paramref name="point"/>.</summary>
    private static EnemyController Send(CombatDriver combat, Kind kind, Vector3 at, Vector3 point)
    {
        var manager = EnemyManager.instance!;
        var enemy = manager.GetEnemyPrefab(new EnemyType(kind))!;
        enemy.Transform.SetParent(manager.Transform, keepWorldPose: false);
        enemy.Transform.SetPositionAndRotation(at, Rotation.LookRotation(-Vector3.UnitZ));
        // A point of its own, so each test decides how far the enemy walks, whatever the level's
        // gate direction is.
        enemy.Direction = new GameObject("point").Transform;
        enemy.Direction.Position = point;
        UpdateManager.instance!.RegisterSlicedUpdate(enemy);
        manager.InitialEnemyRequirementAdjusments(enemy);
        return enemy;
    }

    [Fact]
    public void EggSpidersDeath_ReleasesItsBroodAtTheGate_AndTheLevelWaitsForEverySpiderling()
    {
        using var combat = Playing();
        var level = combat.Level;
        // Set before sending, because sending the egg spider adds its brood: 1 becomes 1 + Brood,
        // and the level completes once all of those are dead.
        level.totalEnemiesToKill = 1;
        var boss = (EnemySpiderThatLayEggsBossController)Send(combat, Kind.EnemySpiderThatLayEggsBoss, new Vector3(0f, 0f, 12f), new Vector3(0f, 0f, 1.5f));
        Assert.Equal(1 + BossEnemyTests.Brood, level.totalEnemiesToKill);
        combat.Host.Step(10);
        var brood = boss.ESTLECH!.EList;
        Assert.Equal(Brood, brood.Count);
        Assert.All(brood, b => Assert.False(b.GameObject.ActiveSelf));

        boss.EnemyDeath(false);
        // Stops 0.1 s short of the release delay, when no spiderling may be out. The next step
        // ends 0.1 s past the delay plus the longest gap for each spiderling, so even the slowest
        // release fits.
        combat.Host.StepSeconds(EnemySpiderThatLayEggsChildHandler.ReleaseDelay - 0.1f);
        Assert.All(brood, b => Assert.False(b.GameObject.ActiveSelf));
        combat.Host.StepSeconds(0.2f + Brood * EnemySpiderThatLayEggsChildHandler.MaxBetween);
        Assert.All(brood, b => Assert.True(b.GameObject.ActiveSelf));
        Assert.All(brood, b => Assert.Same(level.MyGateDirection, b.Direction));
        Assert.All(brood, b => Assert.Equal("Baby Spider", b.GameObject.Name));
        Assert.True(combat.Play.Manager.IsGamePlayState());

        // The boss counted as one and these make up the rest of the total; the 1.5 s leaves time
        // for the level to complete after the last death.
        foreach (var spiderling in brood) spiderling.EnemyDeath(false);
        combat.Host.StepSeconds(1.5f);
        Assert.True(combat.Play.Manager.IsLevelCompleteState());
        Assert.Empty(combat.Play.Game.Errors);
    }

    private const int Brood = BossEnemyEquipment.BroodSize;

    [Fact]
    public void Dragon_StopsInRange_AndEachBreathThrowsTwoFireballsThatHurtTheDoor()
    {
        using var combat = Playing();
        var gate = combat.Level.gateAreaDetector!;
        var dragon = (EnemyTheDragonBoss)Send(combat, Kind.EnemyTheDragonBoss, new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 1.5f));
        Assert.True(combat.Host.StepUntil(() => dragon.dontmove, 60 * 30), "the dragon never stopped to breathe");
        // It starts 9 - 1.5 = 7.5 from its point and must halt between 2 and 5 away, with 0.1 of
        // slack at the near end.
        Assert.InRange(RangedEnemyAim.FlatDistanceToDirection(dragon), 2f - 0.1f, 5f);
        float full = gate.life;
        var fire = dragon.ETDBFH!;

        Assert.True(combat.Host.StepUntil(() => fire.FireballsThrown >= 1, 60 * 10), "no breath came");
        // The two fireballs of a breath leave one flight (21 steps) apart.
        combat.Host.StepSeconds(0.3f);
        Assert.True(fire.FireballsThrown >= 1);
        Assert.True(combat.Host.StepUntil(() => fire.FireballsThrown >= 2, 60));
        Assert.Equal(21, fire.Arc.Count);
        // Both fireballs must reach the door. The 0.001 absorbs float rounding, and "at most" lets
        // damage from a later breath pass too.
        Assert.True(combat.Host.StepUntil(() => gate.life <= full - 2 * EnemyProjectileLooks.FireballDamage + 0.001f, 60 * 3), $"door at {gate.life} of {full}");
        Assert.Empty(combat.Play.Game.Errors);
    }

    [Fact]
    public void Thief_HitByAnArrow_Runs_AndFallsToArrowsLikeAnyone()
    {
        using var combat = Playing(enemiesToKill: 1);
        // 25 units from its point, so half a second later it is still walking at its unhurt speed.
        var thief = (EnemyThiefController)Send(combat, Kind.EnemyThiefThatPlaceBomb, new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 5f));
        combat.Host.StepSeconds(0.5f);
        Assert.Equal(0.35f, thief.enemyspeed, 3);

        // A hit on the head is a body hit for the thief: it starts to run, and falls when its hits are used up.
        var head = thief.GameObject.GetComponentsInChildren<EnemyDemage>().First(d => d.Head);
        // The cap keeps the loop finite: a thief that outlives MaxHitToTake hits fails the check
        // after it.
        for (int i = 0; i < thief.MaxHitToTake && !thief.dead; i++)
        {
            head.EnemyBeingHitByArrowDirect(1);
            Assert.Equal(EnemyThiefController.RunSpeed, thief.enemyspeed);
        }
        Assert.True(thief.dead);
        Assert.Equal(0, combat.Level.HeadShotCount);
        combat.Host.StepSeconds(1.5f);
        Assert.True(combat.Play.Manager.IsLevelCompleteState());
        Assert.Empty(combat.Play.Game.Errors);
    }

    [Fact]
    public void ThiefAtItsPoint_SetsItsBomb_WhoseBlastStrikesTheDoorOnce_AndDiesASecondLater()
    {
        using var combat = Playing(enemiesToKill: 1);
        var gate = combat.Level.gateAreaDetector!;
        var thief = (EnemyThiefController)Send(combat, Kind.EnemyThiefThatPlaceBomb, new Vector3(2f, 0f, 5f), new Vector3(2f, 0f, 3.5f));
        // Taken while the thief still carries it, since the lit bomb is detached from its parent
        // and no longer moves with the thief.
        var bomb = thief.bomb!;
        float full = gate.life;

        Assert.True(combat.Host.StepUntil(() => bomb.BombActivated, 60 * 15), "the thief never lit its bomb");
        Assert.Null(bomb.Transform.Parent);
        var lit = Time.Now;
        Assert.True(combat.Host.StepUntil(() => bomb.Blown, 60 * 6));
        float burned = Time.Now - lit;
        // The fuse burns its length at the bomb's speed, so length / speed is the expected time;
        // the bounds allow 0.2 s less or 0.3 s more.
        Assert.InRange(burned, BossEnemyEquipment.FuseLength / bomb.Speed - 0.2f, BossEnemyEquipment.FuseLength / bomb.Speed + 0.3f);
        Assert.Equal(full - thief.doordamage, gate.life, 3);
        Assert.False(thief.dead);
        combat.Host.StepSeconds(EnemyBombController.OwnerDeathDelay + 0.1f);
        Assert.True(thief.dead);
        // The same life as right after the blast: neither the extra time nor the thief's death
        // costs the door anything more.
        Assert.Equal(full - thief.doordamage, gate.life, 3);
        Assert.Empty(combat.Play.Game.Errors);
    }
}
