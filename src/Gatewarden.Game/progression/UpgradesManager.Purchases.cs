/*
 * Turns a button press into a purchase with coins or a request for a video, then applies the
 * upgrade to the stored keys and the running game. The press methods go through Press, which
 * either runs the matching Buy method with payment or asks for the video; the ThroughRewardedVideo
 * methods run the same Buy method without payment. A Buy method pays first, since the price it
 * pays is replaced further down, then stores the new value, count and price. The buttons are
 * refreshed after that, because UpdateUpgradeBtns reads those stored values to show prices and
 * detect a maximum.
 */
namespace Gatewarden.Game.Progression;

// The five button presses, the purchases with coins or after a video, and the arrival of a new arrow kind.
public sealed partial class UpgradesManager
{
    public void BuyArrowUpgradeBtn() =>
        Press(Arrows, Keys.GetArrowsUpgradesPrice(), r => r.SetRewardTypeToArrowUpgrade(), () => BuyArrowUpgrade(true));

    public void BuyArrowForceUpgradeBtn()
    {
        // Checked before Press, so a maxed upgrade leads neither to a video request nor to a
        // payment.
        if (UpgradePrices.IsForceMax(Keys.GetArrowsForceUpgradesCount())) return;
        Press(Force, Keys.GetArrowForceUpgradesPrice(), r => r.SetRewardTypeToArrowForceUpgrade(), () => BuyArrowForceUpgrade(true));
    }

    public void BuyArrowDamageBtn()
    {
        if (UpgradePrices.IsDamageMax(Keys.GetArrowsDemageUpgradesCount())) return;
        Press(Damage, Keys.GetArrowDemageUpgradesPrice(), r => r.SetRewardTypeToArrowDamageUpgrade(), () => BuyArrowDamageUpgrade(true));
    }

    public void BuyGateUpgradeBtn()
    {
        if (UpgradePrices.IsGateMax(Keys.GetGateUpgradesCount())) return;
        Press(Gate, Keys.GetGateUpgradesPrice(), r => r.SetRewardTypeToGateUpgrade(), () => BuyGateUpgrade(true));
    }

    public void BuyBowShootSpeedUUpgradeBtn()
    {
        if (UpgradePrices.IsReloadMax(Keys.GetBowShootSpeedUpgradesCount())) return;
        Press(Reload, Keys.GetBowShootSpeedUpgradesPrice(), r => r.SetRewardTypeToBowShootSpeedUpgrade(), () => BuyBowShootSpeedUpgrade(true));
    }

    /// <summary>
    /// A press on an upgrade button: the offered upgrade asks for a video (or says none is available and
    /// keeps the offer); any other is bought when the stored coins cover its stored price.
    /// </summary>
    internal void Press(int upgrade, int price, Action<RewardedVideoRewardsManager> setPendingReward, Action purchase)
    {
        // The offer index equals at most one upgrade; 99, -1 and -2 equal none, so those states go
        // on to the coin check.
        if (showrewardedvideoupgradeindex == upgrade)
        {
            RequestRewardedUpgrade(setPendingReward);
            return;
        }
        // An exact match is enough: 100 coins buy an upgrade priced 100 and leave 0.
        if (StoredCoins >= price) purchase();
        else SayNotEnoughCoins();
    }

    // The offer is taken once a video is there to show.
    internal void RequestRewardedUpgrade(Action<RewardedVideoRewardsManager> setPendingReward) =>
        RewardedVideoRequest.Ask(setPendingReward, "UpgradesManager.RequestRewardedUpgrade failed", () => showrewardedvideoupgradeindex = -2);

