using System.Globalization;

namespace Gatewarden.Game.Progression;

/// <summary>
/// Puts every stored upgrade count and price back in its valid range before the upgrades read them: a value
/// below or beyond the range is clamped to its nearer end, a value of the wrong type becomes the nearest whole
/// number (a text that is no number, the default). Each repair writes one log line.
/// </summary>
public static class UpgradeStoreCheck
{
    private readonly record struct Range(string Key, int Min, int Max, int Default);

    private static readonly Range[] Ranges =
    [
        new(GameConstraints.ArrowsUpgradeCount, -1, UpgradePrices.ArrowsPurchases, -1),
        // The last purchase stores the price of one more (4, then 48 more each time): that is the largest stored price.
        new(GameConstraints.ArrowsUpgradePrice, UpgradePrices.ArrowsFirst, 4 + 48 * (UpgradePrices.ArrowsPurchases - 1), UpgradePrices.ArrowsFirst),
        new(GameConstraints.ForceUpgradeCount, 0, UpgradePrices.ForcePurchases, 0),
        new(GameConstraints.ForceUpgradePrice, UpgradePrices.ForceFirst, UpgradePrices.ForceAfter(UpgradePrices.ForcePurchases), UpgradePrices.ForceFirst),
        new(GameConstraints.DemageUpgradeCount, 0, UpgradePrices.DamagePurchases, 0),
        new(GameConstraints.DemageUpgradePrice, UpgradePrices.DamageFirst, UpgradePrices.DamageAfter(UpgradePrices.DamagePurchases), UpgradePrices.DamageFirst),
        new(GameConstraints.GateUpgradeCount, 0, UpgradePrices.GatePurchases, 0),
        new(GameConstraints.GateUpgradePrice, UpgradePrices.GateFirst, UpgradePrices.GateOrReloadAfter(UpgradePrices.GatePurchases, 0), UpgradePrices.GateFirst),
        new(GameConstraints.BowReloadSpeedUpgradeCount, 0, UpgradePrices.ReloadPurchases, 0),
        new(GameConstraints.BowReloadSpeedUpgradePrice, UpgradePrices.ReloadFirst, UpgradePrices.GateOrReloadAfter(UpgradePrices.ReloadPurchases, 0), UpgradePrices.ReloadFirst),
        new(GameConstraints.ChestUpgradeCount, 0, UpgradePrices.ChestPurchases, 0),
        new(GameConstraints.ChestUpgradePrice, UpgradePrices.ChestFirst, UpgradePrices.ChestFirst + 30 * UpgradePrices.ChestPurchases, UpgradePrices.ChestFirst),
    ];

    /// <summary>Repairs what needs it; returns how many values were repaired.</summary>
    public static int Run()
    {
        int repaired = 0;
        foreach (var range in Ranges)
        {
            if (!Prefs.HasKey(range.Key)) continue;
            int value;
            string found;
            if (IsInt(range.Key))
            {
                value = Prefs.GetInt(range.Key);
                found = value.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                float f = Prefs.GetFloat(range.Key, float.NaN);
                found = float.IsNaN(f) ? "\"" + Prefs.GetString(range.Key) + "\"" : f.ToString(CultureInfo.InvariantCulture);
                value = float.IsNaN(f) ? (int.TryParse(Prefs.GetString(range.Key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : range.Default)
                    : (int)Math.Clamp(MathF.Round(f), int.MinValue / 2, int.MaxValue / 2);
                // Force a rewrite even when the number itself is in range: the stored type was wrong.
                found += " (not a whole number)";
            }
            int valid = Math.Clamp(value, range.Min, range.Max);
            if (valid == value && IsInt(range.Key)) continue;
            Prefs.SetInt(range.Key, valid);
            repaired++;
            Log.Error($"Upgrades: stored \"{range.Key}\" was {found}, outside {range.Min} to {range.Max}; it is now {valid}.");
        }
        return repaired;
    }

    // An int entry answers with its own value whatever the default; any other kind answers with the default.
    private static bool IsInt(string key) => Prefs.GetInt(key, int.MinValue) != int.MinValue || Prefs.GetInt(key, int.MaxValue) != int.MaxValue;
}
