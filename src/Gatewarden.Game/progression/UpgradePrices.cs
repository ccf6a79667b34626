namespace Gatewarden.Game.Progression;

/// <summary>
/// The price each upgrade stores after its k-th purchase (the price paid is always the one stored before it),
/// and the purchase counts at which each upgrade is complete.
/// </summary>
public static class UpgradePrices
{
    public const int ArrowsFirst = 1;
    public const int ForceFirst = 4;
    public const int DamageFirst = 4;
    public const int GateFirst = 154;
    public const int ReloadFirst = 154;
    public const int ChestFirst = 424;

    /// <summary>Purchases that complete each upgrade.</summary>
    public const int ArrowsPurchases = ArrowUpgradeTable.MaxArrowCountUpgradeNumber + 1;
    public const int ForcePurchases = 5;
    public const int DamagePurchases = 5;
    public const int GatePurchases = 10;
    public const int ReloadPurchases = 10;
    public const int ChestPurchases = 5;

    private static readonly int[] Force = [26, 48, 70, 92, 114];
    private static readonly int[] Damage = [34, 64, 94, 124, 154];

    public static int ArrowsAfter(int k, int previous) => k <= 1 ? 4 : previous + 48;

    public static int ForceAfter(int k) => Force[Math.Clamp(k, 1, Force.Length) - 1];

    public static int DamageAfter(int k) => Damage[Math.Clamp(k, 1, Damage.Length) - 1];

    /// <summary>Gate and reload: 184 after the first purchase, 30 more after each, unchanged after the tenth.</summary>
    public static int GateOrReloadAfter(int k, int previous) => k is >= 1 and <= 10 ? 184 + 30 * (k - 1) : previous;

    public static int ChestAfter(int previous) => previous + 30;

    public static bool IsArrowsMax(int count) => count > ArrowUpgradeTable.MaxArrowCountUpgradeNumber;
    public static bool IsForceMax(int count) => count > ForcePurchases - 1;
    public static bool IsDamageMax(int count) => count > DamagePurchases - 1;
    public static bool IsGateMax(int count) => count > GatePurchases - 1;
    public static bool IsReloadMax(int count) => count > ReloadPurchases - 1;
    public static bool IsChestMax(int count) => count > ChestPurchases - 1;
}
