using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Flow;

// The two ends of a level: the game-over sequence and the level-complete sequence with its outcome screen.
public sealed partial class GameManager
{
    /// <summary>The level reward: "Level" × 3 + 9, from the stored level at the moment of the call.</summary>
    public int LevelCompleteCoinFormula() => (int)Math.Clamp(Keys.GetLevelNumber() * 3L + 9, int.MinValue, int.MaxValue);

    /// <summary>
    /// A head shot in <paramref name="level"/> pays one coin when the level has no timer; the level keeps the count,
    /// so that a lost level takes those coins back. True when the coin was paid.
    /// </summary>
    public bool PayHeadShotCoin(IPlayedLevel level)
    {
        if (level.ShowTimer) return false;
        GameCurrencyHandler.Running.AddToCoins(1);
        level.HeadShotCointCount++;
        return true;
    }

    /// <summary>The gate broke: after <paramref name="time"/> seconds the game-over sequence runs (timed levels never show it).</summary>
    public void GameOver(float time)
    {
        StopRoutine(GameOverCor);
        GameOverCor = StartRoutine(DelayGameOver(time));
    }

    /// <summary>Every enemy is dead or the timer ran out: after <paramref name="time"/> seconds the level-complete sequence runs.</summary>
    public void LevelComplete(float time)
    {
        // A death after the level ended (more enemies than the kill target) changes nothing: restarting the
        // sequence here would stop the running one and leave the player without an outcome screen.
        if (IsLevelEnded) return;
        StopRoutine(LevelCompleteCor);
        LevelCompleteCor = StartRoutine(DelayLevelComplete(time));
    }

    /// <summary>The outcome screen of a won level (after the bow-progression step).</summary>
    public void LevelCompleteCredentials()
    {
        StopRoutine(credentialsCor);
        credentialsCor = StartRoutine(DelayLevelCompleteCredentials());
    }

    private IEnumerator DelayGameOver(float time)
    {
        yield return new WaitForSeconds(time);
        var level = LM?.CurrentLevel;
        if (level != null && level.ShowTimer) yield break;
        if (!IsMainMenuState() && !IsGamePlayState()) yield break;

        ChangeCanvasScreenSpaceCamera();
        secondcam?.SetActive(false);
        var retry = UI?.GameOverRetryButton;
        if (retry != null)
        {
            Tweens.Kill(retry.Transform);
            retry.Transform.LocalScale = Vector3.Zero;
        }
        gamestate = GameState.GameOver;

        var coins = GameCurrencyHandler.instance;
        if (coins != null)
        {
            coins.AddToCoins(-(level?.HeadShotCointCount ?? 0));
            coins.AddToCoins(LevelCompleteCoinFormula() / 2);
            coins.SaveCoins();
            coins.UpdateUI();
        }
        UI?.UpdateUIAnimation(0f, coins?.CurrentCoins ?? 0, UI.GameOverCoinText, 1f, 3, "");
        UI?.GameOverDialogue?.SetActive(true);
        Input.ResetInputAxes();
        HideAim(Player);

        CustomAnaltyics.instance?.GameOverAnaltyics(Keys.GetLevelNumber());
        if (UI?.GobalCoinsParentCanvas != null) UI.GobalCoinsParentCanvas.SortingOrder = 1000;
        Keys.SetGameOverConsecutiveCount(Keys.GetGameOverConsecutiveCount() + 1);

        yield return new WaitForSeconds(1f);
        if (AdsManager.instance is { } ads && ads.IsInterstitialAvailable() && RemoteNewWay == 1)
        {
            RequestInterstitial(Velquora.Placeholders.LevelFailed);
            yield return new WaitForSeconds(0.5f);
        }
        yield return new WaitForSeconds(3f);
        PopIn(retry);
    }

    private IEnumerator DelayLevelComplete(float time)
    {
        yield return new WaitForSeconds(time);
        if (!IsGamePlayState()) yield break;

        ChangeCanvasScreenSpaceCamera();
        gamestate = GameState.LevelComplete;
        secondcam?.SetActive(false);

        var coins = GameCurrencyHandler.instance;
        int reward = LevelCompleteCoinFormula();
        totalCoinsCollect = (coins?.CurrentCoins ?? 0) + reward;
        value = reward;
        coins?.AddToCoins(reward);
        precoins = Keys.GetCoins();
        coins?.SaveCoins();

        Keys.SetIsBonusLevel(0);
        BonusLevelIteration();

        if (AdsManager.instance?.GetFireBaseNewFirstLevelValue() == 1.0 && Keys.GetLevelNumber() == 1)
        {
            CustomAnaltyics.instance?.LevelCompleteAnaltyics(1, false);
            ReLoadScene = "GamePlay";
            NextBtn(false);
            yield break;
        }

        UI?.ControllFreakCanvasParent?.SetActive(false);
        MoveCoinParticlesToCoinParent();
        Player?.HideImpactPoint();
        UI?.TutorialAlwaysOn?.SetActive(false);

        // A princess-tower level shows its victory first: the camera flies to her and she hands over her treasure.
        if (LM?.CurrentLevel?.PrincessVictory() == true)
        {
            // The close-up is hers: the level label and the door bar would cross her head.
            UI?.GamePlayDoorHealthBarParent?.SetActive(false);
            UI?.GamePlayLevelNumberText?.GameObject.SetActive(false);
            yield return new WaitForSeconds(6f);
        }

        OutsideServicesSeam.ShowRateUsDialog(2);
        UI?.levelcompleteConfettie?.SetActive(true);
        yield return new WaitForSeconds(2f);

        if (BowUnlockProgressionManager.instance is { } bows) bows.OpenBowProgression();
        else LevelCompleteCredentials();
        Keys.SetGameOverConsecutiveCount(0);
    }

