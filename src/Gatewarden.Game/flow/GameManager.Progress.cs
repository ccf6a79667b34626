using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Flow;

// Leaving a finished level: retry, next, the level counters and the two rewarded offers of the outcome screens.
public sealed partial class GameManager
{
    /// <summary>Bound to the game-over retry button.</summary>
    public void RetryGameOver()
    {
        if (RemoteNewWay == 0) RequestInterstitial(Velquora.Placeholders.Revive);
        RetryBtn(0f);
    }

    /// <summary>Loads <see cref="ReLoadScene"/> after <paramref name="time"/> seconds (0 waits one frame); the counters stay as they are.</summary>
    public void RetryBtn(float time)
    {
        StopRoutine(RetryBtnCor);
        RetryBtnCor = StartRoutine(DelayRetryBtn(time));
    }

    private IEnumerator DelayRetryBtn(float time)
    {
        yield return new WaitForSeconds(time);
        Runtime.Current.Scenes.Load(ReLoadScene);
    }

    /// <summary>Bound to the level-complete next button: advances the level once and loads the next scene.</summary>
    public void NextBtn(bool ShowInterstitial)
    {
        if (nextdone) return;
        nextdone = true;
        Keys.SetIsBonusLevel(0);
        if (LM == null || !LM.PlayingBonusLevel) NextLevelIteration();
        if (RemoteNewWay == 0 && ShowInterstitial) RequestInterstitial(Velquora.Placeholders.Selection);
        RetryBtn(0f);
    }

    /// <summary>Plays the bonus level chosen on the main menu ("IsBonusLevel" was set to 1 first).</summary>
    public void ChangeScenetoPlayerBonusLevel() => RetryBtn(0f);

    /// <summary>Counts the main-menu coin label up from the balance at the start of play.</summary>
    public void ClaimCoins()
    {
        var coins = GameCurrencyHandler.instance;
        UI?.UpdateUIAnimation(PreCoinData, coins?.Coins ?? 0, UI.CoinText, 1f, 4, "");
    }

    /// <summary>After a normal level is won or skipped: next level, next position in the order (a new order after a full pass).</summary>
    public void NextLevelIteration()
    {
        int level = Keys.GetLevelNumber();
        int count = LM?.Levels.Count ?? 0;
        if (count > 0 && level % count == 0) LM!.LevelsArrayReshuffle();
        // Counters stop at their largest value rather than wrap to negative levels.
        Keys.SetLevelNumber(Next(level));
        int index = Next(Keys.GetLevelNumberIndex());
        if (index > count) index = 1;
        Keys.SetLevelNumberIndex(index);
        Keys.SetLevelNumberWin(Next(Keys.GetLevelNumberWin()));
        Keys.SetBonusLevelRepeat(0);
    }

    private static int Next(int counter) => counter == int.MaxValue ? counter : counter + 1;

    /// <summary>After a bonus level is won: only the bonus counters advance.</summary>
    public void BonusLevelIteration()
    {
        if (LM == null || !LM.PlayingBonusLevel) return;
        int bonus = Keys.GetBonusLevel();
        int count = LM.BonusLevel.Count;
        if (count > 0 && bonus % count == 0) LM.BonusLevelsArrayReshuffle();
        Keys.SetBonusLevel(Next(bonus));
        int index = Next(Keys.GetBonusLevelNumberIndex());
        if (index > count) index = 1;
        Keys.SetBonusLevelNumberIndex(index);
        Keys.SetBonusLevelRepeat(1);
    }

    // ---- rewarded offers ----

    /// <summary>Bound to the game-over skip-level button.</summary>
    public void ShowRewwardedVideotoSkipLevel() =>
        OfferRewardedVideo(static rewards => rewards.SetRewardTypeToSkipLevel());

    /// <summary>The skip-level video paid out: the lost level counts as passed.</summary>
    public void SkipLevelRewardComplete()
    {
        UI?.GameOverSkipLevelBtn?.GameObject.SetActive(false);
        NextBtn(false);
    }

    /// <summary>Bound to the level-complete double-coins button.</summary>
    public void ShowRewardedVideoGetDoubleCoin() =>
        OfferRewardedVideo(static rewards => rewards.SetRewardTypeToDoubleCoin());

    /// <summary>The double-coins video paid out: the level's coins are added once more, then the next level loads.</summary>
    public void DoubleCoinsRewardComplete()
    {
        UI?.LevelCompleteDoubleCoinButton?.GameObject.SetActive(false);
        int before = Keys.GetCoins();
        var coins = GameCurrencyHandler.instance;
        coins?.AddToCoins(totalCoinsCollect);
        coins?.SaveCoins();
        int after = Keys.GetCoins();
        var ui = UI;
        if (ui != null)
        {
            ui.UpdateUIAnimation(totalCoinsCollect, 2 * totalCoinsCollect, ui.LevelCompleteCoinText, 1f, 3, "");
            ui.UpdateUIAnimation(before, after, ui.CoinText, 1f, 4, "");
            ui.UpdateUIAnimation(before, after, ui.GameplayCoinText, 1f, 5, "");
        }
        CurrencyAnimationHandler.Running.RunGemAnimation(Vector3.Zero, Vector3.Zero, 0.1f * Vector3.One);
        StopDoubleCoinscor();
        DoubleCoinscor = StartRoutine(DelayDoubleCoinscor(2f));
    }

    /// <summary>Cancels the pending move on after a double-coins reward.</summary>
    public void StopDoubleCoinscor()
    {
        StopRoutine(DoubleCoinscor);
        DoubleCoinscor = null;
    }

    private IEnumerator DelayDoubleCoinscor(float time)
    {
        yield return new WaitForSeconds(time);
        NextBtn(false);
    }

    private static void OfferRewardedVideo(Action<RewardedVideoRewardsManager> setPendingReward) =>
        RewardedVideoRequest.Ask(setPendingReward, "GameManager.OfferRewardedVideo failed");
}
