/*
 * Checks the coin and gem balances against the preference store: coins change in memory and reach
 * the store on SaveCoins, gems are written at once, and neither goes below zero. CreateHandler
 * prepares the keys and the stored balance before it adds the handler, because the handler reads
 * that balance at creation.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class GameCurrencyHandlerTests
{
    private static GameCurrencyHandler CreateHandler(GameFixture game, int storedCoins = 0)
    {
        // GameKeys goes first: it seeds a fresh store, Coins = 0 included, so the balance a test
        // asks for has to be written after it.
        game.Add<GameKeys>();
        game.Store.SetInt("Coins", storedCoins);
        var handler = game.Add<GameCurrencyHandler>();
        game.Host.Step();
        return handler;
    }

    /// <summary>
    /// In the second row 30 - 50 stops at 0 while 70 - 50 leaves 20: the shortfall of one balance
    /// is not taken from the other.
    /// </summary>
    [Theory]
    // coins, level coins, amount, coins afterwards, level coins afterwards
    [InlineData(30, 40, -50, 0, 0)]
    [InlineData(30, 70, -50, 0, 20)]
    [InlineData(10, 0, 5, 15, 5)]
    [InlineData(int.MaxValue - 5, 0, 10, int.MaxValue, 10)]   // saturates instead of wrapping to a negative balance
    public void AddToCoins_ClampsEachBalanceSeparately(int coins, int current, int amount, int expectedCoins, int expectedCurrent)
    {
        using var game = new GameFixture();
        var handler = CreateHandler(game);
        handler.Coins = coins;
        handler.CurrentCoins = current;

        handler.AddToCoins(amount);

        Assert.Equal(expectedCoins, handler.Coins);
        Assert.Equal(expectedCurrent, handler.CurrentCoins);
    }

    [Fact]
    public void Balance_IsLoadedAtCreation_AndStoredOnlyWhenSaved()
    {
        using var game = new GameFixture();
        var handler = CreateHandler(game, storedCoins: 120);
        Assert.Same(handler, GameCurrencyHandler.instance);
        Assert.Equal((120, 0, 120), (handler.Coins, handler.CurrentCoins, handler.ShownCoins));

        handler.AddToCoins(15);
        Assert.Equal(120, handler.GetCoins());   // purchases check the stored balance

        handler.SaveCoins();
        Assert.Equal(135, game.Store.GetInt("Coins"));
        Assert.Equal(135, handler.GetCoins());
    }

    [Fact]
    public void Gems_AreStoredAtOnce_AndNeverNegative()
    {
        using var game = new GameFixture();
        var handler = CreateHandler(game);

        handler.AddToGems(4);
        handler.AddToGems(-9);

        Assert.Equal(0, handler.Gems);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Store.GetInt("Gems", -1));
    }

    [Fact]
    public void HandlerWithoutProgressStore_NeverOverwritesTheStoredBalance()
    {
        using var game = new GameFixture();
        game.Store.SetInt("Coins", 500);
        var handler = game.Add<GameCurrencyHandler>();   // no GameKeys in the scene

        // Whatever the handler holds in memory now, saving has to leave the stored 500 alone and
        // log an error.
        handler.AddToCoins(3);
        handler.SaveCoins();

        Assert.Equal(500, game.Store.GetInt("Coins"));
        Assert.Contains(game.Errors, e => e.Contains("not save coins"));
    }
}
