/*
 * Reads and writes each progress value directly through Prefs, under the keys of GameConstraints,
 * and keeps no copy, so a getter reflects the latest setter call. A getter that falls back to its
 * default does not write it, so changing a default also changes what players without that entry
 * see. Setters store what they are given; only the gate health is checked, and that happens on
 * reading. Values that exist once per skin, version or index go through Composite, which builds
 * the key from a prefix and its numbers.
 */
namespace Gatewarden.Game.Core;

// One getter and one setter per stored value; each getter carries the value's default for an absent key.
public sealed partial class GameKeys
{
    /// <summary>
    /// ArrowSkin and CurrentArrowSkin are separate entries: setting one leaves the other as it was.
    /// </summary>
    public int GetArrowSkin() => Prefs.GetInt(GameConstraints.ArrowSkin, 0);
    public void SetArrowSkin(int value) => Prefs.SetInt(GameConstraints.ArrowSkin, value);

    public int GetCurrentArrowSkin() => Prefs.GetInt(GameConstraints.CurrentArrowSkin, 0);
    public void SetCurrentArrowSkin(int value) => Prefs.SetInt(GameConstraints.CurrentArrowSkin, value);

    /// <summary>
    /// Defaults to 1, not 0 like the arrow skin, so a new store has bow 1 selected even though
    /// GetUnlockBowSkin(1) still reads 0 there.
    /// </summary>
    public int GetCurrentBowSkinSelected() => Prefs.GetInt(GameConstraints.CurrentBowSkinSelected, 1);
    public void SetCurrentBowSkinSelected(int value) => Prefs.SetInt(GameConstraints.CurrentBowSkinSelected, value);

    /// <summary>
    /// GameCurrencyHandler loads its balance from here in Awake, and its own GetCoins reads the
    /// same key with the same default of 0; change the two defaults together.
    /// </summary>
    public int GetCoins() => Prefs.GetInt(GameConstraints.Coins, 0);
    /// <summary>
    /// Does not touch the balance GameCurrencyHandler holds in memory. With 50 in memory, storing
    /// 80 here lasts only until its next SaveCoins, which writes 50 plus whatever was earned since.
    /// The clamp at 0 is also done there, not here.
    /// </summary>
    public void SetCoins(int value) => Prefs.SetInt(GameConstraints.Coins, value);

    public int GetGems() => Prefs.GetInt(GameConstraints.Gems, 0);
    public void SetGems(int value) => Prefs.SetInt(GameConstraints.Gems, value);

    public int GetKeys() => Prefs.GetInt(GameConstraints.Keys, 0);
    public void SetKeys(int value) => Prefs.SetInt(GameConstraints.Keys, value);

    /// <summary>
    /// Level numbers start at 1 on a new store. The level, the win level and the index are three
    /// independent entries, so a caller that advances one must set the others itself.
    /// </summary>
    public int GetLevelNumber() => Prefs.GetInt(GameConstraints.Level, 1);
    public void SetLevelNumber(int value) => Prefs.SetInt(GameConstraints.Level, value);

    public int GetLevelNumberWin() => Prefs.GetInt(GameConstraints.LevelWin, 1);
    public void SetLevelNumberWin(int value) => Prefs.SetInt(GameConstraints.LevelWin, value);

    public int GetLevelNumberIndex() => Prefs.GetInt(GameConstraints.LevelsIndex, 1);
    public void SetLevelNumberIndex(int value) => Prefs.SetInt(GameConstraints.LevelsIndex, value);

    /// <summary>
    /// The bonus level and its index also start at 1 and are stored apart from the normal ones, so
    /// playing bonus levels need not move the normal count.
    /// </summary>
    public int GetBonusLevel() => Prefs.GetInt(GameConstraints.BonusLevel, 1);
    public void SetBonusLevel(int value) => Prefs.SetInt(GameConstraints.BonusLevel, value);

    public int GetBonusLevelNumberIndex() => Prefs.GetInt(GameConstraints.BonusLevelsIndex, 1);
    public void SetBonusLevelNumberIndex(int value) => Prefs.SetInt(GameConstraints.BonusLevelsIndex, value);

    public int GetBonusLevelRepeat() => Prefs.GetInt(GameConstraints.BonusLevelRepeat, 0);
    public void SetBonusLevelRepeat(int value) => Prefs.SetInt(GameConstraints.BonusLevelRepeat, value);

