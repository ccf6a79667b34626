/*
 * Checks which template a LevelManager plays, given the level, index and order kept in the store.
 * Each test puts values in the store, builds a manager whose templates are named by their authored
 * index, and steps the host once so that the manager starts. Start-up applies the stored order,
 * puts the reserve in the first slot from level 2 on, and places the level at slot index - 1. The
 * tests then read the slots' names, the placed copy's marker child and what was written back.
 */
namespace Gatewarden.Game.Tests.Levels;

public sealed class LevelOrderTests
{
    /// <summary>A level manager in the running scene with <paramref name="count"/> plain templates named by authored index, and a reserve.</summary>
    private static LevelManager Manager(int count)
    {
        TestEnemyBody.Manager();
        var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
        // The list must be filled before the caller's first Host.Step, because that step applies
        // the order and places the level.
        for (int i = 0; i < count; i++) manager.Levels.Add(Template(i.ToString()));
        manager.ReserveLevel = Template("reserve");
        return manager;
    }

    private static LevelInfo Template(string name)
    {
        var template = GameObject.CreateTemplate(name).AddComponent<LevelInfo>();
        // The marker keeps the name the template was made with. The manager renames the reserve to
        // 0, so the template's own name can't tell the two apart.
        new GameObject("marker " + name, template.Transform);
        return template;
    }

    // Which template the placed level copies: the marker child names it.
    private static string Played(LevelManager manager) => manager.CurrentLevel!.Transform.GetChild(0).GameObject.Name["marker ".Length..];

    /// <summary>
    /// The index counts from 1. With index 2 and an order starting 4, 3, the level comes from slot
    /// 1, which holds template 3.
    /// </summary>
    [Theory]
    // level, index, stored order (null: none) -> template played
    [InlineData(1, 1, null, "0")]
    [InlineData(7, 7, null, "6")]
    [InlineData(2, 1, null, "reserve")]            // from level 2 on the first slot is the reserve's
    [InlineData(25, 25, null, "19")]               // an index past the list is lowered to its end
    [InlineData(3, 2, "[4,3,2,1,0,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19]", "3")]
    [InlineData(3, 2, "[4,3,2]", "1")]             // shorter than the list: replaced by the authored order
    public void StoredOrderAndIndex_PickTheTemplate(int level, int index, string? order, string played)
    {
        using var game = new GameFixture();
        game.Store.SetInt("Level", level);
        game.Store.SetInt("LevelsIndex", index);
        if (order != null) game.Store.SetString("LevelsRandomizationOrder", "{\"order\":" + order + "}");
        var manager = Manager(20);
        game.Host.Step();

        Assert.Equal(played, Played(manager));
        // The lowered index is written back as well: 25 becomes 20 in the store.
        Assert.Equal(Math.Min(index, 20), game.Store.GetInt("LevelsIndex", 1));
        var stored = LevelRandomization.FromJson(game.Store.GetString("LevelsRandomizationOrder", ""));
        // A missing or too short order is replaced in the store by one with an entry for each
        // template.
        Assert.Equal(20, stored.order.Length);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void FreshStart_StoresTheAuthoredOrder_AndNamesTheReserveZero()
    {
        using var game = new GameFixture();
        var manager = Manager(5);
        game.Host.Step();
        Assert.Equal("{\"order\":[0,1,2,3,4]}", game.Store.GetString("LevelsRandomizationOrder", ""));
        Assert.Equal("0", manager.ReserveLevel!.GameObject.Name);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-3)]
    public void OrderNamingNoTemplate_IsAppliedUpToTheBadEntry_AndTheErrorIsLogged(int bad)
    {
        using var game = new GameFixture();
        game.Store.SetString("LevelsRandomizationOrder", $"{{\"order\":[2,1,{bad},0]}}");
        var manager = Manager(4);
        game.Host.Step();

        // Slots 0 and 1 take templates 2 and 1, then the bad entry stops the work. Slots 2 and 3
        // keep what they had, so template 2 stands twice and template 0 nowhere.
        Assert.Equal(["2", "1", "2", "3"], manager.Levels.Select(l => l.GameObject.Name));
        Assert.Contains(game.Errors, e => e.Contains($"entry 2 is {bad}"));
        Assert.NotNull(manager.CurrentLevel);
    }

    [Fact]
    public void Reshuffle_StoresAPermutationReadFromTheNames_TakingEffectAtTheNextStart()
    {
        using var game = new GameFixture();
        game.Store.SetInt("Level", 3);
        var manager = Manager(8);
        game.Host.Step();
        manager.LevelsArrayReshuffle();

        var order = LevelRandomization.FromJson(game.Store.GetString("LevelsRandomizationOrder", "")).order;
        // At level 3 the reserve sits in slot 0. Its name 0 lets it stand for authored index 0;
        // under the name "reserve" it would read as -1 and the order would be no permutation.
        Assert.Equal(Enumerable.Range(0, 8), order.Order());
        Assert.Equal(order, manager.Levels.Select(l => LevelManager.AuthoredIndexOf(l.GameObject.Name)));

        // The next scene's manager applies it: slot 0 is the reserve's again, every other slot follows the order.
        var next = Manager(8);
        game.Host.Step();
        // Slot 0 is left out because the reserve replaces whatever the order put there.
        Assert.Equal(order.Skip(1).Select(i => i.ToString()), next.Levels.Skip(1).Select(l => l.GameObject.Name));
    }

    [Fact]
    public void ReshuffleOfOneLevel_LeavesIt()
    {
        using var game = new GameFixture();
        var manager = Manager(1);
        game.Host.Step();
        manager.LevelsArrayReshuffle();
        Assert.Equal("{\"order\":[0]}", game.Store.GetString("LevelsRandomizationOrder", ""));
    }

    /// <summary>
    /// The digits are joined into one number, so "Level 1-2" gives 12, and a name without digits
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("Level 1-2", 12)]
    [InlineData("reserve", -1)]
    public void AuthoredIndex_IsEveryDigitOfTheName(string name, int index) => Assert.Equal(index, LevelManager.AuthoredIndexOf(name));
}
