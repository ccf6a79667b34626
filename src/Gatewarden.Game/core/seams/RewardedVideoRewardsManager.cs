using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// Seam until the rewards land: records which reward a rewarded video is being watched for. No video
/// can be shown yet (see <see cref="AdsManager"/>), so nothing is ever granted. Main thread only.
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
