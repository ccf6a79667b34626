namespace Gatewarden.Game.Progression;

/// <summary>
/// Every rewarded video is watched for one pending reward: the button that asks for the video first names
/// it here, and when the video was watched to the end the advertising layer calls
/// <see cref="GiveRewardVideoReward"/>, from any thread. The reward is granted on the next frame, on the
/// main thread, once however many completions came in between.
/// </summary>
public sealed class RewardedVideoRewardsManager : SingleInstanceComponent<RewardedVideoRewardsManager>, IVideoRewards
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

    /// <summary>The pending reward; it stays, so a completion without a fresh setter grants the last one again.</summary>
    public RewardType rewardtype;

    // Raised by the completion action on whatever thread delivers it, taken by the next frame.
    [NonSerialized] private int givereward;

    /// <summary>Whether a finished video waits to be rewarded.</summary>
    public bool IsRewardPending => Volatile.Read(ref givereward) != 0;

    protected override void Awake()
    {
        base.Awake();
        SingleInstance<IVideoRewards>.Set(this);
    }

    /// <summary>The completion action of every rewarded video. Safe from any thread: it only raises a flag.</summary>
    public void GiveRewardVideoReward() => Interlocked.Exchange(ref givereward, 1);

    protected override void Update()
    {
        if (Interlocked.Exchange(ref givereward, 0) != 0) RewardOfVideoReward();
    }

    /// <summary>Grants the pending reward. A failure is logged and the reward is lost.</summary>
    public void RewardOfVideoReward()
    {
        try
        {
            switch (rewardtype)
            {
                case RewardType.DoubleCoin:
                    IGameFlow.Running.DoubleCoinsRewardComplete();
                    Report("DoubleCoins", "DoubleCoins");
                    break;
                case RewardType.SkipLevel:
                    IGameFlow.Running.SkipLevelRewardComplete();
                    Report("SkipLevel", "SkipLevel");
                    break;
                case RewardType.ArrowUpgrade: UpgradesManager.Running.BuyArrowUpgradeThroughRewardedVideo(); break;
                case RewardType.ArrowForceUpgrade: UpgradesManager.Running.BuyArrowForceUpgradeThroughRewardedVideo(); break;
                case RewardType.ArrowDamageUpgrade: UpgradesManager.Running.BuyArrowDemageUpgradeThroughRewardedVideo(); break;
                case RewardType.GateUpgrade: UpgradesManager.Running.BuyGateUpgradeThroughRewardedVideo(); break;
                case RewardType.BowShootSpeed: UpgradesManager.Running.BowShootSpeedUpgradeThroughRewardedVideo(); break;
                case RewardType.BowProgressionIncrease:
                    BowUnlockProgressionManager.Running.DoubleTheBowProgress();
                    Report("BowProgressionIncrease", "BowProgressionIncrease");
                    break;
                case RewardType.BowSkinUnlock:
                    BowUnlockProgressionManager.Running.UnlockBowSkin();
                    Report("BowSkinUnlock", "BowSkinUnlock");
                    break;
                case RewardType.BowSkinSelectionCoinsReward:
                    Report("BowSkinSelectionCoinsReward", "BowSkinSelectionCoinsReward");
                    BowSkinManager.Running.RewardOfExtraCoins();
                    break;
                case RewardType.UnlockBowOnBowSkinSelection:
                    Report("UnlockBowOnBowSkinSelection", "UnlockBowOnBowSkinSelection");
                    var bows = BowSkinManager.Running;
                    bows.BuyAndSelectBow(bows.CurrentBowReadytoUnlock);
                    break;
                case RewardType.BonusLevel:
                    Report("BonusLevel", "BonusLevel");
                    BonusLevelManager.instance?.PlayBonusLevel();
                    break;
                case RewardType.ChestUpgrade:
                    Report("ChestUpgrade", "ChestUpgrades");
                    ChestUpgradeManager.Running.BuyChestUpgradeThroughRewardedVideo();
                    break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "RewardedVideoRewardsManager.RewardOfVideoReward failed");
        }
    }

    private static void Report(string name, string logName)
    {
        CustomAnaltyics.instance?.CustomEvent("RewardedAd", ("RewardedName", name));
        Log.Error("RewardedAd " + logName);
    }

    protected override void OnDestroy()
    {
        SingleInstance<IVideoRewards>.Release(this);
        base.OnDestroy();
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
