/*
 * Picks the upgrade to offer for a video and places the pointing hand, both from the stored coins,
 * prices, counts and slots. Start draws the offer before it refreshes the buttons, because that
 * refresh reads showrewardedvideoupgradeindex to choose between the price and the video mark; the
 * hand comes after. The two choices are opposites: the offer looks for upgrades the coins do not
 * cover, the hand for ones they do. The offer list holds upgrade indexes (1 to 6), whereas the
 * hand's candidates are button indexes (0 to 5).
 */
using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Progression;

// The free upgrade for a video, and the pointing hand that shows an affordable upgrade after a lost level.
public sealed partial class UpgradesManager
{
    /// <summary>Chooses, at random, one upgrade the player cannot afford to offer for a video (once per scene).</summary>
    public void FreeUpgradeAvailitlityDecider()
    {
        try
        {
            FreeUpgradeAvailitlityIndexes.Clear();
            // Zero or less means the video was already asked for (-2) or the upgrade granted (-1),
            // so no further offer is drawn; 99 or a still open offer passes.
            if (showrewardedvideoupgradeindex <= 0) return;
            int coins = StoredCoins;
            var chest = ChestUpgradeManager.instance;
            if (!UpgradePrices.IsArrowsMax(Keys.GetArrowsUpgradesCount()) && coins < Keys.GetArrowsUpgradesPrice()) FreeUpgradeAvailitlityIndexes.Add(Arrows);
            AddIfOffered(Force, UpgradePrices.IsForceMax(Keys.GetArrowsForceUpgradesCount()), coins >= Keys.GetArrowForceUpgradesPrice());
            AddIfOffered(Damage, UpgradePrices.IsDamageMax(Keys.GetArrowsDemageUpgradesCount()), coins >= Keys.GetArrowDemageUpgradesPrice());
            AddIfOffered(Gate, UpgradePrices.IsGateMax(Keys.GetGateUpgradesCount()), coins >= Keys.GetGateUpgradesPrice());
            AddIfOffered(Reload, UpgradePrices.IsReloadMax(Keys.GetBowShootSpeedUpgradesCount()), coins >= Keys.GetBowShootSpeedUpgradesPrice());
            if (chest != null) AddIfOffered(Chest, chest.isChestUpgradeMax(), chest.ChestUpgradePriceCheck(coins));
            // With Force and Gate collected the list is [2, 4], and one of those values becomes
            // the offer. An empty list leaves the index as it was; 99 matches no upgrade, so
            // presses then go by coins.
            if (FreeUpgradeAvailitlityIndexes.Count > 0)
                showrewardedvideoupgradeindex = FreeUpgradeAvailitlityIndexes[Rng.Range(0, FreeUpgradeAvailitlityIndexes.Count)];
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "UpgradesManager.FreeUpgradeAvailitlityDecider failed");
        }
    }

    private void AddIfOffered(int upgrade, bool isMax, bool affordable)
    {
        // A slot of 0 marks a locked upgrade and a negative one a maxed upgrade, so a positive
        // slot is required. Arrows have no such slot test and are added by the caller directly.
        if (Keys.GetUnlockUpgradeIndex(upgrade) > 0 && !isMax && !affordable) FreeUpgradeAvailitlityIndexes.Add(upgrade);
    }

    /// <summary>After a lost level, points the hand at one upgrade the player can afford.</summary>
    public void ShowHandTutorialOnAvailableUpgrade()
    {
        try
        {
            if (Keys.GetGameOverConsecutiveCount() == 0) return;
            int coins = StoredCoins;
            var candidates = new List<int>(6);
            if (!UpgradePrices.IsArrowsMax(Keys.GetArrowsUpgradesCount()) && coins >= Keys.GetArrowsUpgradesPrice()) candidates.Add(0);
            AddIfAffordable(candidates, Force, 1, UpgradePrices.IsForceMax(Keys.GetArrowsForceUpgradesCount()), coins >= Keys.GetArrowForceUpgradesPrice());
            AddIfAffordable(candidates, Damage, 2, UpgradePrices.IsDamageMax(Keys.GetArrowsDemageUpgradesCount()), coins >= Keys.GetArrowDemageUpgradesPrice());
            AddIfAffordable(candidates, Gate, 3, UpgradePrices.IsGateMax(Keys.GetGateUpgradesCount()), coins >= Keys.GetGateUpgradesPrice());
            AddIfAffordable(candidates, Reload, 4, UpgradePrices.IsReloadMax(Keys.GetBowShootSpeedUpgradesCount()), coins >= Keys.GetBowShootSpeedUpgradesPrice());
            var chest = ChestUpgradeManager.instance;
            if (chest != null) AddIfAffordable(candidates, Chest, 5, chest.isChestUpgradeMax(), chest.ChestUpgradePriceCheck(coins));
            if (candidates.Count == 0) return;
            int button = candidates[Rng.Range(0, candidates.Count)];
            var target = ButtonOf(button);
            if (HandTutorial == null || target == null) return;
            OnOffHandTutorial(true);
            var hand = HandTutorial.Transform;
            // The parent is set first because the position, depth and angle below are relative to
            // the button.
            hand.SetParent(target.Transform, keepWorldPose: false);
            RectTransform.Of(HandTutorial).AnchoredPosition = new Vector2(118f, -116f);
            var local = hand.LocalPosition;
            hand.LocalPosition = new Vector3(local.X, local.Y, 0f);
            hand.LocalEulerAngles = new Vector3(0f, 0f, 40.31f);
            // A move still pending from an earlier call is stopped, so that it cannot reparent the
            // hand before the new wait is over.
            StopRoutine(ChangeParentCor);
            ChangeParentCor = StartRoutine(BackOntoTheRow());
            string name = GetMyUpgradeString(button);
            CustomAnaltyics.instance?.CustomEvent("Tutorial", ("UpgradeTutorial", name));
            Log.Error("Tutorial " + name);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "UpgradesManager.ShowHandTutorialOnAvailableUpgrade failed");
        }
    }

    private static void AddIfAffordable(List<int> candidates, int upgrade, int buttonIndex, bool isMax, bool affordable)
    {
        if (Keys.GetUnlockUpgradeIndex(upgrade) > 0 && !isMax && affordable) candidates.Add(buttonIndex);
    }

    // Placed by its button, then drawn above the whole row (a button drawn later would cover it).
    private IEnumerator BackOntoTheRow()
    {
        yield return new WaitForSeconds(0.025f);
        var row = UIManager.Running.UpgradeParent;
        // Keeping the world pose leaves the hand pointing at the chosen button although its parent
        // changes.
        if (HandTutorial != null && row != null) HandTutorial.Transform.SetParent(row.Transform, keepWorldPose: true);
        ChangeParentCor = null;
    }

    /// <summary>
    /// Without a created hand this does nothing; AfterPurchase calls it with false to hide the
    /// hand.
    /// </summary>
    public void OnOffHandTutorial(bool show) => HandTutorial?.SetActive(show);
}
