using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Gatewarden.Game.Progression;

/// <summary>
/// The dialogue after a won level that moves the next locked bow on: 10 % per won level, 20 % more for a
/// video; at 100 % the bow is unlocked and can be taken for a video. When every bow is at least unlocked
/// the level-complete screen comes straight away. Main thread only.
/// </summary>
public sealed class BowUnlockProgressionManager : SingleInstanceComponent<BowUnlockProgressionManager>
{
    public const float StepPerWin = 10f;
    public const float StepPerVideo = 20f;

    /// <summary>Whether the dialogue shows a bow just unlocked (its button then fetches it).</summary>
    public bool unlockbow;

    public int currentunlockbowindex;

    [NonSerialized] public Routine? CloseCor;

    private static GameKeys Keys => PlayerKeys.Keys;

    /// <summary>After a won level: the next locked bow gains 10 % and the dialogue shows it, or the level-complete screen comes.</summary>
    public void OpenBowProgression()
    {
        StopRoutine(CloseCor);
        CloseCor = null;
        unlockbow = false;
        int n = SendTheLockBowIndex();
        if (n == -1)
        {
            IGameFlow.Running.LevelCompleteCredentials();
            return;
        }
        float p = Keys.GetBowProgression(n) + StepPerWin;
        Keys.SetBowProgression(n, p);
        UIManager.Running.BowProgressionRewardedVideoButton?.GameObject.SetActive(true);
        CheckProgression(n, p);
    }

    /// <summary>Bound to the dialogue's video button.</summary>
    public void RewardedvideoBowBtn()
    {
        if (unlockbow) UnlockSkinRewardedVideoBtn();
        else DoubleTheBowPregressRewardedVideoBtn();
    }

    public void UnlockSkinRewardedVideoBtn() => RequestVideo(r => r.SetRewardTypeToBowSkinUnlockUpgrade());

    public void DoubleTheBowPregressRewardedVideoBtn() => RequestVideo(r => r.SetRewardTypeToBowProgressionIncreaseUpgrade());

    private static void RequestVideo(Action<RewardedVideoRewardsManager> setPendingReward) =>
        RewardedVideoRequest.Ask(setPendingReward, "BowUnlockProgressionManager.RequestVideo failed");

    /// <summary>The progress video's reward: 20 % more; a bow still locked closes the dialogue after 2 s.</summary>
    public void DoubleTheBowProgress()
    {
        int n = SendTheLockBowIndex();
        if (n == -1) return;
        float p = Keys.GetBowProgression(n) + StepPerVideo;
        Keys.SetBowProgression(n, p);
        CheckProgression(n, p);
        if (unlockbow) return;
        UIManager.Running.BowProgressionRewardedVideoButton?.GameObject.SetActive(false);
        StopRoutine(CloseCor);
        CloseCor = StartRoutine(CloseAfter(2f));
    }

    /// <summary>The unlock video's reward: the unlocked bow is taken into use and owned.</summary>
    public void UnlockBowSkin()
    {
        int n = currentunlockbowindex;
        Keys.SetCurrentBowSkinSelected(n);
        var bows = BowSkinManager.instance;
        if (bows != null)
        {
            bows.CurrentBowSelected = n;
            bows.ChangeBow(n - 1);
        }
        Keys.SetUnlockBowSkin(n, 2);
        CloseDialogue();
    }

    /// <summary>Bound to the close button: the dialogue gives way to the level-complete screen.</summary>
    public void CloseDialogue()
    {
        StopRoutine(CloseCor);
        CloseCor = null;
        var ui = UIManager.instance;
        ui?.BowProgressionDialogue?.SetActive(false);
        ui?.LevelCompleteInsideParent?.SetActive(true);
        IGameFlow.Running.LevelCompleteCredentials();
    }

    /// <summary>The first bow from 2 on that is still locked; -1 when every bow is at least unlocked.</summary>
    public int SendTheLockBowIndex()
    {
        int bows = BowSkinManager.Running.BowCount;
        for (int n = 2; n <= bows; n++) if (Keys.GetUnlockBowSkin(n) == 0) return n;
        return -1;
    }

