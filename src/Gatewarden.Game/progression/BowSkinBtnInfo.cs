namespace Gatewarden.Game.Progression;

/// <summary>One bow on the selection screen: its pictures and bonus texts, and what a press on it does.</summary>
public sealed class BowSkinBtnInfo : Component
{
    public Button? MyButton;
    public Image? ButtonImage;
    public Text? DamageText;
    public Text? RangeText;
    public Image? BowImage;
    public Image? RewardedVideoIcon;

    /// <summary>The bow number, set by the screen's refresh.</summary>
    public int Index;

    /// <summary>0 locked, 1 unlocked and offered for a video, 2 owned.</summary>
    public int ButtonStatus;

    /// <summary>Bound to the button: an unlocked bow is fetched for a video, an owned one is taken.</summary>
    public void BuyMe()
    {
        switch (ButtonStatus)
        {
            case 1:
                try
                {
                    var ads = AdsManager.instance;
                    if (ads != null && ads.IsRewardedAvailable())
                    {
                        if (BowSkinManager.instance is { } bows) bows.CurrentBowReadytoUnlock = Index;
                        RewardedVideoRewardsManager.Running.SetRewardTypeToUnlockBowOnBowSkinSelectionUpgrade();
                        ads.ShowRewardedVideoWithPlacement(Velquora.Placeholders.Default);
                    }
                    else
                    {
                        IGameFlow.Running._ShowAndroidToastMessage(BowSkinManager.BowVideoNotAvailable);
                    }
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "BowSkinBtnInfo.BuyMe failed");
                }
                break;
            case 2:
                BowSkinManager.Running.BuyAndSelectBow(Index);
                break;
        }
    }
}
