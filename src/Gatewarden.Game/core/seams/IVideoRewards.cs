namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// What play and the ad layer ask of the rewarded-video rewards (progression/ answers, one per game): which
/// reward the next video gives, and the hand-over when a video was watched to the end.
/// </summary>
public interface IVideoRewards
{
    /// <summary>The running game's rewards, or none outside a game that has them.</summary>
    static IVideoRewards? Current => SingleInstance<IVideoRewards>.Get();

    /// <summary>The next video unlocks the bonus level.</summary>
    void SetRewardTypeToUnlockBonusLevel();

    /// <summary>A video was watched to the end (may come from the ad layer's thread).</summary>
    void GiveRewardVideoReward();
}
