using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// Seam until the rewards land: records which reward a rewarded video is being watched for, and takes the
/// layer's completion (<see cref="GiveRewardVideoReward"/>, from any thread); the next frame grants the
/// rewards this build has (double coins, skipped level) and counts every completion. Main thread only.
/// </summary>
public sealed class RewardedVideoRewardsManager : Component
{
    public enum RewardType
    {
        DoubleCoin,
        SkipLevel,
        ArrowUpgrade,
        ArrowForceUpgrade,
        ArrowDamageUpgrade,
        GateUpgrade,
        BowShootSpeed,
        BowProgressionIncrease,
        BowSkinUnlock,
        BowSkinSelectionCoinsReward,
        UnlockBowOnBowSkinSelection,
        BonusLevel,
        ChestUpgrade,
    }

    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static RewardedVideoRewardsManager? instance
    {
        get => SingleInstance<RewardedVideoRewardsManager>.Get();
        set => SingleInstance<RewardedVideoRewardsManager>.Set(value);
    }

    /// <summary>The pending reward.</summary>
    public RewardType rewardtype;

    protected override void Awake() => instance = this;

    protected override void OnDestroy() => SingleInstance<RewardedVideoRewardsManager>.Release(this);

    [NonSerialized] private volatile bool givereward;

    /// <summary>Rewards granted this run (the bot's summary reads it).</summary>
    public int RewardsGranted { get; private set; }

    /// <summary>The completion of a watched rewarded video; may come from outside the frame, so it only raises a flag.</summary>
    public void GiveRewardVideoReward() => givereward = true;

    protected override void Update()
    {
        if (!givereward) return;
        givereward = false;
        RewardOfVideoReward();
    }

    /// <summary>Grants the pending reward; a failure loses only that reward.</summary>
    public void RewardOfVideoReward()
    {
        try
        {
            RewardsGranted++;
            switch (rewardtype)
            {
                case RewardType.DoubleCoin:
                    GameManager.instance?.DoubleCoinsRewardComplete();
                    CustomAnaltyics.instance?.CustomEvent("RewardedAd", ("RewardedName", "DoubleCoins"));
                    Log.Error("RewardedAd DoubleCoins");
                    break;
                case RewardType.SkipLevel:
                    GameManager.instance?.SkipLevelRewardComplete();
                    CustomAnaltyics.instance?.CustomEvent("RewardedAd", ("RewardedName", "SkipLevel"));
                    Log.Error("RewardedAd SkipLevel");
                    break;
                default:
                    Log.Info($"Rewarded video watched for {rewardtype}; that reward comes with its screen.");
                    break;
            }
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
        }
    }

    public void SetRewardTypeToDoubleCoin() => rewardtype = RewardType.DoubleCoin;
    public void SetRewardTypeToSkipLevel() => rewardtype = RewardType.SkipLevel;
    public void SetRewardTypeToArrowUpgrade() => rewardtype = RewardType.ArrowUpgrade;
    public void SetRewardTypeToArrowForceUpgrade() => rewardtype = RewardType.ArrowForceUpgrade;
    public void SetRewardTypeToArrowDamageUpgrade() => rewardtype = RewardType.ArrowDamageUpgrade;
    public void SetRewardTypeToGateUpgrade() => rewardtype = RewardType.GateUpgrade;
    public void SetRewardTypeToBowShootSpeedUpgrade() => rewardtype = RewardType.BowShootSpeed;
    public void SetRewardTypeToBowProgressionIncreaseUpgrade() => rewardtype = RewardType.BowProgressionIncrease;
    public void SetRewardTypeToBowSkinUnlockUpgrade() => rewardtype = RewardType.BowSkinUnlock;
    public void SetRewardTypeToBowSkinSelectionCoinsRewardUpgrade() => rewardtype = RewardType.BowSkinSelectionCoinsReward;
    public void SetRewardTypeToUnlockBowOnBowSkinSelectionUpgrade() => rewardtype = RewardType.UnlockBowOnBowSkinSelection;
    public void SetRewardTypeToUnlockBonusLevel() => rewardtype = RewardType.BonusLevel;
    public void SetRewardTypeToUnlockChestUpgrade() => rewardtype = RewardType.ChestUpgrade;
}
