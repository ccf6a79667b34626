using System.Globalization;

namespace Gatewarden.Game.Progression;

// The refresh of the six buttons, their availability marks, and the unlocking of a locked upgrade into a freed slot.
public sealed partial class UpgradesManager
{
    /// <summary>Refreshes all six buttons; <paramref name="Buy"/> is true after a purchase, so that a maxed upgrade hands its slot on.</summary>
    public void UpdateUpgradeBtns(bool Buy)
    {
        ArrowButtonUI();
        // The slots that force and damage free are fixed numbers, not read from storage: 2 and 3,
        // which become positions 1 and 2 in the row.
        FixedSlotUI(Force, 1, Buy, Keys.GetArrowForceUpgradesPrice(), Keys.GetArrowsForceUpgradesCount(), UpgradePrices.IsForceMax(Keys.GetArrowsForceUpgradesCount()), slotFreed: 2);
        FixedSlotUI(Damage, 2, Buy, Keys.GetArrowDemageUpgradesPrice(), Keys.GetArrowsDemageUpgradesCount(), UpgradePrices.IsDamageMax(Keys.GetArrowsDemageUpgradesCount()), slotFreed: 3);
        int gateCount = Keys.GetGateUpgradesCount();
        updateCustomUI(Buy, Gate, InfoOf(3), Keys.GetGateUpgradesPrice(), gateCount, UpgradePrices.IsGateMax(gateCount), 3, false);
        int reloadCount = Keys.GetBowShootSpeedUpgradesCount();
        // Reload passes true for keepWhenMax, so once complete it stays in the row showing "Max"
        // and frees no slot, while a complete gate leaves.
        updateCustomUI(Buy, Reload, InfoOf(4), Keys.GetBowShootSpeedUpgradesPrice(), reloadCount, UpgradePrices.IsReloadMax(reloadCount), 4, true);
        // The chest manager wakes after this one, whose waking already lays the row out: none yet then.
        ChestUpgradeManager.instance?.ChestUIUpdate(Buy, true);

        int coins = StoredCoins;
        // Below level number 3 the arrow marks are left as they are, though ArrowButtonUI has
        // already refreshed that button's texts and picture.
        if (Keys.GetLevelNumber() >= 3) AvailabilityMark(Arrows, 0, UpgradePrices.IsArrowsMax(Keys.GetArrowsUpgradesCount()), coins >= Keys.GetArrowsUpgradesPrice());
        AvailabilityMark(Force, 1, UpgradePrices.IsForceMax(Keys.GetArrowsForceUpgradesCount()), coins >= Keys.GetArrowForceUpgradesPrice());
        AvailabilityMark(Damage, 2, UpgradePrices.IsDamageMax(Keys.GetArrowsDemageUpgradesCount()), coins >= Keys.GetArrowDemageUpgradesPrice());
        AvailabilityMark(Gate, 3, UpgradePrices.IsGateMax(gateCount), coins >= Keys.GetGateUpgradesPrice());
        AvailabilityMark(Reload, 4, UpgradePrices.IsReloadMax(reloadCount), coins >= Keys.GetBowShootSpeedUpgradesPrice());
        ChestUpgradeManager.instance?.CheckChestUpgradeAvailablity();
    }

    private void ArrowButtonUI()
    {
        var info = InfoOf(0);
        if (info == null) return;
        int count = Keys.GetArrowsUpgradesCount();
        int price = Keys.GetArrowsUpgradesPrice();
        SetTexts(info, price, Math.Max(0, count));
        if (info.UpgradeButtonNameText != null) info.UpgradeButtonNameText.Value = ArrowSkinManager.GetArrowsName(Keys.GetArrowSkin());
        var ui = UIManager.instance;
        if (ui?.ArrowUpgradeUpdateImage != null && ui.ArrowsUpgradeUpgateSprites.Length > 0)
        {
            ui.ArrowUpgradeUpdateImage.Sprite = ui.ArrowsUpgradeUpgateSprites[Math.Min(Math.Max(0, count - 1), ui.ArrowsUpgradeUpgateSprites.Length - 1)];
            ui.ArrowUpgradeUpdateImage.SetNativeSize();
        }
        ICoinBalance.Running.UpdateUI();
        ShowState(info, Arrows, UpgradePrices.IsArrowsMax(count), StoredCoins >= price);
    }

