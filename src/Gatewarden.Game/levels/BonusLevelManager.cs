using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// Offers a bonus level on the main menu of every fifth level from level 6 on: free the first time (level 6),
/// otherwise for a rewarded video. Declining it holds further offers back until a normal level is won.
/// Main thread only.
/// </summary>
public sealed class BonusLevelManager : SingleInstanceComponent<BonusLevelManager>
{
    /// <summary>The remote "NewLevels" value that turns the offers on.</summary>
    public const double OffersOnValue = 1.0;

    /// <summary>The level whose offer is free.</summary>
    public const int FreeOfferLevel = 6;

    /// <summary>Seconds after the dialogue before "no thanks" pops in.</summary>
    public const float NoThanksDelay = 1.5f;

    /// <summary>The pending offer.</summary>
    [NonSerialized] public Routine? ShowBonusLevelCor;

    /// <summary>Whether <paramref name="level"/> offers a bonus level: 6, 11, 16 and so on.</summary>
    public static bool BonusTime(int level) => Math.Max(level - 1, 1) % 5 == 0;

    /// <summary>At the start of a normal level: offers the bonus level when it is due, the offers are on and none was declined.</summary>
    public void DecideBonusLevelStatus()
    {
        if ((AdsManager.instance?.GetFireBaseNewLevelsValue() ?? OffersOnValue) != OffersOnValue) return;
        if (Keys.GetBonusLevelRepeat() != 0) return;
        // No bonus level to play (none shipped, or all faulty): no offer.
        var levels = LevelManager.instance;
        if (levels == null || levels.BonusLevel.Count == 0) return;
        if (BonusTime(Keys.GetLevelNumber())) ShowBonusLevel();
    }

    /// <summary>The first offer is free.</summary>
    public bool FreeBonusLevelDecider() => Keys.GetLevelNumber() == FreeOfferLevel;

    public void ShowBonusLevel()
    {
        var ui = UIManager.instance;
        if (FreeBonusLevelDecider() && ui != null)
        {
            ui.BonusLevelPlayBonusLevelAdIconImage?.GameObject.SetActive(false);
            ui.BonusLevelNoThanksParent?.SetActive(false);
            if (ui.BonusLevelPlayBonusLevelText is { } label)
                RectTransform.Of(label.GameObject).AnchoredPosition = new Vector2(0f, 12f);
        }
        StopShowBonusLevel();
        ShowBonusLevelCor = StartRoutine(ShowOffer());
    }

    public void StopShowBonusLevel()
    {
        StopRoutine(ShowBonusLevelCor);
        ShowBonusLevelCor = null;
    }

    private static IEnumerator ShowOffer()
    {
        yield return null;
        var ui = UIManager.instance;
        if (ui == null) yield break;
        ui.BonusLevelNoThanksBtn?.GameObject.SetActive(false);
        ui.BonusLevelDialogue?.SetActive(true);
        yield return new WaitForSeconds(NoThanksDelay);
        if (ui.BonusLevelNoThanksBtn is not { } noThanks) yield break;
        noThanks.GameObject.SetActive(true);
        Tweens.Kill(noThanks.Transform);
        noThanks.Transform.LocalScale = Vector3.Zero;
        noThanks.Transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Bound to the offer's play button: free, or through a rewarded video.</summary>
    public void PlayBonusLevelBtn()
    {
        try
        {
            if (FreeBonusLevelDecider())
            {
                PlayBonusLevel();
                return;
            }
            var ads = AdsManager.instance;
            if (ads != null && ads.IsRewardedAvailable())
            {
                IVideoRewards.Current?.SetRewardTypeToUnlockBonusLevel();
                ads.ShowRewardedVideoWithPlacement(Velquora.Placeholders.Default);
            }
            else
            {
                IGameFlow.Running.NotAvailableRewardedVideo();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"bonus level: the offer could not be taken");
        }
    }

    /// <summary>Plays the bonus level: the scene reloads and the level manager places it.</summary>
    public void PlayBonusLevel()
    {
        Keys.SetIsBonusLevel(1);
        IGameFlow.Running.ChangeScenetoPlayerBonusLevel();
    }

    /// <summary>Bound to "no thanks": no new offer until a normal level is won.</summary>
    public void CloseBonusLevel()
    {
        UIManager.Running.BonusLevelDialogue?.SetActive(false);
        Keys.SetBonusLevelRepeat(1);
    }

    private GameKeys Keys => GameKeys.instance ?? (detachedKeys ??= GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>());

    [NonSerialized] private GameKeys? detachedKeys;
}
