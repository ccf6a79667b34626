/*
 * Checks which direction an enemy follows after it has crossed two trigger volumes in a row. Walk
 * builds the course in the loaded scene: an enemy heading for a far point called "ahead", and two
 * boxes from Volume that each offer a point of their own. The test lets the enemy run through both
 * and tells the outcome by the name of the object it is then heading for, so those names are part
 * of the check.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

public sealed class DirectionVolumeTests
{
    /// <summary>An enemy of <paramref name="kind"/> walking along +Z through two volumes at z 5 and z 10 that send it to their own points.</summary>
    private static (EnemyController Enemy, Transform First, Transform Second) Walk(GameplayDriver play, Kind kind,
        bool secondDoNotRestrict, bool ignoreArcher)
    {
        var enemy = EnemyManager.instance!.GetEnemyPrefab(new EnemyType(kind, run: true))!;
        enemy.Transform.Position = new Vector3(45f, 0f, 2f);
        var ahead = new GameObject("ahead").Transform;
        ahead.Position = new Vector3(45f, 0f, 100f);
        enemy.Direction = ahead;
        // The first volume is always a restricted one; only the second varies with the test row.
        var first = Volume(new Vector3(45f, 1f, 5f), "first", false, ignoreArcher);
        var second = Volume(new Vector3(45f, 1f, 10f), "second", secondDoNotRestrict, ignoreArcher);
        play.Manager.UM!.RegisterSlicedUpdate(enemy);
        return (enemy, first, second);
    }

    private static Transform Volume(Vector3 at, string name, bool doNotRestrict, bool ignoreArcher)
    {
        var obj = new GameObject("volume " + name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        // Centred at height 1 and 2 high, the box reaches from 0 to 2. Being 0.6 deep, the volume
        // at z 5 covers z 4.7 to 5.3.
        box.Size = new Vector3(30f, 2f, 0.6f);
        box.IsTrigger = true;
        var turn = obj.AddComponent<ChangeDirectionofEnemy>();
        turn.DoNotRestrictCollision = doNotRestrict;
        turn.ignoreArcher = ignoreArcher;
        var point = new GameObject("point " + name).Transform;
        // Straight on, far ahead, so the enemy keeps crossing the next volume.
        point.Position = at + new Vector3(name == "first" ? 0.5f : -0.5f, -1f, 200f);
        turn.Direction = point;
        return point;
    }

    [Theory]
    // kind, second volume unrestricted, volumes ignore archers -> direction after both volumes ("first", "second" or "ahead")
    [InlineData(Kind.NormalEnemyNoWeapon, false, false, "first")]
    [InlineData(Kind.NormalEnemyNoWeapon, true, false, "second")]
    [InlineData(Kind.MercenaryArcherWithOnlyBow, true, true, "ahead")]
    [InlineData(Kind.EnemySpearThrower, true, false, "second")]
    [InlineData(Kind.EnemyThiefThatPlaceBomb, true, false, "ahead")]
    [InlineData(Kind.EnemyTheDragonBoss, true, false, "ahead")]
    public void Volumes_TurnEnemiesByTheirRules(Kind kind, bool secondDoNotRestrict, bool ignoreArcher, string expected)
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        play.PressStart();
        var (enemy, _, _) = Walk(play, kind, secondDoNotRestrict, ignoreArcher);

        // The second volume ends at z 10.3, so z 12 is clear of both.
        Assert.True(play.Host.StepUntil(() => enemy.Transform.Position.Z > 12f, 60 * 30), "the enemy never crossed the volumes");
        Assert.Equal(ChangeDirectionofEnemy.PassedName, enemy.Name);
        string direction = enemy.Direction!.GameObject.Name;
        // Volume points lose their prefix ("point first" gives "first"), while "ahead" has none
        // and stays whole.
        Assert.Equal(expected, direction.StartsWith("point ") ? direction["point ".Length..] : direction);
    }
}
