/*
 * Takes one enemy of a kind through walking, attacking and dying in a running level, with enough
 * time after each stage for its clips to raise their events. An event that finds no receiver shows
 * up as text in the game's error list, which is what the test reads at the end.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

/// <summary>Every clip event of every kind reaches a method of the figure: no kind logs a lost event.</summary>
public sealed class EnemyClipEventsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<Kind> AllKinds()
    {
        var kinds = new TheoryData<Kind>();
        foreach (var kind in Enum.GetValues<Kind>()) kinds.Add(kind);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Kind_WalksAttacksAndDies_WithoutALostEvent(Kind kind)
    {
        using var combat = new CombatDriver(("Level", 2), ("LevelsIndex", 2));
        combat.StartPlaying(enemiesToKill: 50);
        var enemy = combat.PlaceEnemy(kind, new Vector3(0f, 0f, 8f));
        var manager = EnemyManager.instance!;
        manager.PlayMovementAnimationAccordingly(enemy, enemy.MyType);
        combat.Host.StepSeconds(1.5f);
        manager.PlayMyAttackAnimation(enemy);
        combat.Host.StepSeconds(3f);
        enemy.EnemyDeath(false);
        combat.Host.StepSeconds(3f);

        Assert.DoesNotContain(combat.Play.Game.Errors, e => e.Contains("no component of the figure has a public method"));
        Assert.Empty(combat.Play.Game.Errors);
    }
}