    public int GetArrowUpgradeTutorial() => Prefs.GetInt(GameConstraints.ArrowsUpgradeTutorial, 0);
    public void SetArrowUpgradeTutorial(int value) => Prefs.SetInt(GameConstraints.ArrowsUpgradeTutorial, value);

    public int GetDemageUpgrades() => Prefs.GetInt(GameConstraints.DemageUpgrade, 0);
    public void SetDemageUpgrades(int value) => Prefs.SetInt(GameConstraints.DemageUpgrade, value);

    /// <summary>
    /// Starts at 6 while GetArrowsForceUpgradesCount starts at 0: the value is not derived from the
    /// count. Value, price and count are separate entries, and a purchase has to write each one it
    /// changes.
    /// </summary>
    public int GetForceUpgrades() => Prefs.GetInt(GameConstraints.ForceUpgrade, 6);
    public void SetForceUpgrades(int value) => Prefs.SetInt(GameConstraints.ForceUpgrade, value);

    public int GetCoinsUpgrades() => Prefs.GetInt(GameConstraints.CoinUpgrade, 1);
    public void SetCoinsUpgrades(int value) => Prefs.SetInt(GameConstraints.CoinUpgrade, value);

    /// <summary>The door's stored health; a value no door can have (not a number, zero or below) reads as the default.</summary>
    public float GetGateHealth() => StoredGateHealth();

    /// <summary>The door's stored health as <see cref="GetGateHealth"/> reads it, for code that runs without the keys' component.</summary>
    public static float StoredGateHealth() => UsableGateHealth(Prefs.GetFloat(GameConstraints.GateHealth, DefaultGateHealth));

    /// <summary>
    /// Serves both as the value for an absent key and as the replacement for an unusable one. It
    /// must stay finite and above 0, or a new store would fail the check in UsableGateHealth and
    /// log an error.
    /// </summary>
    public const float DefaultGateHealth = 15f;

    /// <summary><paramref name="stored"/> when a door can have it, else the default (and the log says so).</summary>
    public static float UsableGateHealth(float stored)
    {
        // Both tests are needed: positive infinity is above 0 and only IsFinite rejects it, while
        // 0 and -3 are finite and only the comparison rejects them. A stored 0.5 is returned
        // unchanged.
        if (float.IsFinite(stored) && stored > 0f) return stored;
        // The bad value stays in the store, so this is logged again on each read until
        // SetGateHealth replaces it.
        Log.Error($"progress: the stored \"{GameConstraints.GateHealth}\" {stored} is no door's health; playing with {DefaultGateHealth}");
        return DefaultGateHealth;
    }
    /// <summary>
    /// Stores without a check; an unusable value shows up only at the next read, as the default.
    /// </summary>
    public void SetGateHealth(float value) => Prefs.SetFloat(GameConstraints.GateHealth, value);

    public float GetBowShootSpeed() => Prefs.GetFloat(GameConstraints.BowShootSpeed, 1f);
    public void SetBowShootSpeed(float value) => Prefs.SetFloat(GameConstraints.BowShootSpeed, value);

    public float GetChestUpgrade() => Prefs.GetFloat(GameConstraints.ChestUpgrade, 1f);
    public void SetChestUpgrade(float value) => Prefs.SetFloat(GameConstraints.ChestUpgrade, value);

    /// <summary>
    /// The default is the price until one is stored: 1 here, 4 for damage, force and coins, 154 for
    /// gate and bow speed, 424 for the chest.
    /// </summary>
    public int GetArrowsUpgradesPrice() => Prefs.GetInt(GameConstraints.ArrowsUpgradePrice, 1);
    public void SetArrowsUpgradesPrice(int value) => Prefs.SetInt(GameConstraints.ArrowsUpgradePrice, value);

    public int GetArrowDemageUpgradesPrice() => Prefs.GetInt(GameConstraints.DemageUpgradePrice, 4);
    public void SetArrowDemageUpgradesPrice(int value) => Prefs.SetInt(GameConstraints.DemageUpgradePrice, value);

    public int GetArrowForceUpgradesPrice() => Prefs.GetInt(GameConstraints.ForceUpgradePrice, 4);
    public void SetArrowForceUpgradesPrice(int value) => Prefs.SetInt(GameConstraints.ForceUpgradePrice, value);

