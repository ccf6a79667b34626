/*
 * Pins down which enemy kinds belong to which behaviour group, so that a change to one group shows
 * up for exactly the kinds it touches. The main test packs the answers of the group methods for
 * one kind into a string of marks and compares it with a row written by hand. A second test covers
 * the door rule on its own, because that one also depends on a flag.
 */
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

public class EnemyKindGroupsTests
{
    // Columns: normal, weapon, shield, boss, dies from explosion, trap kills in one go, no head hits,
    // boss with the different hit animations, does not bleed, throws a weapon, ignores own trap objects.
    [Theory]
    [InlineData(0, "x...xx.x...")]
    [InlineData(1, ".x..xx.x...")]
    [InlineData(2, "..x.x..x...")]
    [InlineData(3, "x...xx.x...")]
    [InlineData(4, ".x..xx.x...")]
    [InlineData(5, "..x.x..x...")]
    [InlineData(6, "x...xx.x...")]
    [InlineData(7, ".x..xx.x...")]
    [InlineData(8, "..x.x..x...")]
    [InlineData(9, "x...xx.x...")]
    [InlineData(10, ".x..xx.x...")]
    [InlineData(11, "..x.x..x...")]
    [InlineData(12, "...x..xx...")]
    [InlineData(13, "...x..xx...")]
    [InlineData(14, "...x..xx...")]
    [InlineData(15, ".....x.x.x.")]
    [InlineData(16, "...x..x...x")]
    [InlineData(17, "......xx...")]
    [InlineData(18, ".......x...")]
    [InlineData(19, ".....x.x.x.")]
    [InlineData(20, "...x..x....")]
    [InlineData(21, "...x..x....")]
    [InlineData(22, ".......xxx.")]
    [InlineData(23, "...x..x....")]
    [InlineData(24, "...x..x....")]
    [InlineData(25, "...x..xxxx.")]
    [InlineData(26, "x...xx.x...")]
    [InlineData(27, "...x..x...x")]
    [InlineData(28, "...x..x....")]
    [InlineData(29, ".......x.x.")]
    [InlineData(30, ".......x...")]
    [InlineData(31, ".......x...")]
    public void KindGroups_MatchTheCatalogue(int number, string row)
    {
        var kind = (Kind)number;
        // The order here must match the columns named above the rows, as only the position ties an
        // answer to its mark. Row 12, "...x..xx...", thus reads: a boss, no head hits, different
        // hit animations.
        bool[] actual =
        [
            EnemyKindGroups.AMINormalEnemy(kind),
            EnemyKindGroups.AMIWeaponEnemy(kind),
            EnemyKindGroups.AMIWeaponWithShieldEnemy(kind),
            EnemyKindGroups.AmIBoss(kind),
            EnemyKindGroups.EnemyThatCanDieDirectFromExplosion(kind),
            EnemyKindGroups.AMIEnemyThatCanbeingKilledDInOneGoByExpolionColliderKnownAsTrapKillerObjectCollider(kind),
            EnemyKindGroups.EnemyThatCanNotGetHitOnHead(kind),
            EnemyKindGroups.IamBossThatHasDifferentHitAnimations(kind),
            EnemyKindGroups.EnemyThatDonotBleed(kind),
            EnemyKindGroups.AMIEnemyThatThrowWeapon(kind),
            EnemyKindGroups.IggnoreMyOwnTrapKillerObject(kind),
        ];
        // Comparing whole strings puts the expected and actual rows side by side on failure, so
        // the column that differs can be read off.
        Assert.Equal(row, string.Concat(actual.Select(b => b ? 'x' : '.')));
    }

    /// <summary>
    /// Wolves pass with the flag off, while the ogre with a weapon needs it on.
    /// </summary>
    [Theory]
    [InlineData(Kind.EnemyWolfBoss, false, true)]
    [InlineData(Kind.EnemyMiniWolfBoss, false, true)]
    [InlineData(Kind.BossEnemyWithWeapon, false, false)]
    [InlineData(Kind.BossEnemyWithWeapon, true, true)]
    public void DoorHittingBosses_AreTheWolvesAndFlaggedTemplates(Kind kind, bool flagged, bool expected) =>
        Assert.Equal(expected, EnemyKindGroups.AMIhatDirectDoorHitBossThatDoesDestorytheDoorInOneHit(kind, flagged));
}
