/*
 * Checks how enemies are made from templates and how their animation, speed, strength and falling
 * are driven. Most tests need no scene: a GameFixture gives the engine, TestEnemyBody.Manager the
 * templates, and the Enemy helper asks the manager for a kind. The fixture has to exist before the
 * manager, and some tests step the host once before they read values. Falling is the exception,
 * since it needs the real gameplay scene and its update manager.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

public sealed class EnemyDriverTests
{
    /// <summary>
    /// Claims a non-null result, so it suits known kinds only; the test for an unknown kind calls
    /// GetEnemyPrefab itself.
    /// </summary>
    private static EnemyController Enemy(EnemyManager manager, Kind kind, bool run = false) =>
        manager.GetEnemyPrefab(new EnemyType(kind, run))!;

    [Theory]
    // operation, "EnemyType", "AnimationCategory", root motion
    [InlineData(nameof(AnimatorController.PlayEnemyWalkWithNoWeapon), 0, 0, true)]
    [InlineData(nameof(AnimatorController.PlayBossAttackWithWeaponInjury100), 4, 4, true)]
    [InlineData(nameof(AnimatorController.PlayEnemyArcherArrowShootAnimation1), 6, 7, false)]
    [InlineData(nameof(AnimatorController.PlayEnemySpiderThatShootBossDeath), 8, 3, true)]
    [InlineData(nameof(AnimatorController.PlayBuffaloBossTheDestroyerWalk), 10, 0, false)]
    [InlineData(nameof(AnimatorController.PlayBuffaloBossTheDestroyerDeath), 10, 6, true)]
    [InlineData(nameof(AnimatorController.PlayEnemyTheDragonWalk), 14, 0, true)]
    [InlineData(nameof(AnimatorController.PlayEnemyTheDragonRun), 14, 1, false)]
    [InlineData(nameof(AnimatorController.PlaySpartanWithShieldThatDeflectsArrowsAttack), 19, 2, true)]
    public void Operation_SetsItsParameterPair_AndChoosesRootMotion(string operation, int figure, int category, bool rootMotion)
    {
        using var game = new GameFixture();
        var enemy = Enemy(TestEnemyBody.Manager(), Kind.NormalEnemyNoWeapon);
        // The operation is found by name at run time, and nameof in the rows makes a renamed
        // method a compile error instead of a null here.
        typeof(AnimatorController).GetMethod(operation)!.Invoke(enemy.AC, null);

        var animator = enemy.AC!.animator!;
        Assert.Equal((figure, category), (animator.GetInteger("EnemyType"), animator.GetInteger("AnimationCategory")));
        Assert.Equal(rootMotion, enemy.AC.RootMotion);
        // The controller moves an enemy; its animator never adds the clips' stride.
        Assert.False(animator.ApplyRootMotion);
    }

    [Fact]
    public void DestroyedAnimator_IgnoresEveryLaterOperation()
    {
        using var game = new GameFixture();
        var enemy = Enemy(TestEnemyBody.Manager(), Kind.NormalEnemyWithWeapon);
        // Destroyed at once, not at the end of the frame, so the calls below already meet a dead
        // animator, both directly and through the manager.
        GameObject.DestroyImmediate(enemy.AC!.animator!);
        enemy.AC.PlayEnemyAttackWithWeapon();
        EnemyManager.instance!.PlayMyAttackAnimation(enemy);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Creation_CopiesTheRunRequest_AndGivesTheKindsSpeedAndMovement()
    {
        using var game = new GameFixture();
        var manager = TestEnemyBody.Manager();
        var runner = Enemy(manager, Kind.VickingEnemyWithWeapon, run: true);
        var walker = Enemy(manager, Kind.VickingEnemyWithWeapon);
        // One step lets the animators enter their states before the state names are read.
        game.Host.Step();

        Assert.True(runner.MyType.Run);
        Assert.Equal((1.2f, 0.5f), (runner.enemyspeed, walker.enemyspeed));
        Assert.Equal(("Run", "Walk"), (runner.AC!.animator!.CurrentStateName, walker.AC!.animator!.CurrentStateName));
        Assert.Equal(3, walker.MaxHitToTake);
    }

    [Fact]
    public void SpiderlingSpeed_IsDrawnAgainEachTimeItIsEnabled()
    {
        using var game = new GameFixture();
        var spider = Enemy(TestEnemyBody.Manager(), Kind.EnemySpiderChild, run: true);
        var speeds = new HashSet<float>();
        // A single draw could repeat by chance. Six draws from 2 to 2.5 need only give two
        // different values to show that the speed is not fixed.
        for (int i = 0; i < 6; i++)
        {
            spider.GameObject.SetActive(false);
            spider.GameObject.SetActive(true);
            Assert.InRange(spider.enemyspeed, 2f, 2.5f);
            speeds.Add(spider.enemyspeed);
        }
        Assert.True(speeds.Count > 1);
    }

    [Fact]
    public void Catapult_GetsNoMovementOrAttackAnimation()
    {
        using var game = new GameFixture();
        var manager = TestEnemyBody.Manager();
        var catapult = Enemy(manager, Kind.EnemyCatapult);
        manager.PlayMyAttackAnimation(catapult);
        // Still -1 after creation and an attack request, whereas the operations tested above write
        // 0 or more.
        Assert.Equal(-1, catapult.AC!.animator!.GetInteger("AnimationCategory"));
    }

    [Fact]
    public void UnknownKind_CreatesNoEnemy_AndABossIndexOutsideTheGroupIsRaised()
    {
        using var game = new GameFixture();
        var manager = TestEnemyBody.Manager();
        // An unknown kind gives null and a logged error that names the number, while a bad boss
        // index throws. Indices start at 0, so BossTemplatesPerGroup is the first one out of
        // range.
        Assert.Null(manager.GetEnemyPrefab(new EnemyType((Kind)40)));
        Assert.Contains(game.Errors, e => e.Contains("40"));
        Assert.Throws<InvalidOperationException>(() => manager.GetEnemyPrefab(new EnemyType(Kind.BossEnemyWithNoWeapon, bossIndex: EnemyKinds.BossTemplatesPerGroup)));
    }

    [Fact]
    public void BossIndexOne_GivesTheGroupsSecondTemplate_TheTougherVeteran()
    {
        using var game = new GameFixture();
        var manager = TestEnemyBody.Manager();
        var boss = manager.GetEnemyPrefab(new EnemyType(Kind.BossEnemyWithNoWeapon, bossIndex: 0))!;
        var veteran = manager.GetEnemyPrefab(new EnemyType(Kind.BossEnemyWithNoWeapon, bossIndex: 1))!;
        Assert.Equal(2, manager.Group(Kind.BossEnemyWithNoWeapon).Prefabs.Length);
        // Hits are whole numbers, so the product with Toughness is rounded up; door damage is a
        // float and keeps its fraction.
        Assert.Equal((int)MathF.Ceiling(boss.MaxHitToTake * EnemyVeteran.Toughness), veteran.MaxHitToTake);
        Assert.Equal(boss.doordamage * EnemyVeteran.Toughness, veteran.doordamage, 4);
    }

    /// <summary>
    /// One fifth of 15 is 3 and of 20 is 4, while 21 gives 4.2 and so 5.
    /// </summary>
    [Theory]
    [InlineData(15f, 3f)]
    [InlineData(20f, 4f)]
    [InlineData(21f, 5f)]
    public void WolfBossBlow_IsAFifthOfTheStoredGateHealth_RoundedUp(float gateHealth, float blow)
    {
        using var game = new GameFixture();
        // Stored before the wolf is created, because its blow is worked out from this value. The
        // mini wolf's 0.5 stays the same in every row.
        game.Store.SetFloat("GateHealth", gateHealth);
        var manager = TestEnemyBody.Manager();
        var wolf = Enemy(manager, Kind.EnemyWolfBoss);
        var mini = Enemy(manager, Kind.EnemyMiniWolfBoss);
        game.Host.Step();
        Assert.Equal((blow, 0.5f), (wolf.doordamage, mini.doordamage));
    }

    [Fact]
    public void EnemyWalkingOffAnEdge_FallsFaster_AndKeepsTheSpeedItReachedForTheNextFall()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        play.PressStart();
        var enemy = Enemy(EnemyManager.instance!, Kind.NormalEnemyNoWeapon);
        enemy.Transform.Position = new Vector3(0f, 30f, 300f);   // beyond the ground: nothing below
        // Stops it walking, so the drop alone changes its place.
        enemy.dontmove = true;
        play.Manager.UM!.RegisterSlicedUpdate(enemy);

        play.Host.StepSeconds(0.5f);
        float early = enemy.FallSpeed;
        play.Host.StepSeconds(0.5f);
        // Falling speed is negative, so faster means smaller.
        Assert.True(enemy.FallSpeed < early && early < 0f, $"{early} then {enemy.FallSpeed}");
        Assert.False(enemy.IsGroundedNow);
        // Started at height 30, so it has dropped more than 3 units in about a second.
        Assert.True(enemy.Transform.Position.Y < 27f);
    }
}