    public int GetCoinUpgradePrice() => Prefs.GetInt(GameConstraints.CoinUpgradePrice, 4);
    public void SetCoinUpgradesPrice(int value) => Prefs.SetInt(GameConstraints.CoinUpgradePrice, value);

    public int GetGateUpgradesPrice() => Prefs.GetInt(GameConstraints.GateUpgradePrice, 154);
    public void SetGateUpgradesPrice(int value) => Prefs.SetInt(GameConstraints.GateUpgradePrice, value);

    /// <summary>
    /// The price and count use the BowReloadSpeedUpgrade keys, while the speed itself is under
    /// BowShootSpeed.
    /// </summary>
    public int GetBowShootSpeedUpgradesPrice() => Prefs.GetInt(GameConstraints.BowReloadSpeedUpgradePrice, 154);
    public void SetBowShootSpeedUpgradesPrice(int value) => Prefs.SetInt(GameConstraints.BowReloadSpeedUpgradePrice, value);

    public int GetChestUpgradePrice() => Prefs.GetInt(GameConstraints.ChestUpgradePrice, 424);
    public void SetChestUpgradePrice(int value) => Prefs.SetInt(GameConstraints.ChestUpgradePrice, value);

    /// <summary>
    /// The only count that starts at -1: adding one to it the first time gives 0, where the other
    /// upgrade counts give 1.
    /// </summary>
    public int GetArrowsUpgradesCount() => Prefs.GetInt(GameConstraints.ArrowsUpgradeCount, -1);
    public void SetArrowsUpgradesCount(int value) => Prefs.SetInt(GameConstraints.ArrowsUpgradeCount, value);

    public int GetArrowsDemageUpgradesCount() => Prefs.GetInt(GameConstraints.DemageUpgradeCount, 0);
    public void SetArrowsDemageUpgradesCount(int value) => Prefs.SetInt(GameConstraints.DemageUpgradeCount, value);

    public int GetArrowsForceUpgradesCount() => Prefs.GetInt(GameConstraints.ForceUpgradeCount, 0);
    public void SetArrowsForceUpgradesCount(int value) => Prefs.SetInt(GameConstraints.ForceUpgradeCount, value);

    public int GetCoinUpgradesCount() => Prefs.GetInt(GameConstraints.CoinUpgradeCount, 0);
    public void SetCoinUpgradesCount(int value) => Prefs.SetInt(GameConstraints.CoinUpgradeCount, value);

    public int GetGateUpgradesCount() => Prefs.GetInt(GameConstraints.GateUpgradeCount, 0);
    public void SetGateUpgradesCount(int value) => Prefs.SetInt(GameConstraints.GateUpgradeCount, value);

    public int GetBowShootSpeedUpgradesCount() => Prefs.GetInt(GameConstraints.BowReloadSpeedUpgradeCount, 0);
    public void SetBowShootSpeedUpgradesCount(int value) => Prefs.SetInt(GameConstraints.BowReloadSpeedUpgradeCount, value);

    public int GetChestUpgradeCount() => Prefs.GetInt(GameConstraints.ChestUpgradeCount, 0);
    public void SetChestUpgradeCount(int value) => Prefs.SetInt(GameConstraints.ChestUpgradeCount, value);

    /// <summary>
    /// Nothing here adds or resets: the caller reads the count, writes it back plus one, and writes
    /// 0 to end the run.
    /// </summary>
    public int GetGameOverConsecutiveCount() => Prefs.GetInt(GameConstraints.GameOverConsecutiveCount, 0);
    public void SetGameOverConsecutiveCount(int value) => Prefs.SetInt(GameConstraints.GameOverConsecutiveCount, value);

    public float GetEnemyWalkSpeed() => Prefs.GetFloat(GameConstraints.EnemyWalkSpeed, 0.15f);
    public void SetEnemyWalkSpeed(float value) => Prefs.SetFloat(GameConstraints.EnemyWalkSpeed, value);

    public float GetEnemyRunSpeed() => Prefs.GetFloat(GameConstraints.EnemyRunSpeed, 0.5f);
    public void SetEnemyRunSpeed(float value) => Prefs.SetFloat(GameConstraints.EnemyRunSpeed, value);

    /// <summary>
    /// An absent entry reads as 1, as for vibration below, so a new store starts with both settings
    /// at 1.
    /// </summary>
    public int GetSoundAllow() => Prefs.GetInt(GameConstraints.SoundAllow, 1);
    public void SetSoundAllow(int value) => Prefs.SetInt(GameConstraints.SoundAllow, value);

