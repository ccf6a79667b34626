namespace Gatewarden.Game.Progression;

/// <summary>
/// The upgrade row of the main menu: six upgrades bought with coins (arrows per volley, which also walks
/// through the arrow kinds; launch force; damage; gate health; reload speed; the chest's coin multiplier,
/// see <see cref="ChestUpgradeManager"/>), their prices and maxima, the three slots of the row that a
/// maxed upgrade hands to the next locked one (gate, then reload, then chest), a free upgrade for a video
/// from the third level on, and a pointing hand after a lost level. Main thread only.
/// </summary>
public sealed partial class UpgradesManager : SingleInstanceComponent<UpgradesManager>
{
    /// <summary>Upgrade indexes (stored slot keys, the free offer).</summary>
    public const int Arrows = 1, Force = 2, Damage = 3, Gate = 4, Reload = 5, Chest = 6;

    /// <summary>No free offer chosen yet.</summary>
    public const int NoOfferYet = 99;

    /// <summary>The count-up of the coin label after a purchase.</summary>
    public const float CoinCountSeconds = 0.5f;
    private const int CoinCountId = 4;

    /// <summary>What a press without enough coins says.</summary>
    public const string NotEnoughCoinsMessage = "Not enough coins";

    public int ArrowCount = 1;
    public int ArrowDemage = 1;
    public int ArrowForce = 1;
    public int CoinsMultiplier = 1;

    /// <summary>The free offer: 99 none chosen yet, 1 to 6 that upgrade is offered for a video, -2 its video was asked for, -1 granted.</summary>
    public int showrewardedvideoupgradeindex = NoOfferYet;

    /// <summary>The pointing hand (scene value) and its copy on the row.</summary>
    public GameObject? HandTutorialPrefab;
    [NonSerialized] public GameObject? HandTutorial;

    /// <summary>Plays the purchase sound.</summary>
    public AudioSource? AS;

    [NonSerialized] public Routine? ChangeParentCor;

    [NonSerialized] public readonly List<int> FreeUpgradeAvailitlityIndexes = new();

    private static GameKeys Keys => PlayerKeys.Keys;

    protected override void Awake()
    {
        base.Awake();
        UpgradeStoreCheck.Run();
        showrewardedvideoupgradeindex = NoOfferYet;
        ArrowCount = Keys.GetArrowsUpgrades(Keys.GetArrowSkin());
        ArrowDemage = Keys.GetDemageUpgrades();
        ArrowForce = Keys.GetForceUpgrades();
        CoinsMultiplier = Keys.GetCoinsUpgrades();
        var ui = UIManager.instance;
        UnlockUpgrade(Gate, ButtonOf(3), false, Keys.GetUnlockUpgradeIndex(Gate), null);
        UnlockUpgrade(Reload, ButtonOf(4), false, Keys.GetUnlockUpgradeIndex(Reload), null);
        if (HandTutorialPrefab != null && ui?.UpgradeParent != null)
        {
            HandTutorial = GameObject.Instantiate(HandTutorialPrefab, ui.UpgradeParent.Transform);
            HandTutorial.Transform.LocalScale = new System.Numerics.Vector3(0.3f);
            HandTutorial.SetActive(false);
        }
    }

    protected override void Start()
    {
        // The row itself is the level's to show (only once a level was won).
        ArrowCount = Keys.GetArrowsUpgrades(Keys.GetArrowSkin());
        if (Keys.GetLevelNumber() >= 3) FreeUpgradeAvailitlityDecider();
        UpdateUpgradeBtns(false);
        ShowHandTutorialOnAvailableUpgrade();
        int kindBefore = Keys.GetArrowSkin();
        int c = Keys.GetArrowsUpgradesCount();
        UpdateArrowCount(c > 0 ? c - 1 : c);
        var player = PlayerManager.Running.currentplayer;
        if (Keys.GetArrowSkin() != kindBefore)
        {
            // A stored kind that did not match the purchases: the bow takes the kind they give.
            Log.Error($"Upgrades: the stored arrow kind {kindBefore} did not match {c} arrow purchases; the bow now uses kind {Keys.GetArrowSkin()}.");
            ArrowSkinManager.Running.SetArrowSkinIndex();
            player?.launchArrow?.UpdateMyArrows();
            player?.UpgradeMyFakeArrow();
        }
        player?.RefreshArrowCount();
    }

    public int GetArrowCount() => ArrowCount;
    public int GetArrowDemage() => ArrowDemage;
    public int GetArrowForce() => ArrowForce;
    public int GetCoinsMutiplier() => CoinsMultiplier;

    /// <summary>The button index of an upgrade type: the value itself for 1 to 5, else 0.</summary>
    public static int GetMyUpgradeArrayIndex(int upgradeType) => upgradeType is >= 1 and <= 5 ? upgradeType : 0;

    /// <summary>The name of the upgrade at button index <paramref name="index"/>, "" for other numbers.</summary>
    public static string GetMyUpgradeString(int index) =>
        index is >= 0 and <= 5 ? ((UIManager.UpgradeType_)index).ToString() : "";

    public static bool IsThisANewArrowNumber(int count) => ArrowUpgradeTable.IsThisANewArrowNumber(count);

    /// <summary>Writes the arrow table's step <paramref name="t"/>: the kind when it changes, and the arrows of the then selected kind.</summary>
    public void UpdateArrowCount(int t)
    {
        bool newWay = AdsManager.instance?.GetFireBaseNewFirstLevelValue() == 1.0;
        var (kind, arrows) = ArrowUpgradeTable.At(t, newWay);
        if (kind >= 0) Keys.SetArrowSkin(kind);
        Keys.SetArrowsUpgrades(Keys.GetArrowSkin(), arrows);
        ArrowCount = arrows;
    }

    /// <summary>The stored coins: what purchases are checked against.</summary>
    public static int StoredCoins => Keys.GetCoins();

    /// <summary>Takes <paramref name="price"/> from the coins (never below 0), stores them and counts the label down.</summary>
    internal void Pay(int price)
    {
        int before = StoredCoins;
        int after = Math.Max(0, before - Math.Max(0, price));
        var handler = ICoinBalance.Current;
        if (handler != null) handler.Coins = after;
        Keys.SetCoins(after);
        var ui = UIManager.instance;
        if (ui?.CoinText != null) ui.UpdateUIAnimation(before, after, ui.CoinText, CoinCountSeconds, CoinCountId, "");
        else handler?.UpdateUI();
    }

    /// <summary>Says on screen that the coins do not cover the price.</summary>
    internal static void SayNotEnoughCoins() => Toast.Show(NotEnoughCoinsMessage);

    internal void AfterPurchase()
    {
        SoundManager.Running.PlayAchievementSound(AS);
        OnOffHandTutorial(false);
    }

    internal static void Report(string eventName, string upgradeName, int count, string? logLine)
    {
        string level = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CustomAnaltyics.instance?.CustomEvent(eventName, ("UpgradeName", upgradeName), ("Level", level));
        if (logLine != null) Log.Error(logLine + level);
    }

    internal static UIManager.UpgradeButtonsInfo? InfoOf(int buttonIndex)
    {
        var buttons = UIManager.Running.upgradesbtns;
        return buttons != null && (uint)buttonIndex < (uint)buttons.Length ? buttons[buttonIndex] : null;
    }

    internal static Button? ButtonOf(int buttonIndex) => InfoOf(buttonIndex)?.UpgradeButton;
}
