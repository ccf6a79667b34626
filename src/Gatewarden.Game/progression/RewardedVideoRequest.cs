namespace Gatewarden.Game.Progression;

/// <summary>
/// A button's ask for a rewarded video: when one can be shown, the reward it brings is noted first and the video
/// plays; else the player is told there is none. A failure is logged, never thrown at the button.
/// </summary>
internal static class RewardedVideoRequest
{
    /// <param name="setPendingReward">Notes the reward the video brings.</param>
    /// <param name="failure">The log line when the ask fails.</param>
    /// <param name="onShowing">Runs first when a video is there to show.</param>
    public static void Ask(Action<RewardedVideoRewardsManager> setPendingReward, string failure, Action? onShowing = null)
    {
        try
        {
            var ads = AdsManager.instance;
            if (ads != null && ads.IsRewardedAvailable())
            {
                onShowing?.Invoke();
                if (RewardedVideoRewardsManager.instance is { } rewards) setPendingReward(rewards);
                ads.ShowRewardedVideoWithPlacement(Velquora.Placeholders.Default);
            }
            else
            {
                IGameFlow.Running.NotAvailableRewardedVideo();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, failure);
        }
    }
}
