using System.Globalization;

namespace Gatewarden.Game.Progression;

/// <summary>
/// The player's bows: one model per bow (bow n is model n - 1), the bow in use ("CurrentBowSkinSelected"),
/// the bonuses each bow gives (extra arrows per volley, extra damage per hit) and the selection screen,
/// where an owned bow is taken, an unlocked one fetched for a video, and 150 coins earned for a video.
/// Bows are stored under "BowSkin" n: 0 locked, 1 unlocked, 2 owned. Main thread only.
/// </summary>
public sealed class BowSkinManager : SingleInstanceComponent<BowSkinManager>, IBowBonus
{
    /// <summary>Coins a video on the selection screen pays.</summary>
    public const int VideoCoins = 150;

    /// <summary>The toasts of the selection screen when no video is available.</summary>
    public const string BowVideoNotAvailable = "Video not available";
    public const string CoinVideoNotAvailable = "video not available";

    /// <summary>One model per bow, in bow order (scene value).</summary>
    public BlendShapeController?[] BowsSkin = [];

    /// <summary>The bow each selection button shows when it is the one in use (scene value).</summary>
    public Transform?[] BowSkinsInSkinSelectionUIDialogue = [];

    /// <summary>The selection screen's buttons, in bow order (scene value).</summary>
    public BowSkinBtnInfo?[] BowSkinBtns = [];

    /// <summary>The bow awaiting its video on the selection screen.</summary>
    public int CurrentBowReadytoUnlock;

    /// <summary>The bow in use, numbered from 1; read from the store at creation.</summary>
    public int CurrentBowSelected = 1;

    private static GameKeys Keys => PlayerKeys.Keys;

    protected override void Awake()
    {
        base.Awake();
        SingleInstance<IBowBonus>.Set(this);
        CurrentBowSelected = Keys.GetCurrentBowSkinSelected();
    }

    protected override void OnDestroy()
    {
        SingleInstance<IBowBonus>.Release(this);
        base.OnDestroy();
    }

    protected override void Start()
    {
        UpdateButtonUI();
        ChangeBow(Keys.GetCurrentBowSkinSelected() - 1);
    }

    /// <summary>Bows 2, 4 and 6 add arrows to every volley.</summary>
    public bool DoesBowHaveRange(int bow) => bow is 2 or 4 or 6;

    /// <summary>Extra arrows per volley: 2 for bow 6, 1 otherwise (applied only when <see cref="DoesBowHaveRange"/> holds).</summary>
    public int GetBowRangeValue(int bow) => bow == 6 ? 2 : 1;

    int IBowBonus.ExtraArrows => DoesBowHaveRange(CurrentBowSelected) ? GetBowRangeValue(CurrentBowSelected) : 0;

    /// <summary>Bows 3 to 6 add damage to every hit.</summary>
    public bool DoesBowDemage(int bow) => bow is >= 3 and <= 6;

    /// <summary>Extra damage per hit: 0 for bow 1, 2 for bow 5, 1 otherwise (applied only when <see cref="DoesBowDemage"/> holds).</summary>
    public int GetBowDamageValue(int bow) => bow switch { 1 => 0, 5 => 2, _ => 1 };

    /// <summary>The number of bows: one per model.</summary>
    public int BowCount => BowsSkin.Length;