    public void BuyArrowUpgrade(bool payment)
    {
        if (payment) Pay(Keys.GetArrowsUpgradesPrice());
        // The count before the increment selects the table step, so the first purchase uses step
        // 0. With 4 stored, step 4 is applied and 5 is stored; Start later takes 5 - 1 and arrives
        // at the same step.
        int count = Keys.GetArrowsUpgradesCount();
        if (count < 0) count = 0;
        UpdateArrowCount(count);
        if (count <= 3) Keys.SetArrowSkin(0);
        var (kind, _) = ArrowUpgradeTable.At(count, false);
        // Runs before the count goes up, as the test and the kind both belong to the step just
        // bought.
        if (IsThisANewArrowNumber(count)) UnlockArrow(kind);
        count++;
        Keys.SetArrowsUpgradesCount(count);
        Keys.SetArrowsUpgradesPrice(UpgradePrices.ArrowsAfter(count, Keys.GetArrowsUpgradesPrice()));
        // The display arrow and the pools follow the kind before the volley is counted for it.
        ArrowSkinManager.Running.SetArrowSkinIndex();
        // Read again for the kind now selected, since the lines above may have changed it and
        // arrow counts are stored per kind.
        ArrowCount = Keys.GetArrowsUpgrades(Keys.GetArrowSkin());
        var player = PlayerManager.Running.currentplayer;
        player?.RefreshArrowCount();
        UpdateUpgradeBtns(true);
        Keys.SetArrowUpgradeTutorial(1);
        UIManager.Running.EndUpgradeTutorial();
        player?.UpgradeMyFakeArrow();
        AfterPurchase();
        Report("PurchasedWithCoins", "Arrows", count, "PurchasedWithCoins Arrows");
    }

    public void BuyArrowForceUpgrade(bool payment)
    {
        if (payment) Pay(Keys.GetArrowForceUpgradesPrice());
        // The force value and the purchase count are stored separately: the value is what the bow
        // uses, the count decides level, price and maximum.
        ArrowForce = Keys.GetForceUpgrades() + 1;
        Keys.SetForceUpgrades(ArrowForce);
        int count = Keys.GetArrowsForceUpgradesCount() + 1;
        Keys.SetArrowsForceUpgradesCount(count);
        // Depends on the new count alone, so it must follow the increment; the gate and reload
        // prices also build on the previous price.
        Keys.SetArrowForceUpgradesPrice(UpgradePrices.ForceAfter(count));
        PlayerManager.Running.currentplayer?.RefreshArrowForce();
        UpdateUpgradeBtns(true);
        AfterPurchase();
        Report("PurchasedWithCoins", "ArrowForce", count, null);
    }

    public void BuyArrowDamageUpgrade(bool payment)
    {
        if (payment) Pay(Keys.GetArrowDemageUpgradesPrice());
        ArrowDemage = Keys.GetDemageUpgrades() + 1;
        Keys.SetDemageUpgrades(ArrowDemage);
        int count = Keys.GetArrowsDemageUpgradesCount() + 1;
        Keys.SetArrowsDemageUpgradesCount(count);
        Keys.SetArrowDemageUpgradesPrice(UpgradePrices.DamageAfter(count));
        // If the count just stored reaches the maximum, passing true lets the refresh hand slot 3
        // to the first locked upgrade among gate, reload and chest.
        UpdateUpgradeBtns(true);
        AfterPurchase();
        Report("PurchasedWithCoins", "ArrowDamage", count, null);
    }

    public void BuyGateUpgrade(bool payment)
    {
        if (payment) Pay(Keys.GetGateUpgradesPrice());
        // Each purchase adds 1.5 to the stored health, so two add 3.
        Keys.SetGateHealth(Keys.GetGateHealth() + 1.5f);
        int count = Keys.GetGateUpgradesCount() + 1;
        Keys.SetGateUpgradesCount(count);
        Keys.SetGateUpgradesPrice(UpgradePrices.GateOrReloadAfter(count, Keys.GetGateUpgradesPrice()));
        // Called once the new health is stored, and skipped when there is no current level.
        LevelManager.Running.CurrentLevel?.SettingDoorHealth();
        UpdateUpgradeBtns(true);
        AfterPurchase();
        Report("PurchasedWithCoins", "GateUpdrade", count, "PurchasedWithCoins GateUpdrade");
    }