    // Force and damage: a maxed one leaves the row, and after a purchase the next locked upgrade takes its slot.
    private void FixedSlotUI(int upgrade, int buttonIndex, bool Buy, int price, int count, bool isMax, int slotFreed)
    {
        var info = InfoOf(buttonIndex);
        if (info == null) return;
        if (Keys.GetUnlockUpgradeIndex(upgrade) < 0)
        {
            info.UpgradeButton?.GameObject.SetActive(false);
            return;
        }
        SetTexts(info, price, count);
        ICoinBalance.Running.UpdateUI();
        if (isMax)
        {
            Keys.SetUnlockUpgradeIndex(upgrade, -Keys.GetUnlockUpgradeIndex(upgrade));
            ShowState(info, upgrade, true, true);
            if (Buy) DecideUpgradeUnlock(slotFreed, info.UpgradeButton);
            return;
        }
        ShowState(info, upgrade, false, StoredCoins >= price);
    }

    /// <summary>The shared refresh of the gate, reload and chest buttons.</summary>
    public void updateCustomUI(bool Buy, int upgrade, UIManager.UpgradeButtonsInfo? info, int price, int count, bool isMax, int buttonIndex, bool keepWhenMax)
    {
        if (info == null) return;
        int slot = Keys.GetUnlockUpgradeIndex(upgrade);
        if (!keepWhenMax && slot < 0)
        {
            info.UpgradeButton?.GameObject.SetActive(false);
            return;
        }
        SetTexts(info, price, count);
        ICoinBalance.Running.UpdateUI();
        if (isMax)
        {
            // Negated once: a stored slot already negative stays so.
            if (slot > 0) Keys.SetUnlockUpgradeIndex(upgrade, -slot);
            ShowState(info, upgrade, true, true);
            if (!keepWhenMax && Buy) DecideUpgradeUnlock(Keys.GetUnlockUpgradeIndex(upgrade), info.UpgradeButton);
            return;
        }
        ShowState(info, upgrade, false, StoredCoins >= price);
    }

