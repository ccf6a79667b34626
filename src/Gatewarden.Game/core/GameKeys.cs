using System.Globalization;

namespace Gatewarden.Game.Core;

/// <summary>
/// The one way the game reads and writes progress. Nothing is cached: each getter reads the
/// engine's preference store and each setter writes it at once (the engine saves at frame end).
/// Created first in the gameplay scene: its creation call runs the migrations before any other
/// component reads progress. Main thread only.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class GameKeys : SingleInstanceComponent<GameKeys>
{
    protected override void Awake()
    {
        base.Awake();
        Initialization();
        StampGameVersion();
    }

    /// <summary>A key completed by a number: the key string followed by the number's decimal digits.</summary>
    private static string Composite(string key, int number) => key + number.ToString(CultureInfo.InvariantCulture);

    private static string Composite(string key, int first, int second) =>
        key + first.ToString(CultureInfo.InvariantCulture) + second.ToString(CultureInfo.InvariantCulture);

    // ---- stored level orders ----

    public bool LevelRandomizationOrderHasKey() => Prefs.HasKey(GameConstraints.LevelsRandomizationOrder);

    public void SetLevelRandomizationOrder(LevelRandomization order) => StoreOrder(GameConstraints.LevelsRandomizationOrder, order);

    /// <summary>The stored normal-level order; an absent or damaged one reads as an empty order (logged when damaged).</summary>
    public LevelRandomization GetLevelRandomizationOrder() => ReadOrder(GameConstraints.LevelsRandomizationOrder);

    public bool HasBonusBonusLevelRandomizationOrder() => Prefs.HasKey(GameConstraints.BonusLevelsRandomizationOrder);

    public void SetBonusLevelRandomizationOrder(LevelRandomization order) => StoreOrder(GameConstraints.BonusLevelsRandomizationOrder, order);

    /// <summary>The stored bonus-level order; an absent or damaged one reads as an empty order (logged when damaged).</summary>
    public LevelRandomization GetBonusLevelRandomizationOrder() => ReadOrder(GameConstraints.BonusLevelsRandomizationOrder);

    private static void StoreOrder(string key, LevelRandomization order)
    {
        ArgumentNullException.ThrowIfNull(order);
        Prefs.SetString(key, order.ToJson());
    }

    private static LevelRandomization ReadOrder(string key)
    {
        if (!Prefs.HasKey(key)) return new LevelRandomization();
        string text = Prefs.GetString(key, "");
        try
        {
            return LevelRandomization.FromJson(text);
        }
        catch (FormatException ex)
        {
            // An empty order is shorter than any level list, so the level manager replaces it with a fresh one.
            Log.Error($"Stored level order \"{key}\" is damaged: {ex.Message}. Stored text: {Shorten(text)}. Using an empty order; a new order will be stored.");
            return new LevelRandomization();
        }
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "...";
}
