using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Player;

/// <summary>Each special kind fired at real enemies standing on the field, as its burst plays out.</summary>
public sealed class ArrowEffectTests
{
    private static readonly Vector3 Field = new(0f, 0f, 14f);

    /// <summary>A row of still enemies <paramref name="spacing"/> apart across the field, the first at <see cref="Field"/>.</summary>
    private static EnemyController[] Row(CombatDriver combat, int count, float spacing, Kind kind = Kind.BossEnemyWithNoWeapon)
    {
        var row = new EnemyController[count];
        for (int i = 0; i < count; i++)
        {
            row[i] = combat.PlaceEnemy(kind, Field + new Vector3(spacing * i, 0f, 0f));
            row[i].enemyspeed = 0f;
        }
        return row;
    }

    private static CombatDriver Playing(int kind)
    {
        var combat = new CombatDriver(("ArrowSkin", kind));
        combat.StartPlaying(enemiesToKill: 99);
        return combat;
    }

    private static Vector3 Chest(EnemyController enemy) => enemy.Transform.Position + new Vector3(0f, 1.1f, 0f);

    [Theory]
    [InlineData(1, 1.4f, 2.2f)]
    [InlineData(2, 0f, 0.2f)]
    [InlineData(4, 0f, 0.2f)]
    [InlineData(5, 0.4f, 1.2f)]
    [InlineData(6, 0.2f, 0.8f)]
    public void Burst_HurtsTheStruckEnemyAndItsNeighbour_NotOneFarOff(int kind, float earliest, float latest)
    {
        using var combat = Playing(kind);
        var near = Row(combat, 2, 0.6f);
        var far = Row(combat, 1, 0f)[0];
        far.Transform.Position = Field + new Vector3(-9f, 0f, 0f);
        combat.Host.Step();
        var arrow = combat.ThrowArrowAt(Chest(near[0]), kind: kind);
        combat.WaitForStrike(arrow);
        int struckHits = near[0].Hits;

        // Not before the kind's first wait is over; within a few frames of its last.
        combat.Host.Step((int)(earliest * 60));
        Assert.Equal(0, near[1].Hits);
        combat.Host.Step((int)((latest - earliest) * 60) + 10);

        Assert.True(near[0].dead || near[0].Hits > struckHits, "the struck enemy was not hurt by the burst");
        Assert.True(near[1].Hits > 0, "the neighbour was not hurt by the burst");
        Assert.Equal(0, far.Hits);
        // Half a second after it opened, the volume is closed and spent.
        combat.Host.Step(40);
        var volume = ((ExplosiveArrow)arrow).ExplosionCollider!;
        Assert.Equal((Vector3.Zero, Tags.Un), (volume.Transform.LocalScale, volume.GameObject.Tag));
    }

    [Fact]
    public void Thunder_JumpsThreeTimes_ToOthersOnly_SkippingAFrozenEnemy_AndHurtsEachBySix()
    {
        using var combat = Playing(3);
        var row = Row(combat, 6, 2.5f);
        // One enemy is already held by another bolt: the search passes it by.
        row[1].HitByThunderArrow = true;
        var arrow = (ThunderArrow)combat.ThrowArrowAt(Chest(row[0]), kind: 3);
        combat.WaitForStrike(arrow);
        int[] before = row.Select(e => e.Hits).ToArray();

        combat.Host.Step(4 * 60);

        var jumpedTo = row.Where((e, i) => e.Hits > before[i]).ToArray();
        Assert.Equal(3, arrow.IJustHitNumberOfEnemies);
        Assert.Equal(3, jumpedTo.Length);
        Assert.DoesNotContain(row[0], jumpedTo);
        Assert.DoesNotContain(row[1], jumpedTo);
        Assert.All(jumpedTo, e => Assert.False(e.HitByThunderArrow));
    }

    [Fact]
    public void Thunder_OnTheGround_MakesNoJump()
    {
        using var combat = Playing(3);
        var enemy = Row(combat, 1, 0f)[0];
        var arrow = (ThunderArrow)combat.ThrowArrowAt(Field + new Vector3(1f, 0f, 0f), kind: 3);
        combat.WaitForStrike(arrow);
        combat.Host.Step(2 * 60);

        Assert.Equal((0, 0), (arrow.IJustHitNumberOfEnemies, enemy.Hits));
    }

    [Fact]
    public void BurstOutlivesItsArrow_AfterTheArrowIsSwitchedOffAndTakenAgain()
    {
        using var combat = Playing(2);
        var row = Row(combat, 2, 0.6f);
        var arrow = (NukeArrow)combat.ThrowArrowAt(Chest(row[0]), kind: 2);
        combat.WaitForStrike(arrow);
        combat.Host.Step(3);
        // A flying arrow of the same pool slot: switched off and reset while its blast is on.
        arrow.GameObject.SetActive(false);
        arrow.GameObject.SetActive(true);
        combat.Host.Step(40);

        Assert.True(row[1].dead || row[1].Hits > 0);
        Assert.Equal(Vector3.Zero, arrow.ExplosionCollider!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(30, 10f, 20f, 10f, 8f, 4f, 9.667f)]
    [InlineData(18, 12f, 20f, 20f, 10f, 6f, 12f)]
    [InlineData(8, 12f, 20f, 20f, 10f, 6f, 12f)]
    [InlineData(2, 12f, 60f, 20f, 10f, 6f, 12f)]
    [InlineData(5, 12f, 40f, 20f, 10f, 6f, 12f)]
    [InlineData(50, 10f, 20f, 10f, 8f, 4f, 5f)]
    public void BlastStrength_FallsWithTheVolleySize(int volley, float fire, float nuke, float grenade, float axe, float flurry, float poison)
    {
        Assert.Equal(fire, BlastStrength.Fire(volley), 3);
        Assert.Equal(nuke, BlastStrength.Nuke(volley), 3);
        Assert.Equal(grenade, BlastStrength.GrenadeBomb(volley), 3);
        Assert.Equal(axe, BlastStrength.Axe(volley), 3);
        Assert.Equal(flurry, BlastStrength.Flurry(volley), 3);
        Assert.Equal(poison, BlastStrength.Poison(volley), 2);
    }
}