    public int GetHepticVibrationAllow() => Prefs.GetInt(GameConstraints.HepticVibrationAllow, 1);
    public void SetHepticVibrationAllow(int value) => Prefs.SetInt(GameConstraints.HepticVibrationAllow, value);

    public int GetRateUs() => Prefs.GetInt(GameConstraints.RateUs, 0);
    public void SetRateUs(int value) => Prefs.SetInt(GameConstraints.RateUs, value);

    public int GetRateUsRepeat() => Prefs.GetInt(GameConstraints.RateUsRepeat, 0);
    public void SetRateUsRepeat(int value) => Prefs.SetInt(GameConstraints.RateUsRepeat, value);

    // ---- keys completed by a number ----

    public bool GameVersionHasKey(int veriosnnumber) => Prefs.HasKey(Composite(GameConstraints.GameVersion, veriosnnumber));
    /// <summary>
    /// Returns 0 both for an absent entry and for a stored 0; GameVersionHasKey tells the two
    /// apart.
    /// </summary>
    public int GetGameVersionKey(int veriosnnumber) => Prefs.GetInt(Composite(GameConstraints.GameVersion, veriosnnumber), 0);
    public void SetGameVerionKey(int veriosnnumber, int value) => Prefs.SetInt(Composite(GameConstraints.GameVersion, veriosnnumber), value);

    /// <summary>
    /// The number becomes part of the key, so type 3 uses "BowSkin3". A type never stored reads as
    /// 0.
    /// </summary>
    public int GetUnlockBowSkin(int type) => Prefs.GetInt(Composite(GameConstraints.BowSkin, type), 0);
    public void SetUnlockBowSkin(int type, int value) => Prefs.SetInt(Composite(GameConstraints.BowSkin, type), value);

    public float GetBowProgression(int type) => Prefs.GetFloat(Composite(GameConstraints.BowSkinProgression, type), 0f);
    public void SetBowProgression(int type, float value) => Prefs.SetFloat(Composite(GameConstraints.BowSkinProgression, type), value);

    /// <summary>
    /// One entry per arrow skin, each starting at 1; raising skin 0 leaves skin 1 as it was. The
    /// price and count above take no skin number and are shared.
    /// </summary>
    public int GetArrowsUpgrades(int skin) => Prefs.GetInt(Composite(GameConstraints.ArrowsUpgrade, skin), 1);
    public void SetArrowsUpgrades(int skin, int value) => Prefs.SetInt(Composite(GameConstraints.ArrowsUpgrade, skin), value);

    public int GetUnlockUpgradeIndex(int index) => Prefs.GetInt(Composite(GameConstraints.UpgradeLockButton, index), 0);
    public void SetUnlockUpgradeIndex(int index, int value) => Prefs.SetInt(Composite(GameConstraints.UpgradeLockButton, index), value);

    // ---- the bonus-level flag: only exactly 1 means the next gameplay load plays a bonus level ----

    public bool IsBonusLevel() => Prefs.GetInt(GameConstraints.IsBonusLevel, 0) == 1;
    /// <summary>
    /// Takes any int, but 2 or -1 reads back as false, just like 0.
    /// </summary>
    public void SetIsBonusLevel(int value) => Prefs.SetInt(GameConstraints.IsBonusLevel, value);

    // ---- keys completed by two numbers (skin type, then skin number); kept for a complete vocabulary ----

    public bool SkinHasKey(int type, int number) => Prefs.HasKey(Composite(GameConstraints.Skin, type, number));
    /// <summary>
    /// Returns 0 for an absent entry too; use SkinHasKey when the difference matters.
    /// </summary>
    public int GetSkin(int type, int number) => Prefs.GetInt(Composite(GameConstraints.Skin, type, number), 0);
    public void SetSkin(int type, int number, int value) => Prefs.SetInt(Composite(GameConstraints.Skin, type, number), value);

    /// <summary>
    /// Pass type and number in the same order to getter and setter, since both are ints and the
    /// compiler will not notice a swap.
    /// </summary>
    public int GetRewardedVideoCountCharacter(int type, int number) => Prefs.GetInt(Composite(GameConstraints.RewardedVideoCountCharacter, type, number), 0);
    public void SetRewardedVideoCountCharacter(int type, int number, int value) => Prefs.SetInt(Composite(GameConstraints.RewardedVideoCountCharacter, type, number), value);
}