    private static void SetTexts(UIManager.UpgradeButtonsInfo info, int price, int count)
    {
        if (info.UpgradePriceText != null) info.UpgradePriceText.Value = price.ToString(CultureInfo.InvariantCulture);
        if (info.UpgradeText != null) info.UpgradeText.Value = "LVL " + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Must run after SetTexts, because "Max" replaces the price number written there. For a
    /// complete upgrade the affordable argument has no effect.
    /// </summary>
    private void ShowState(UIManager.UpgradeButtonsInfo info, int upgrade, bool isMax, bool affordable)
    {
        if (isMax)
        {
            if (info.UpgradePriceText != null) info.UpgradePriceText.Value = "Max";
            if (info.UpgradeButton != null) info.UpgradeButton.Interactable = false;
            SetPicture(info, available: true);
            return;
        }
        // The button stays pressable when the coins fall short, so that Press can ask for the
        // video or report the shortage.
        if (info.UpgradeButton != null) info.UpgradeButton.Interactable = true;
        // The offered upgrade's picture is left to AvailabilityMark, which shows it as available
        // even though the coins do not cover it.
        if (showrewardedvideoupgradeindex != upgrade) SetPicture(info, affordable);
    }

    private static void SetPicture(UIManager.UpgradeButtonsInfo info, bool available)
    {
        var picture = available ? info.ButtonAvailableSprite : info.ButtonDisableSprite;
        // A missing picture leaves the one now shown in place.
        if (info.ButtonImage != null && picture != null) info.ButtonImage.Sprite = picture;
    }

    /// <summary>The marks of one button: the coin price, or the video offer in its place, and the indicator when it can be bought.</summary>
    internal void AvailabilityMark(int upgrade, int buttonIndex, bool isMax, bool affordable)
    {
        var info = InfoOf(buttonIndex);
        if (info == null) return;
        // Starts from the plain coin price, since the exits below set just what differs from it;
        // marks from an earlier refresh would otherwise remain.
        info.UpgradeCoinPortionParent?.SetActive(true);
        info.UpgradeRewardedPortionParent?.SetActive(false);
        info.UpgradeIndicator?.SetActive(false);
        SetPriceOpacity(info, 1f);
        if (isMax) return;
        if (affordable)
        {
            info.UpgradeIndicator?.SetActive(true);
            return;
        }
        // Reached when the upgrade is neither complete nor affordable, so the video takes the
        // place of the price just for the upgrade on offer.
        if (showrewardedvideoupgradeindex != upgrade) return;
        info.UpgradeCoinPortionParent?.SetActive(false);
        info.UpgradeRewardedPortionParent?.SetActive(true);
        SetPriceOpacity(info, 0f);
        info.UpgradeIndicator?.SetActive(true);
        SetPicture(info, available: true);
    }

    private static void SetPriceOpacity(UIManager.UpgradeButtonsInfo info, float alpha)
    {
        if (info.UpgradePriceText is not { } text) return;
        // A tween still running on the text could overwrite the alpha set here, so it is stopped
        // first.
        Tweens.Kill(text);
        var c = text.Color;
        text.Color = new Color(c.R, c.G, c.B, alpha);
    }

    /// <summary>The first still-locked of gate, reload and chest takes slot <paramref name="slot"/>, in place of <paramref name="buttonToHide"/>.</summary>
    public void DecideUpgradeUnlock(int slot, Button? buttonToHide)
    {
        // Relies on Gate, Reload and Chest being consecutive, with each button index one below its
        // upgrade. When none has slot 0 nothing moves, and the completed button keeps showing
        // "Max" until a later refresh hides it.
        for (int upgrade = Gate; upgrade <= Chest; upgrade++)
        {
            if (Keys.GetUnlockUpgradeIndex(upgrade) != 0) continue;
            UnlockUpgrade(upgrade, ButtonOf(upgrade - 1), true, slot, buttonToHide);
            return;
        }
    }

    /// <summary>
    /// Shows the button of an unlocked upgrade in its slot; with <paramref name="timeToUpgrade"/> a locked one
    /// is unlocked into |<paramref name="slot"/>| first and presented with the upgrade pop-up.
    /// </summary>
    public void UnlockUpgrade(int upgrade, Button? button, bool timeToUpgrade, int slot, Button? buttonToHide)
    {
        bool isNew = false;
        if (timeToUpgrade && Keys.GetUnlockUpgradeIndex(upgrade) == 0)
        {
            Keys.SetUnlockUpgradeIndex(upgrade, Math.Abs(slot));
            isNew = true;
        }
        if (Keys.GetUnlockUpgradeIndex(upgrade) == 0 || button == null) return;
        button.GameObject.SetActive(true);
        UnlockUpgradeButtonArrangement(button, slot, buttonToHide);
        if (!isNew) return;
        var (type, name) = upgrade switch
        {
            Gate => (UIManager.UpgradeType_.GateUpgrade, "Gate"),
            Reload => (UIManager.UpgradeType_.BowShootUpgrade, "Reload"),
            _ => (UIManager.UpgradeType_.ChestUpgrade, "Chest"),
        };
        UIManager.Running.ShowUpgradeDialogueInformation(type, 0, name, System.Numerics.Vector3.One, 0f);
    }

    /// <summary>Puts <paramref name="button"/> at position |slot| - 1 of the row; the button it replaces goes last and hides.</summary>
    public void UnlockUpgradeButtonArrangement(Button button, int slot, Button? buttonToHide)
    {
        UpdateUpgradeBtns(false);
        var row = UIManager.Running.UpgradeButtonDirectParent;
        if (buttonToHide != null && buttonToHide.Transform.Parent is { } hideParent) buttonToHide.Transform.SetSiblingIndex(hideParent.ChildCount - 1);
        if (row != null)
        {
            button.Transform.SetParent(row.Transform, keepWorldPose: false);
            button.Transform.SetSiblingIndex(slot == 0 ? 0 : Math.Abs(slot) - 1);
        }
        buttonToHide?.GameObject.SetActive(false);
    }
}
