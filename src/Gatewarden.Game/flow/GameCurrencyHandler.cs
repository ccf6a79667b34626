namespace Gatewarden.Game.Flow;

/// <summary>
/// The coin and gem balances in memory and the coins earned in the current level. During play
/// <see cref="Coins"/> may run ahead of the stored "Coins" until <see cref="SaveCoins"/>.
/// Main thread only.
/// </summary>
// After the progress keys (it loads the balances at creation), before the components that read them.
[ExecutionOrder(-500)]
public sealed class GameCurrencyHandler : SingleInstanceComponent<GameCurrencyHandler>, ICoinLabels, ICoinBalance
{
    /// <summary>Coin balance in memory.</summary>
    public int Coins;

    /// <summary>Coins earned in the current level.</summary>
    public int CurrentCoins;

    public int Gems;

    /// <summary>Set once the balances were loaded from the store; saving is refused before that.</summary>
    public bool assignValue;

    int ICoinBalance.Coins { get => Coins; set => Coins = value; }
    int ICoinBalance.CurrentCoins { get => CurrentCoins; set => CurrentCoins = value; }

    /// <summary>Observers of balance changes; <see cref="UpdateUI"/> is subscribed at creation.</summary>
    [NonSerialized] public Action? Update_;

    public void RefreshCoinLabels() => Update_?.Invoke();

    /// <summary>The progress store (scene value); when left unset the scene's <see cref="GameKeys.instance"/> is used.</summary>
    public GameKeys? GK;

    /// <summary>The number the coin labels show, as of the last <see cref="UpdateUI"/>.</summary>
    public int ShownCoins { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        SingleInstance<ICoinLabels>.Set(this);
        SingleInstance<ICoinBalance>.Set(this);
        // Without the store a later save would overwrite the real balance with 0, so find it rather than run blind.
        GK ??= GameKeys.instance;
        if (GK != null)
        {
            CurrentCoins = 0;
            Coins = GK.GetCoins();
            Gems = GK.GetGems();
            assignValue = true;
        }
        else
        {
            Log.Error("GameCurrencyHandler found no GameKeys: balances were not loaded and will not be saved.");
        }
        Update_ += UpdateUI;
    }

    protected override void Start()
    {
        UpdateUI();
        Update_?.Invoke();
    }

    protected override void OnDestroy()
    {
        SingleInstance<ICoinBalance>.Release(this);
        SingleInstance<ICoinLabels>.Release(this);
        base.OnDestroy();
    }

    /// <summary>Adds <paramref name="amount"/> to both <see cref="Coins"/> and <see cref="CurrentCoins"/>, clamping each at 0.</summary>
    public void AddToCoins(int amount)
    {
        Coins = ClampedSum(Coins, amount);
        CurrentCoins = ClampedSum(CurrentCoins, amount);
    }

    /// <summary>Stores <see cref="Coins"/> into "Coins".</summary>
    public void SaveCoins()
    {
        if (!CanSave("coins")) return;
        GK!.SetCoins(Coins);
    }

    /// <summary>Adds to <see cref="Gems"/> (clamped at 0) and stores it at once.</summary>
    public void AddToGems(int amount)
    {
        Gems = ClampedSum(Gems, amount);
        if (CanSave("gems")) GK!.SetGems(Gems);
    }

    /// <summary>The stored balance, not the one in memory: what purchases are checked against.</summary>
    public int GetCoins() => Prefs.GetInt(GameConstraints.Coins, 0);

    /// <summary>The coin labels show <see cref="Coins"/>.</summary>
    public void UpdateUI()
    {
        ShownCoins = Coins;
        var ui = UIManager.instance;
        if (ui == null) return;
        string text = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ui.CoinText != null) ui.CoinText.Value = text;
        if (ui.GameplayCoinText != null) ui.GameplayCoinText.Value = text;
    }

    private bool CanSave(string what)
    {
        if (assignValue && GK != null) return true;
        Log.Error($"GameCurrencyHandler did not save {what}: the balances were never loaded from the store.");
        return false;
    }

    // Never below 0 and, rather than wrapping round to a negative number, never above int.MaxValue.
    private static int ClampedSum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
