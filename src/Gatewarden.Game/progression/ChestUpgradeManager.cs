namespace Gatewarden.Game.Progression;

/// <summary>
/// The sixth upgrade: the multiplier of the coins treasure chests pay, +0.2 per purchase, five purchases
/// (424 coins, then 30 more each). Everything it shares with the other upgrades (slot, button refresh,
/// free offer, hand, sound) goes through <see cref="UpgradesManager"/>. Main thread only.
/// </summary>
public sealed class ChestUpgradeManager : SingleInstanceComponent<ChestUpgradeManager>
{
    public const float StepPerPurchase = 0.2f;

    /// <summary>The upgrades it works with; the scene's single one when left unset.</summary>
    public UpgradesManager? UpgradesManager_;

    private UpgradesManager? Upgrades => UpgradesManager_ ??= UpgradesManager.instance;

    private static GameKeys Keys => PlayerKeys.Keys;

    protected override void Start() =>
        Upgrades?.UnlockUpgrade(UpgradesManager.Chest, UpgradesManager.ButtonOf(5), false, Keys.GetUnlockUpgradeIndex(UpgradesManager.Chest), null);

    public bool isChestUpgradeMax() => UpgradePrices.IsChestMax(Keys.GetChestUpgradeCount());

    public bool ChestUpgradePriceCheck(int coins) => coins >= Keys.GetChestUpgradePrice();

    /// <summary>Bound to the chest button.</summary>
    public void BuyChestUpgradeBtn()
    {
        var upgrades = Upgrades;
        if (upgrades == null || isChestUpgradeMax()) return;
        upgrades.Press(UpgradesManager.Chest, Keys.GetChestUpgradePrice(), r => r.SetRewardTypeToUnlockChestUpgrade(), () => BuyChestUpgrade(true));
    }

    public void BuyChestUpgrade(bool payment)
    {
        var upgrades = Upgrades;
        if (payment) upgrades?.Pay(Keys.GetChestUpgradePrice());
        Keys.SetChestUpgrade(Keys.GetChestUpgrade() + StepPerPurchase);
        int count = Keys.GetChestUpgradeCount() + 1;
        Keys.SetChestUpgradeCount(count);
        Keys.SetChestUpgradePrice(UpgradePrices.ChestAfter(Keys.GetChestUpgradePrice()));
        upgrades?.UpdateUpgradeBtns(true);
        upgrades?.AfterPurchase();
        UpgradesManager.Report("PurchasedWithCoins", "ChestUpgrade", count, "PurchasedWithCoins ChestUpgrade");
    }

    public void BuyChestUpgradeThroughRewardedVideo()
    {
        if (Upgrades is { } upgrades) upgrades.showrewardedvideoupgradeindex = -1;
        BuyChestUpgrade(false);
    }

    /// <summary>The chest button's refresh; with <paramref name="keepWhenMax"/> the maxed button stays, showing "Max".</summary>
    public void ChestUIUpdate(bool Buy, bool keepWhenMax)
    {
        int count = Keys.GetChestUpgradeCount();
        Upgrades?.updateCustomUI(Buy, UpgradesManager.Chest, UpgradesManager.InfoOf(5), Keys.GetChestUpgradePrice(), count, isChestUpgradeMax(), 5, keepWhenMax);
    }

    public void CheckChestUpgradeAvailablity() =>
        Upgrades?.AvailabilityMark(UpgradesManager.Chest, 5, isChestUpgradeMax(), ChestUpgradePriceCheck(UpgradesManager.StoredCoins));
}
