/*
 * Checks how arrow hits on heads, bodies and shields add up for enemies placed in a running level.
 * CombatDriver starts play, places the enemy and throws; each test waits for the strike before
 * reading results, because damage comes when the arrow lands and not when it is thrown. The counts
 * are kept apart: head shots, other kills, hits on the enemy, hits on its shield, and what an
 * arrow-catching shield takes for itself.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

public sealed class EnemyDamageTests
{
    private static readonly Vector3 Field = new(0f, 0f, 14f);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void HeadShot_KillsAtOnce_AndPaysACoinOnlyInALevelWithoutTimer(bool timedLevel, int coins)
    {
        using var combat = new CombatDriver();
        combat.StartPlaying();
        combat.Level.ShowTimer = timedLevel;
        var enemy = combat.PlaceEnemy(Kind.NormalEnemyWithWeapon, Field);
        int before = combat.Play.Coins.Coins;

        var arrow = combat.ThrowArrowAt(CombatDriver.PartOf(enemy, r => r.Head).Position);
        combat.WaitForStrike(arrow);

        Assert.True(enemy.dead);
        // A head kill goes into HeadShotCount and leaves KillCount at 0; in a timed level the coin
        // count stays at 0 as well.
        Assert.Equal((1, coins, 0), (combat.Level.HeadShotCount, combat.Level.HeadShotCointCount, combat.Level.KillCount));
        Assert.Equal(before + coins, combat.Play.Coins.Coins);
        // Stuck in the head, spent.
        Assert.Equal(Tags.Un, arrow.GameObject.Tag);
        Assert.Same(CombatDriver.PartOf(enemy, r => r.Head), arrow.Transform.Parent);
    }

    [Fact]
    public void ArrowCatchingShield_HoldsArrowsUnspent_AndFallsWithTheLastItCanTake()
    {
        using var combat = new CombatDriver();
        combat.StartPlaying();
        var enemy = combat.PlaceEnemy(Kind.SpartanWithShieldThatDeflectsArrows, Field);
        var shield = enemy.Shield!;
        // The Spartan's shield catches arrows itself; nothing behind it is hurt.
        Assert.Null(shield.GameObject.GetComponent<EnemyDemage>());
        var catcher = shield.GameObject.GetComponent<ShieldHandler>()!;
        Assert.Equal(3, catcher.CanTakeDemage);
        // Remembered to see when the shield comes loose: able to take 3, it still hangs on this
        // parent after the first and second arrow and has left it after the third.
        var holder = shield.Parent;

        var caught = new List<ArrowInfo>();
        for (int i = 0; i < 3; i++)
        {
            var arrow = combat.ThrowArrowAt(shield.Position, shield.Position + new Vector3(0.1f * i, 0.2f, -2f));
            combat.WaitForStrike(arrow);
            caught.Add(arrow);
            Assert.Equal(i < 2, shield.Parent == holder);
        }

        // Caught arrows keep the Arrow tag, unlike one stuck in a head, which turns to Un. As
        // kinematic children of the shield they move with it when it falls.
        Assert.All(caught, a =>
        {
            Assert.Equal(Tags.Arrow, a.GameObject.Tag);
            Assert.Same(shield, a.Transform.Parent);
            Assert.True(a.rig!.IsKinematic);
        });
        // The catcher took the damage on its own count, so neither of the enemy's counters moved.
        Assert.Equal((0, 0), (enemy.Hits, enemy.ShieldHits));
        Assert.False(enemy.dead);
        Assert.True(catcher.Fallen);
        var fallBody = shield.GameObject.GetComponent<Rigidbody>()!;
        Assert.False(fallBody.IsKinematic);
    }

    [Fact]
    public void RaisedShield_TakesEveryHitWhereverItLands_ThenTheHeadKillsOnceItHasFallen()
    {
        using var combat = new CombatDriver();
        combat.StartPlaying();
        var enemy = combat.PlaceEnemy(Kind.NormalEnemyWithWeaponShield, Field);
        var head = CombatDriver.PartOf(enemy, r => r.Head);

        // Each arrow is aimed at the head, yet raises ShieldHits by one and leaves Hits at 0 for
        // as long as the shield is up.
        for (int i = 0; i < enemy.MaxShieldHitToTake; i++)
        {
            combat.WaitForStrike(combat.ThrowArrowAt(head.Position));
            Assert.Equal((i + 1, 0), (enemy.ShieldHits, enemy.Hits));
        }
        Assert.False(enemy.AmIUsingShield);
        Assert.Null(enemy.Shield!.Parent);
        Assert.False(enemy.dead);

        // The same aim as in the loop now kills, because the shield has left the enemy and no
        // longer takes the hit.
        combat.WaitForStrike(combat.ThrowArrowAt(head.Position));
        Assert.True(enemy.dead);
        Assert.Equal(1, combat.Level.HeadShotCount);
    }

    [Fact]
    public void LastKill_CompletesTheLevelOneSecondLater_AndTheBodyFallsThenVanishes()
    {
        using var combat = new CombatDriver();
        combat.StartPlaying();
        var enemy = combat.PlaceEnemy(Kind.NormalEnemyNoWeapon, Field);
        var manager = combat.Play.Manager;
        // A part other than the head, since a head shot would kill at once and be counted as a
        // head shot instead of in KillCount.
        var chest = CombatDriver.PartOf(enemy, r => !r.Head);

        // Body hits until the kill rule fires.
        while (!enemy.dead) combat.WaitForStrike(combat.ThrowArrowAt(chest.Position));

        Assert.Equal("Dead", enemy.GameObject.Name);
        Assert.Equal(Tags.Un, enemy.GameObject.Tag);
        Assert.Equal(1, combat.Level.KillCount);
        Assert.False(UpdateManager.instance!.IsEnemyRegistered(enemy));
        // With kinematic off and gravity on, physics moves the body parts from here on, which is
        // what brings the hips down by the later check.
        Assert.All(enemy.rigidID, part => Assert.True(!part.IsKinematic && part.UseGravity));

        // Brackets the one-second pause after the last kill: still playing at 0.9 s, complete at
        // 1.1 s.
        combat.Host.StepSeconds(0.9f);
        Assert.True(manager.IsGamePlayState());
        combat.Host.StepSeconds(0.2f);
        Assert.True(manager.IsLevelCompleteState());

        // The body lies where it fell, then is hidden.
        var hips = enemy.rigidID[0].Transform.Position;
        Assert.True(hips.Y < 1.2f, $"the body still stands ({hips.Y:0.00})");
        // 5.1 s after the death in all; the body must be inactive by then.
        combat.Host.StepSeconds(4f);
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void Ogre_TakesHeadHitsAsBodyHits_LimpsLightlyFromATenthAndHeavilyFromAQuarter()
    {
        using var combat = new CombatDriver();
        combat.StartPlaying();
        var ogre = combat.PlaceEnemy(Kind.BossEnemyWithWeapon, Field + new Vector3(0f, 0f, 6f));
        // Makes the thresholds whole numbers: a tenth of 40 is 4 hits and a quarter is 10, so the
        // table below tests 3 against 4 and 9 against 10.
        ogre.MaxHitToTake = 40;
        var head = CombatDriver.PartOf(ogre, r => r.Head);
        var animator = ogre.AC!.animator!;
        AnimationCategory Category() => (AnimationCategory)animator.GetInteger(AnimatorController.AnimationCategoryParameter);
        var walking = Category();

        var light = AnimationCategory.InjuryLight;
        var heavy = AnimationCategory.InjuryHeavy;
        var expected = new (int Hits, AnimationCategory Category)[] { (3, walking), (4, light), (9, light), (10, heavy), (12, heavy) };
        // Hits carry over from row to row, so each row throws just the arrows missing to its own
        // count; going from 4 to 9 takes five more hits.
        foreach (var (hits, category) in expected)
        {
            while (ogre.Hits < hits) combat.WaitForStrike(combat.ThrowArrowAt(head.Position));
            Assert.Equal(category, Category());
            // The speed falls to 0.2 with the light limp and stays there with the heavy one;
            // before that it is the lowest walking speed of the kind.
            Assert.Equal(hits >= 4 ? 0.2f : EnemyKinds.Get(Kind.BossEnemyWithWeapon).WalkSpeed.Min, ogre.enemyspeed, 3);
        }
        // Twelve hits of 40, each aimed at the head: for this kind they neither kill at once nor
        // count as head shots.
        Assert.False(ogre.dead);
        Assert.Equal(0, combat.Level.HeadShotCount);
    }
}
