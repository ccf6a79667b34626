/*
 * Checks two effects on enemies other than a plain arrow hit: poison that tints and slows for a
 * while, and a trigger volume that kills on contact. Both tests place an enemy at the same spot
 * through CombatDriver, with a kill goal high enough that a death does not end the level. They
 * then step the host and read the enemy's state.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Player;

public sealed class PoisonAndKillVolumeTests
{
    private static readonly Vector3 Field = new(0f, 0f, 14f);

    [Fact]
    public void PoisonedEnemy_TurnsGreenAndSlows_WhileThePoisonWorks_ThenTakesItsOwnColoursBack()
    {
        using var combat = new CombatDriver(("ArrowSkin", 6));
        combat.StartPlaying(enemiesToKill: 99);
        var ogre = combat.PlaceEnemy(Kind.BossEnemyWithNoWeapon, Field);
        // A boss with health to spare outlasts the poison.
        ogre.MaxHitToTake = 500;
        var tint = ogre.GetComponent<EnemyPoisonTint>()!;
        var skin = ogre.GameObject.GetComponentsInChildren<MeshRenderer>()[0];
        // Read before the strike, as both the tinted and the restored colour are compared with it.
        var own = skin.Color;

        var arrow = combat.ThrowArrowAt(ogre.Transform.Position + new Vector3(0f, 1.6f, 0f), kind: 6);
        combat.WaitForStrike(arrow);
        // The poison takes hold a moment after the strike.
        Assert.True(combat.Host.StepUntil(() => ogre.HitByPoison, 60));
        Assert.True(tint.Shown);
        // The green takes on the skin's own alpha, so the blend shifts the hue and leaves the
        // transparency alone.
        Assert.Equal(Color.Lerp(own, EnemyPoisonTint.PoisonGreen.WithAlpha(own.A), tint.Strength), skin.Color);
        Assert.Equal(PoisonArrow.PoisonedSpeed, ogre.enemyspeed);

        combat.Host.StepSeconds(2f);
        Assert.False(ogre.dead);
        Assert.False(ogre.HitByPoison);
        Assert.False(tint.Shown);
        Assert.Equal(own, skin.Color);
    }

    [Theory]
    [InlineData(Kind.NormalEnemyWithWeapon, true)]
    [InlineData(Kind.BossEnemyWithNoWeapon, false)]
    public void InstantKillVolume_KillsAnyEnemyButABoss_ThatWalksIntoIt(Kind kind, bool dies)
    {
        using var combat = new CombatDriver();
        combat.StartPlaying(enemiesToKill: 99);
        var enemy = combat.PlaceEnemy(kind, Field);
        // The enemy stands still and the volume is created around it: centred 1 up with radius
        // 1.5, it spans heights -0.5 to 2.5.
        enemy.enemyspeed = 0f;

        var volume = new GameObject("Kill volume") { Tag = Tags.ExplosionCollider };
        volume.Transform.Position = Field + new Vector3(0f, 1f, 0f);
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.Radius = 1.5f;
        sphere.IsTrigger = true;
        volume.AddComponent<ExplosionColliderTrigger>();
        combat.Host.Step(5);

        Assert.Equal(dies, enemy.dead);
    }
}