    /// <summary>Shows model <paramref name="index"/> (and its picture on the selection screen) and makes it the bow whose string bends.</summary>
    public void ChangeBow(int index)
    {
        try
        {
            for (int i = 0; i < BowsSkin.Length; i++) BowsSkin[i]?.GameObject.SetActive(false);
            for (int i = 0; i < BowSkinsInSkinSelectionUIDialogue.Length; i++) BowSkinsInSkinSelectionUIDialogue[i]?.GameObject.SetActive(false);
            if ((uint)index >= (uint)BowsSkin.Length || BowsSkin[index] is not { } bow)
                throw new ArgumentOutOfRangeException(nameof(index), $"BowSkinManager: there is no bow model {index} (there are {BowsSkin.Length}).");
            var player = PlayerManager.Running.currentplayer;
            if (player != null) player.BSC = bow;
            bow.GameObject.SetActive(true);
            if ((uint)index < (uint)BowSkinsInSkinSelectionUIDialogue.Length) BowSkinsInSkinSelectionUIDialogue[index]?.GameObject.SetActive(true);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "BowSkinManager.ChangeBow failed");
        }
    }

    /// <summary>Takes bow <paramref name="bow"/>: stored as in use and owned, shown, and the screens refreshed.</summary>
    public void BuyAndSelectBow(int bow)
    {
        Keys.SetCurrentBowSkinSelected(bow);
        CurrentBowSelected = bow;
        ChangeBow(bow - 1);
        Keys.SetUnlockBowSkin(bow, 2);
        UpdateButtonUI();
        UpgradesManager.Running.UpdateUpgradeBtns(false);
    }

    /// <summary>Refreshes every selection button from the stored bows, and the main menu's mark.</summary>
    public void UpdateButtonUI()
    {
        var ui = UIManager.instance;
        for (int i = 0; i < BowSkinBtns.Length; i++)
        {
            var button = BowSkinBtns[i];
            if (button == null) continue;
            int n = i + 1;
            button.GameObject.Name = n.ToString(CultureInfo.InvariantCulture);
            button.Index = n;
            SetPicture(button.ButtonImage, ui?.BowSkinSelectionUnSelectedButtonSprite);
            int state = Keys.GetUnlockBowSkin(n);
            if (state == 0)
            {
                if (button.DamageText != null) button.DamageText.Value = "?";
                if (button.RangeText != null) button.RangeText.Value = "?";
                SetPicture(button.BowImage, At(ui?.BowSkinSelectionBowUnAvailableSprites, i));
                button.ButtonStatus = 0;
                button.RewardedVideoIcon?.GameObject.SetActive(false);
                continue;
            }
            SetPicture(button.BowImage, At(ui?.BowSkinSelectionBowAvailableSprites, i));
            ShowNumber(button.DamageText, DoesBowDemage(n) ? GetBowDamageValue(n) : 0);
            ShowNumber(button.RangeText, DoesBowHaveRange(n) ? GetBowRangeValue(n) : 0);
            button.ButtonStatus = state == 2 ? 2 : 1;
            button.RewardedVideoIcon?.GameObject.SetActive(state != 2);
        }
        int selected = Math.Max(0, CurrentBowSelected - 1);
        if (selected < BowSkinBtns.Length && BowSkinBtns[selected] is { } current) SetPicture(current.ButtonImage, ui?.BowSkinSelectionSelectedButtonSprite);
        UpdateMainMenuSkinSelectionButtonUI();
    }

    /// <summary>The main menu's bow button carries a mark while some bow waits, unlocked, to be fetched.</summary>
    public void UpdateMainMenuSkinSelectionButtonUI()
    {
        bool waiting = false;
        for (int n = 2; n <= BowSkinBtns.Length; n++) waiting |= Keys.GetUnlockBowSkin(n) == 1;
        UIManager.Running.MainMenuSkinSelectionIndicator?.SetActive(waiting);
    }

    /// <summary>Bound to the main menu's bow button.</summary>
    public void OpenBowSkinSelectionDialogue()
    {
        var ui = UIManager.instance;
        ui?.BowSkinSelectionDialogue?.SetActive(true);
        ui?.MainMenuDialogue?.SetActive(false);
        ui?.GamePlayDoorHealthBarParent?.SetActive(false);
        UpdateButtonUI();
    }

    /// <summary>Bound to the selection screen's close button.</summary>
    public void Close()
    {
        var ui = UIManager.instance;
        ui?.BowSkinSelectionDialogue?.SetActive(false);
        ui?.MainMenuDialogue?.SetActive(true);
        ui?.GamePlayDoorHealthBarParent?.SetActive(true);
    }

    /// <summary>Bound to the selection screen's coin button: 150 coins for a video.</summary>
    public void RewardedVideoCoinBtn()
    {
        try
        {
            var ads = AdsManager.instance;
            if (ads != null && ads.IsRewardedAvailable())
            {
                RewardedVideoRewardsManager.Running.SetRewardTypeToBowSkinSelectionCoinsRewardUpgrade();
                ads.ShowRewardedVideoWithPlacement(Velquora.Placeholders.Default);
            }
            else
            {
                IGameFlow.Running._ShowAndroidToastMessage(CoinVideoNotAvailable);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "BowSkinManager.RewardedVideoCoinBtn failed");
        }
    }

    /// <summary>The coin video's reward: 150 coins, stored, and both coin labels count up to them.</summary>
    public void RewardOfExtraCoins()
    {
        int before = Keys.GetCoins();
        var handler = ICoinBalance.Current;
        if (handler != null)
        {
            handler.AddToCoins(VideoCoins);
            handler.SaveCoins();
        }
        else
        {
            Keys.SetCoins(before + VideoCoins);
        }
        int after = Keys.GetCoins();
        var ui = UIManager.instance;
        ui?.UpdateUIAnimation(before, after, ui.CoinText, 1f, 4, "");
        ui?.UpdateUIAnimation(before, after, ui.GameplayCoinText, 1f, 5, "");
        if (handler != null)
        {
            handler.CurrentCoins = 0;
            handler.Coins = after;
        }
        UpgradesManager.Running.UpdateUpgradeBtns(false);
    }

    private static Sprite? At(Sprite[]? pictures, int i) => pictures != null && (uint)i < (uint)pictures.Length ? pictures[i] : null;

    private static void SetPicture(Image? image, Sprite? picture)
    {
        if (image == null || picture == null) return;
        image.Sprite = picture;
    }

    private static void ShowNumber(Text? text, int value)
    {
        if (text == null) return;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
        text.GameObject.SetActive(true);
    }
}
