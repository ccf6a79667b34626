using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Autoplay;

public sealed class AutoplaySpecialArrowTests
{
    [Theory]
    [InlineData(0, false)] // plain arrows: the nearest to the gate first
    [InlineData(1, true)]  // fire: into the group
    [InlineData(2, true)]  // nuke: into the thick of the crowd
    [InlineData(3, true)]  // thunder: where the bolt has others to jump to
    public void Bot_WithABurstingOrChainingArrow_ShootsTheGroup_NotTheLoneSoldierNearer(int kind, bool atTheGroup)
    {
        using var combat = new CombatDriver(("ArrowSkin", kind), ("Level", 2), ("LevelsIndex", 2));
        combat.StartPlaying(enemiesToKill: 99);
        var wave = combat.Level.EnemiesInformation[0].enemiesList;
        var lone = Stand(combat, wave, new Vector3(-3f, 0f, 13f));
        var group = new EnemyController[4];
        for (int i = 0; i < group.Length; i++) group[i] = Stand(combat, wave, new Vector3(4f + (i % 2) * 0.9f, 0f, 22f + (i / 2) * 0.9f));

        var bot = new AutoplayBot(combat.Play.Runtime);
        Assert.True(combat.Host.StepUntil(() => { bot.BeforeFrame(); return bot.Shots >= 1; }, 20 * 60), "the bot never shot");
        var target = bot.Target;
        Assert.Equal(atTheGroup, group.Contains(target));
        Assert.Equal(!atTheGroup, target == lone);
        if (!atTheGroup) return;

        // The volley lands in the group: its burst or bolt hurts more than the one struck, and not the lone soldier.
        combat.Host.StepSeconds(3f);
        Assert.True(group.Count(e => e.dead || e.Hits > 0) >= 2, "the volley hurt fewer than two of the group");
        Assert.False(lone.dead || lone.Hits > 0);
    }

    private static EnemyController Stand(CombatDriver combat, List<EnemyController> wave, Vector3 at)
    {
        var enemy = combat.PlaceEnemy(Kind.NormalEnemyWithWeapon, at);
        enemy.enemyspeed = 0f;
        wave.Add(enemy);
        return enemy;
    }
}
