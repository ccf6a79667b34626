/*
 * Checks the stored order in which levels are played: its exact JSON form, the reading of damaged
 * text, and the test for whether an order fits a list. A damaged order reads as empty and is
 * reported, and an empty order is unusable for any list that has levels.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class LevelRandomizationTests
{
    [Fact]
    public void StoredOrder_IsCompactJson_AndReadsBack()
    {
        using var game = new GameFixture();
        var keys = game.Add<GameKeys>();

        keys.SetLevelRandomizationOrder(new LevelRandomization { order = [2, 0, 1] });
        // The constructor with a count makes the unshuffled order, here 0 to 3.
        keys.SetBonusLevelRandomizationOrder(new LevelRandomization(4));

        Assert.Equal("{\"order\":[2,0,1]}", game.Store.GetString("LevelsRandomizationOrder"));
        Assert.Equal("{\"order\":[0,1,2,3]}", game.Store.GetString("BonusLevelsRandomizationOrder"));
        Assert.True(keys.LevelRandomizationOrderHasKey());
        Assert.True(keys.HasBonusBonusLevelRandomizationOrder());
        Assert.Equal([2, 0, 1], keys.GetLevelRandomizationOrder().order);
        Assert.Equal([0, 1, 2, 3], keys.GetBonusLevelRandomizationOrder().order);
    }

    /// <summary>
    /// Reading is strict: the root must be an object with exactly one member, "order", in that
    /// case, holding an array of whole ints. 99999999999 fails because it exceeds the largest int,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[2,0,1]")]
    [InlineData("{}")]
    [InlineData("{\"order\":null}")]
    [InlineData("{\"order\":\"2,0,1\"}")]
    [InlineData("{\"order\":[2,\"0\",1]}")]
    [InlineData("{\"order\":[1.5,0]}")]
    [InlineData("{\"order\":[99999999999]}")]
    [InlineData("{\"order\":[0],\"order\":[1]}")]
    [InlineData("{\"order\":[0],\"shuffled\":true}")]
    [InlineData("{\"Order\":[0]}")]
    public void DamagedStoredOrder_ReadsAsEmpty_AndIsReported(string stored)
    {
        using var game = new GameFixture();
        var keys = game.Add<GameKeys>();
        game.Store.SetString("LevelsRandomizationOrder", stored);

        var order = keys.GetLevelRandomizationOrder();

        Assert.Empty(order.order);
        Assert.Contains(game.Errors, e => e.Contains("LevelsRandomizationOrder") && e.Contains("damaged"));
        Assert.False(order.IsUsableFor(1));   // shorter than any list: the level manager draws a new one
    }

    /// <summary>
    /// The first count entries must be distinct and lie from 0 to count - 1. For 3, [2,2,1] repeats
    /// a value and [3,0,1] goes out of range.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 1 }, 3, true)]
    [InlineData(new[] { 2, 0, 1, 7 }, 3, true)]    // longer than the list: used as far as the list goes
    [InlineData(new[] { 2, 0 }, 3, false)]
    [InlineData(new[] { 2, 2, 1 }, 3, false)]
    [InlineData(new[] { 3, 0, 1 }, 3, false)]
    [InlineData(new int[0], 0, true)]
    public void IsUsableFor_AcceptsOnlyAPermutationOfTheList(int[] order, int count, bool usable) =>
        Assert.Equal(usable, new LevelRandomization { order = order }.IsUsableFor(count));
}
