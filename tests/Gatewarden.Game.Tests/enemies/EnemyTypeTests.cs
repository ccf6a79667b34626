/*
 * Checks that the kind tests on EnemyType tell the kinds apart. Nine of them are called by name
 * for each kind number from 0 up to EnemyKinds.Count, and then the whole set found by reflection
 * must be as large as the number of kinds, with exactly one test answering true for each kind.
 */
using System.Reflection;

namespace Gatewarden.Game.Tests.Enemies;

public class EnemyTypeTests
{
    /// <summary>
    /// The prefix match is case-sensitive. Any public instance bool method starting with "is" joins
    /// the set, so it must take no arguments and stand for one kind.
    /// </summary>
    private static readonly MethodInfo[] predicates = typeof(EnemyType).GetMethods(BindingFlags.Public | BindingFlags.Instance)
        .Where(m => m.Name.StartsWith("is", StringComparison.Ordinal) && m.ReturnType == typeof(bool)).ToArray();

    [Theory]
    [InlineData("isNormalEnemyNoWeapon", 0)]
    [InlineData("isRomanEnemyNoWeapon", 6)]
    [InlineData("isSaxonEnemyNoWeapon", 9)]
    [InlineData("isOgerBossEnemyWithNoWeapon", 12)]
    [InlineData("isOgerBossEnemyWithWeapon", 13)]
    [InlineData("isOgerBossEnemyWithWeaponShield", 14)]
    [InlineData("isBuffaloBossTheDestoryerThatShootBallista", 21)]
    [InlineData("isEnemyBuffaloTheDestoryerThatShootBallista", 29)]
    [InlineData("isSpartanWithShieldThatDeflectsArrows", 31)]
    public void OneKindTest_HoldsForItsKindOnly(string predicate, int kind)
    {
        var method = typeof(EnemyType).GetMethod(predicate)!;
        for (int k = 0; k < EnemyKinds.Count; k++)
            Assert.Equal(k == kind, (bool)method.Invoke(new EnemyType((EnemyType.Type)k), null)!);
    }

    [Fact]
    public void EveryKind_HasExactlyOneOneKindTest()
    {
        Assert.Equal(EnemyKinds.Count, predicates.Length);
        for (int k = 0; k < EnemyKinds.Count; k++)
        {
            var record = new EnemyType((EnemyType.Type)k);
            Assert.Single(predicates, p => (bool)p.Invoke(record, null)!);
        }
    }
}