    private IEnumerator DelayLevelCompleteCredentials()
    {
        Input.ResetInputAxes();
        var next = UI?.LevelCompleteNextBtn;
        if (next != null)
        {
            Tweens.Kill(next.Transform);
            next.Transform.LocalScale = Vector3.Zero;
        }
        gamestate = GameState.LevelComplete;

        if (OutsideServicesSeam.IsInternetReachable && RemoteNewWay == 1)
        {
            RequestInterstitial(Velquora.Placeholders.LevelComplete);
            yield return new WaitForSeconds(0.5f);
        }
        UI?.LevelCompleteDialogue?.SetActive(true);
        secondcam?.SetActive(false);

        var level = LM?.CurrentLevel;
        var coins = GameCurrencyHandler.instance;
        bool bonus = LM != null && LM.PlayingBonusLevel;
        int storedCoins = Keys.GetCoins();
        var ui = UI;
        if (ui != null)
        {
            ui.UpdateUIAnimation(0f, level?.KillCount ?? 0, ui.LevelCompleteKillCountText, 1.5f, 21, "");
            ui.UpdateUIAnimation(0f, level?.HeadShotCount ?? 0, ui.LevelCompleteHeadShotCountText, 1.5f, 22, "");
            ui.UpdateUIAnimation(0f, coins?.CurrentCoins ?? 0, ui.LevelCompleteCoinText, 1.5f, 23, "");
            ui.UpdateUIAnimation(precoins, storedCoins, ui.CoinText, 1.5f, 24, "");
            ui.UpdateUIAnimation(precoins, storedCoins, ui.GameplayCoinText, 1.5f, 25, "");
            ui.UpdateUIAnimation(0f, TreasureCoins, ui.LevelCompleteTrasureCoinText, 1.5f, 26, "");
            ui.UpdateUIAnimation(totalCoinsCollect, 2 * totalCoinsCollect, ui.LevelCompleteDoubleCoinText, 1.5f, 27, "+");
        }

        Input.ResetInputAxes();
        if (ui?.LevelCompleteLevelClearText != null)
            ui.LevelCompleteLevelClearText.Value = bonus ? "BONUS LEVEL " : "LEVEL " + Keys.GetLevelNumber();
        if (ui?.LevelCompleteHeadShotCoinCountText != null)
            ui.LevelCompleteHeadShotCoinCountText.Value = "+" + (level?.HeadShotCointCount ?? 0);

        Player?.DisableAimLine();
        if (bonus) CustomAnaltyics.instance?.LevelCompleteAnaltyics(Keys.GetBonusLevel(), true);
        else CustomAnaltyics.instance?.LevelCompleteAnaltyics(Keys.GetLevelNumber(), false);
        if (ui?.GobalCoinsParentCanvas != null) ui.GobalCoinsParentCanvas.SortingOrder = 1000;
        if (ui?.LevelCompleteDoubleCoinText != null) ui.LevelCompleteDoubleCoinText.Value = "+" + 2 * (coins?.CurrentCoins ?? 0);

        yield return new WaitForSeconds(0.5f);
        CurrencyAnimationHandler.Running.RunGemAnimation(Vector3.Zero, Vector3.Zero, 0.1f * Vector3.One);
        ui?.LevelCompleteHeadCoinsTextParent?.SetActive(!bonus);
        // The treasure row only where the level holds a chest.
        ui?.LevelCompleteTreasureCoinsTextParent?.SetActive(!bonus && level?.TreasureBox != null);
        ui?.LevelCompleteBonusLevelCoinsTextParent?.SetActive(bonus);

        yield return new WaitForSeconds(3f);
        PopIn(next);
    }

    private void MoveCoinParticlesToCoinParent()
    {
        var particles = UI?.LevelCompleteCoinParticles;
        var parent = CurrencyAnimationHandler.Running.CoinParent;
        if (particles == null || parent == null) return;
        particles.Transform.SetParent(parent, keepWorldPose: false);
        var at = particles.Transform.LocalPosition;
        particles.Transform.LocalPosition = new Vector3(0f, 0f, at.Z);
    }

    // The outcome buttons grow in with a small overshoot once the counters have run.
    private static void PopIn(Component? button)
    {
        if (button == null) return;
        Tweens.Kill(button.Transform);
        button.Transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
    }
}