    public void BuyBowShootSpeedUpgrade(bool payment)
    {
        if (payment) Pay(Keys.GetBowShootSpeedUpgradesPrice());
        // A lower value is the upgrade here: ten purchases take 0.05 off the stored number.
        Keys.SetBowShootSpeed(Keys.GetBowShootSpeed() - 0.005f);
        int count = Keys.GetBowShootSpeedUpgradesCount() + 1;
        Keys.SetBowShootSpeedUpgradesCount(count);
        Keys.SetBowShootSpeedUpgradesPrice(UpgradePrices.GateOrReloadAfter(count, Keys.GetBowShootSpeedUpgradesPrice()));
        UpdateUpgradeBtns(true);
        AfterPurchase();
        Report("PurchasedWithCoins", "BowSpeedShootArrow", count, "PurchasedWithCoins BowSpeedShootArrow");
    }

    // ---- the free upgrades, after their video ----

    public void BuyArrowUpgradeThroughRewardedVideo()
    {
        // Set before the purchase, so that the refresh inside it no longer finds an open offer and
        // shows the coin price again. The value -1 also keeps FreeUpgradeAvailitlityDecider from
        // drawing another offer.
        showrewardedvideoupgradeindex = -1;
        BuyArrowUpgrade(false);
        Report("PurchasedWithRewarded", "ArrowDamage", Keys.GetArrowsDemageUpgradesCount(), "PurchasedWithRewarded ArrowDamage");
    }

    public void BuyArrowForceUpgradeThroughRewardedVideo()
    {
        showrewardedvideoupgradeindex = -1;
        // False skips Pay, so the coins stay untouched while value, count and price advance as in
        // a paid purchase.
        BuyArrowForceUpgrade(false);
        Report("PurchasedWithRewarded", "ArrowForce", Keys.GetArrowsDemageUpgradesCount(), null);
        Log.Error("PurchasedWithRewarded ArrowForce" + Keys.GetArrowsForceUpgradesCount());
    }

    public void BuyArrowDemageUpgradeThroughRewardedVideo()
    {
        showrewardedvideoupgradeindex = -1;
        BuyArrowDamageUpgrade(false);
        Report("PurchasedWithRewarded", "ArrowDamage", Keys.GetArrowsDemageUpgradesCount(), "PurchasedWithCoins ArrowDamage");
    }

    public void BuyGateUpgradeThroughRewardedVideo()
    {
        showrewardedvideoupgradeindex = -1;
        BuyGateUpgrade(false);
        Report("PurchasedWithRewarded", "GateUpdrade", Keys.GetGateUpgradesCount(), "PurchasedWithCoins GateUpdrade");
    }

    public void BowShootSpeedUpgradeThroughRewardedVideo()
    {
        showrewardedvideoupgradeindex = -1;
        BuyBowShootSpeedUpgrade(false);
        Report("PurchasedWithRewarded", "BowSpeedShootArrow", Keys.GetBowShootSpeedUpgradesCount(), "PurchasedWithCoins BowSpeedShootArrow");
    }

    /// <summary>A new arrow kind: stored, the old kind's arrow leaves the bow, the bow nocks the new one, and the pop-up presents it.</summary>
    public void UnlockArrow(int kind)
    {
        // Stored first, because SetArrowSkinIndex below is given no kind of its own.
        Keys.SetArrowSkin(kind);
        var player = PlayerManager.Running.currentplayer;
        var nock = player?.ArrowReleasePosition;
        if (nock != null)
        {
            for (int i = 0; i < nock.ChildCount; i++)
            {
                var child = nock.GetChild(i).GameObject;
                // Children without an ArrowInfo stay active, so other objects attached at this
                // point are not hidden along with the old arrow.
                if (child.GetComponent<ArrowInfo>() != null) child.SetActive(false);
            }
        }
        ArrowSkinManager.Running.SetArrowSkinIndex();
        player?.launchArrow?.SetArrowwithPosition();
        player?.launchArrow?.UpdateMyArrows();
        UIManager.Running.ShowUpgradeDialogueInformation(UIManager.UpgradeType_.ArrowCountUpgrade, kind, ArrowSkinManager.GetArrowsName(kind),
            new System.Numerics.Vector3(2f), 0f);
    }
}