    /// <summary>Shows bow <paramref name="n"/> at <paramref name="p"/> percent: locked below 100, unlocked from 100 on.</summary>
    public void CheckProgression(int n, float p)
    {
        if (n == -1) return;
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.BowProgressionDialogue?.SetActive(true);
        ui.LevelCompleteInsideParent?.SetActive(false);
        if (p < 100f)
        {
            ui.BowProgressionBowNameText?.GameObject.SetActive(false);
            if (ui.BowProgressionBowProgressionText != null) ui.BowProgressionBowProgressionText.Value = "BOW PROGRESSION";
            ShowPicture(ui.BowProgressionBowImage, ui.BowProgressLockedBowSprites, n - 1);
            float fill = Math.Clamp(p / 100f, 0f, 1f);
            if (ui.BowProgressFillBar is { } bar)
            {
                Tweens.Pause(bar);
                bar.FillTo(fill, 1f).SetEase(Ease.Linear);
            }
            if (ui.BowProgressionBowPercentageText != null) ui.BowProgressionBowPercentageText.Value = "%" + ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture);
            if (ui.BowProgressionRewardedVideoButtonDiscription != null) ui.BowProgressionRewardedVideoButtonDiscription.Value = "+20%";
            showstats(n);
            unlockbow = false;
        }
        else
        {
            ui.BowProgressionBowNameText?.GameObject.SetActive(true);
            if (ui.BowProgressionBowNameText != null && (uint)(n - 1) < (uint)ui.BowProgressionBowName.Length && ui.BowProgressionBowName[n - 1] is { } name)
                ui.BowProgressionBowNameText.Value = name;
            if (ui.BowProgressionBowProgressionText != null) ui.BowProgressionBowProgressionText.Value = "BOW UNLOCKED";
            ShowPicture(ui.BowProgressionBowImage, ui.BowProgressUnlockedBowSprites, n - 1);
            if (ui.BowProgressionRewardedVideoButtonDiscription != null) ui.BowProgressionRewardedVideoButtonDiscription.Value = "Get";
            if (ui.BowProgressionBowPercentageText != null) ui.BowProgressionBowPercentageText.Value = "%100";
            if (ui.BowProgressFillBar is { } bar)
            {
                Tweens.Pause(bar);
                bar.FillAmount = 1f;
            }
            Keys.SetUnlockBowSkin(n, 1);
            showstats(n);
            currentunlockbowindex = n;
            unlockbow = true;
            ui.BowProgressionRewardedVideoButton?.GameObject.SetActive(true);
        }
        LevelText();
    }

    public void showstats(int n)
    {
        var ui = UIManager.instance;
        var bows = BowSkinManager.instance;
        if (ui == null || bows == null) return;
        ui.BowProgressionUnlockStatsParent?.SetActive(true);
        if (ui.BowProgressionUnlockStatsDamageText != null)
            ui.BowProgressionUnlockStatsDamageText.Value = bows.DoesBowDemage(n) ? "+" + bows.GetBowDamageValue(n).ToString(CultureInfo.InvariantCulture) : "+0";
        if (ui.BowProgressionUnlockStatsRangeText != null)
            ui.BowProgressionUnlockStatsRangeText.Value = bows.DoesBowHaveRange(n) ? "+" + bows.GetBowRangeValue(n).ToString(CultureInfo.InvariantCulture) : "+0";
    }

    // The level number moves down, out of the dialogue's way.
    private static void LevelText()
    {
        if (UIManager.Running.GamePlayLevelNumberText is not { } text) return;
        var rect = RectTransform.Of(text.GameObject);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -200f);
    }

    private static void ShowPicture(Image? image, Sprite[] pictures, int i)
    {
        if (image == null || (uint)i >= (uint)pictures.Length) return;
        image.Sprite = pictures[i];
    }

    private IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        CloseCor = null;
        CloseDialogue();
    }
}
