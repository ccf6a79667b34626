namespace Gatewarden.Game.Core.Seams;

/// <summary>The coin balance in memory and the coins earned in the level (the coin handler answers, one per game).</summary>
public interface ICoinBalance
{
    /// <summary>The running game's coins, or none.</summary>
    static ICoinBalance? Current => SingleInstance<ICoinBalance>.Get();

    /// <summary>The running game's coins, for what runs only during play in a gameplay scene: fails naming the missing coin handler rather than doing nothing.</summary>
    static ICoinBalance Running => SingleInstance<ICoinBalance>.Require();

    /// <summary>Coin balance in memory.</summary>
    int Coins { get; set; }

    /// <summary>Coins earned in the current level.</summary>
    int CurrentCoins { get; set; }

    /// <summary>Adds <paramref name="amount"/> to the balance and to the level's coins.</summary>
    void AddToCoins(int amount);

    /// <summary>Stores the balance.</summary>
    void SaveCoins();

    /// <summary>The coin labels show the balance.</summary>
    void UpdateUI();
}
