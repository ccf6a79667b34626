/*
 * Plays ranged enemies in the real gameplay scene, frame by frame. Each test starts play with
 * Playing, puts one enemy on the field with Send, and steps the host until Locked says it has
 * stopped; after that it watches the shots, the gate's life and the enemy's own parts. Waits are
 * given in frames at 60 to the second, so 60 * 20 allows twenty seconds. The gate's life is the
 * shared measure of a hit, and each enemy comes towards the gate along falling z.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

/// <summary>The enemies that fight from a distance, in the real gameplay scene: they stop short of the gate and hurt the door from there.</summary>
public sealed class RangedEnemyTests
{
    /// <summary>An enemy sent as the level sends one: at <paramref name="at"/>, walking at the middle gate point, aimed at the gate.</summary>
    private static EnemyController Send(CombatDriver combat, Kind kind, Vector3 at)
    {
        // The manager exists only once the gameplay scene is loaded, so Playing has to run before
        // this.
        var manager = EnemyManager.instance!;
        var enemy = manager.GetEnemyPrefab(new EnemyType(kind))!;
        enemy.Transform.SetParent(manager.Transform, keepWorldPose: false);
        // The world pose is set after parenting, because the enemy joins the manager without
        // keeping its old one.
        enemy.Transform.SetPositionAndRotation(at, Rotation.LookRotation(-Vector3.UnitZ));
        enemy.Direction = new GameObject("gate point").Transform;
        // The aim point takes the enemy's own x, so it walks straight down the field towards z
        // 1.5.
        enemy.Direction.Position = new Vector3(at.X, 0f, 1.5f);
        UpdateManager.instance!.RegisterSlicedUpdate(enemy);
        manager.InitialEnemyRequirementAdjusments(enemy);
        return enemy;
    }

    /// <summary>
    /// The caller owns the returned driver and must dispose it.
    /// </summary>
    private static CombatDriver Playing()
    {
        var combat = new CombatDriver(("Level", 2), ("LevelsIndex", 2));
        combat.StartPlaying(enemiesToKill: 5);
        return combat;
    }

    /// <summary>
    /// Both signs are needed: the flag that halts movement and the name ending in "Locked".
    /// </summary>
    private static bool Locked(EnemyController enemy) => enemy.dontmove && enemy.GameObject.Name.EndsWith("Locked");

    [Theory]
    [InlineData(Kind.MercenaryArcherWithOnlyBow, EnemyProjectileLooks.ArrowDamage)]
    [InlineData(Kind.EnemySpearThrower, EnemyProjectileLooks.SpearDamage)]
    [InlineData(Kind.EnemyBuffaloTheDestoryerThatShootBallista, EnemyProjectileLooks.BoltDamage)]
    [InlineData(Kind.SpiderBossThatShoot, EnemyProjectileLooks.WebDamage)]
    [InlineData(Kind.EnemySpiderThatLayEggsBoss, EnemyProjectileLooks.WebDamage)]
    public void Shooter_StopsWithinItsRange_AndItsShotsLowerTheDoorByTheirDamage(Kind kind, float damage)
    {
        using var combat = Playing();
        var gate = combat.Level.gateAreaDetector!;
        var enemy = Send(combat, kind, new Vector3(1f, 0f, 10f));
        var colliders = enemy.CapsuleColliders.Cast<Collider>().Concat(enemy.BoxColliders).ToList();
        // Assert.All passes on an empty list, so the material check below would prove nothing
        // without this line.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.Same(EnemyBodyMaterial.Body, c.Material));

        Assert.True(combat.Host.StepUntil(() => Locked(enemy), 60 * 20), $"{kind} never stopped to shoot");
        float stoppedAt = RangedEnemyAim.FlatDistanceToDirection(enemy);
        // The lower bound leaves 0.05 of slack, as the enemy can step slightly past 2 before it
        // halts.
        Assert.InRange(stoppedAt, 2f - 0.05f, 5f);
        var position = enemy.Transform.Position;

        float full = gate.life;
        // A loss above one and a half shots takes at least two hits, so this also shows that the
        // enemy goes on shooting. With a damage of 2 it would wait until more than 3 is gone.
        Assert.True(combat.Host.StepUntil(() => gate.life < full - damage * 1.5f, 60 * 15), $"{kind}'s shots did not reach the door (life {gate.life} of {full})");
        // Every loss is a whole number of shots, and the shooter never left its spot or reached the door.
        float shots = (full - gate.life) / damage;
        Assert.Equal(MathF.Round(shots), shots, 3);
        Assert.Equal(position, enemy.Transform.Position);
        // The gate's list must not hold the shooter: the loss came from shots and not from blows
        // at the door.
        Assert.DoesNotContain(enemy, gate.myenemyList);
        Assert.Empty(combat.Play.Game.Errors);
    }

    [Fact]
    public void ArchersString_IsDrawnAsTheArrowIsNocked_AndSnapsBackOnRelease()
    {
        using var combat = Playing();
        var archer = (EnemyArcherController)Send(combat, Kind.MercenaryArcherWithOnlyBow, new Vector3(0f, 0f, 8f));
        var bow = archer.BlendShapeControllerBow!;
        Assert.True(combat.Host.StepUntil(() => bow.BlendFactor > 50f, 60 * 20));
        // Single demands that just one active arrow hangs on the bow while the string is drawn.
        var nocked = archer.Arrows.Single(a => a.GameObject.ActiveSelf && a.Transform.Parent == bow.Transform);
        Assert.False(nocked.Allow);
        Assert.True(combat.Host.StepUntil(() => nocked.Allow, 60 * 3));
        // Checked in the very frame the arrow is let go, so the string may not ease back over
        // later frames.
        Assert.Equal(0f, bow.BlendFactor);
        Assert.Equal(Tags.EnemyArrow, nocked.GameObject.Tag);
    }

    [Fact]
    public void CatapultStone_FollowsItsArcOntoTheAimPoint_AndHitsTheDoor()
    {
        using var combat = Playing();
        var gate = combat.Level.gateAreaDetector!;
        var catapult = (EnemyCatapultController)Send(combat, Kind.EnemyCatapult, new Vector3(0f, 0f, 9f));
        var handler = catapult.ECWSH!;
        Assert.True(combat.Host.StepUntil(() => Locked(catapult), 60 * 40), "the catapult never stopped");

        float full = gate.life;
        // The first stone leaves about 0.35 s after the stop.
        Assert.True(combat.Host.StepUntil(() => handler.Arc.Count > 0, 60));
        // A copy, so the checks below do not depend on what the handler does with its list later.
        var arc = handler.Arc.ToArray();
        var aim = combat.Level.MyGateDirection!.Position;
        // Twenty-one points make twenty steps, which puts the middle of the flight at index 10.
        Assert.Equal(21, arc.Length);
        Assert.Equal(aim, arc[^1]);
        var (height, step) = EnemyCatapultWeaponShootHandler.ArcFor(Vector3.Distance(catapult.Transform.Position, aim));
        Assert.Equal(step, handler.LastStepSeconds, 4);
        // The stone rises half the control point's height above the straight way, at the middle of its flight.
        var middle = (arc[0] + arc[^1]) * 0.5f;
        // With a height of 4, for example, point 10 must lie 2 above the midpoint between start
        // and aim.
        Assert.Equal(height * 0.5f, arc[10].Y - middle.Y, 2);

        // The flight takes 20 steps, and 22 leave a little room: at 0.1 s a step the limit is
        // about 132 frames.
        Assert.True(combat.Host.StepUntil(() => gate.life < full, (int)(60 * step * 22)), "the stone never reached the door");
        // Exactly one stone's damage is gone, so the hit was not counted twice.
        Assert.Equal(full - EnemyProjectileLooks.StoneDamage, gate.life, 3);
        Assert.Empty(combat.Play.Game.Errors);
    }

    [Fact]
    public void StoneShotDownByAnArrow_Bursts_DoesNoHarm_AndTheNextStoneComes()
    {
        using var combat = Playing();
        var gate = combat.Level.gateAreaDetector!;
        var catapult = (EnemyCatapultController)Send(combat, Kind.EnemyCatapult, new Vector3(0f, 0f, 12f));
        var handler = catapult.ECWSH!;
        Assert.True(combat.Host.StepUntil(() => Locked(catapult) && handler.Arc.Count > 0, 60 * 40));
        // Let it climb for a while, then meet it with an arrow.
        combat.Host.StepSeconds(0.8f);
        // Allow marks a stone in flight, and Single makes sure there is only one to aim at.
        var stone = (EnemyCatapultWeapon)catapult.Weapons.Single(w => w.Allow);
        // Both points come from where the stone is now, since it keeps moving; the hit must then
        // fall within the next six frames.
        var arrow = combat.ThrowArrowAt(stone.Transform.Position, stone.Transform.Position + new Vector3(0f, 0f, -1f));
        combat.Host.Step(6);

        Assert.True(stone.ShotDown);
        Assert.False(arrow.GameObject.ActiveSelf);
        // Long enough for an unharmed stone to have landed. These 4 s also count towards the 6 s
        // of winding back, which is why the last wait needs only 4 s more.
        combat.Host.StepSeconds(4f);
        Assert.Equal(15f, gate.life);
        Assert.False(stone.GameObject.ActiveSelf);
        // The cycle restarted at once: 6 s to wind back, then a new stone flies.
        Assert.True(combat.Host.StepUntil(() => catapult.Weapons.Any(w => w.Allow), 60 * 4));
        Assert.Empty(combat.Play.Game.Errors);
    }

    [Fact]
    public void SpearThrower_LetsGoOfItsSpearAtEachThrow_AndHasTheNextInHandSoonAfter()
    {
        using var combat = Playing();
        var thrower = (EnemySpearThrowerControlller)Send(combat, Kind.EnemySpearThrower, new Vector3(0f, 0f, 8f));
        // The spear in hand is one object that is hidden and shown again, apart from the thrown
        // ones in Spears, so this reference stays good for the whole test.
        var held = thrower.HeldSpear!;
        Assert.True(held.ActiveSelf);
        Assert.True(combat.Host.StepUntil(() => thrower.Spears.Any(s => s.Allow), 60 * 20), "no spear was thrown");
        // The hand must be empty in the same frame the thrown spear is set free, or two spears
        // would be seen.
        Assert.False(held.ActiveSelf);
        combat.Host.StepSeconds(EnemySpearThrowerControlller.RearmSeconds + 0.1f);
        Assert.True(held.ActiveSelf);
    }

    [Fact]
    public void CatapultCrew_PushesWhileTheMachineRolls_AndStandsByOnceItShoots()
    {
        using var combat = Playing();
        var catapult = (EnemyCatapultController)Send(combat, Kind.EnemyCatapult, new Vector3(0f, 0f, 14f));
        Assert.Equal(2, catapult.Crew.Length);
        // Two frames let the crew's animators enter the state they were asked for before it is
        // read.
        combat.Host.Step(2);
        Assert.All(catapult.Crew, c => Assert.Equal(EnemyCatapultController.CrewPush, c.CurrentStateName));
        Assert.All(catapult.Crew, c => Assert.InRange(c.Speed, 0.05f, 2f));
        Assert.True(combat.Host.StepUntil(() => Locked(catapult), 60 * 40));
        combat.Host.Step(2);
        Assert.All(catapult.Crew, c => Assert.Equal(EnemyCatapultController.CrewIdle, c.CurrentStateName));
        Assert.Empty(combat.Play.Game.Errors);
    }
}
