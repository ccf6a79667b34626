/*
 * Names the entries under which progress is saved, so that the getter and setter of a value in
 * GameKeys cannot drift apart. The strings are saved data: once one changes, the getter no longer
 * finds what players have stored and returns its default.
 */
namespace Gatewarden.Game.Core;

/// <summary>
/// Every key string of the progress store; each field is named exactly like the key it holds.
/// Keys used as a prefix ("GameVersion", "BowSkin", "UpgradeLockButton", ...) are completed by
/// the decimal digits of a number; <see cref="GameKeys"/> builds those.
/// </summary>
public static class GameConstraints
{
    public const string GameVersion = "GameVersion";
    /// <summary>
    /// Completed by two numbers, the skin type and then the skin number.
    /// </summary>
    public const string Skin = "Skin";
    public const string ArrowSkin = "ArrowSkin";
    public const string CurrentArrowSkin = "CurrentArrowSkin";
    /// <summary>
    /// Completed by the bow type. BowSkinProgression takes the same number but stays distinct,
    /// because here the digits follow "BowSkin" directly.
    /// </summary>
    public const string BowSkin = "BowSkin";
    public const string BowSkinProgression = "BowSkinProgression";
    public const string CurrentBowSkinSelected = "CurrentBowSkinSelected";
    public const string Coins = "Coins";
    public const string Gems = "Gems";
    public const string Keys = "Keys";
    public const string RewardedVideoCountCharacter = "RewardedVideoCountCharacter";
    public const string Level = "Level";
    public const string LevelWin = "LevelWin";
    public const string LevelsIndex = "LevelsIndex";
    public const string LevelsRandomizationOrder = "LevelsRandomizationOrder";
    public const string BonusLevel = "BonusLevel";
    public const string BonusLevelsIndex = "BonusLevelsIndex";
    public const string BonusLevelsRandomizationOrder = "BonusLevelsRandomizationOrder";
    /// <summary>
    /// An int used as a flag: GameKeys.IsBonusLevel accepts 1 and nothing else as true.
    /// </summary>
    public const string IsBonusLevel = "IsBonusLevel";
    public const string BonusLevelRepeat = "BonusLevelRepeat";
    public const string ArrowsUpgradeTutorial = "ArrowsUpgradeTutorial";
    /// <summary>
    /// Completed by the arrow skin's number, so each skin has its own value, while
    /// ArrowsUpgradePrice and ArrowsUpgradeCount are used whole and shared by the skins.
    /// </summary>
    public const string ArrowsUpgrade = "ArrowsUpgrade";
    /// <summary>
    /// The spelling is part of the stored key, here and in the price and count below; respelling
    /// the string would make a saved upgrade read as 0.
    /// </summary>
    public const string DemageUpgrade = "DemageUpgrade";
    public const string ForceUpgrade = "ForceUpgrade";
    public const string CoinUpgrade = "CoinUpgrade";
    /// <summary>
    /// Stored as a float; its price and count are under GateUpgradePrice and GateUpgradeCount.
    /// </summary>
    public const string GateHealth = "GateHealth";
    /// <summary>
    /// Its price and count are under the BowReloadSpeedUpgrade keys, not under a name that starts
    /// like this one.
    /// </summary>
    public const string BowShootSpeed = "BowShootSpeed";
    public const string ChestUpgrade = "ChestUpgrade";
    public const string ArrowsUpgradePrice = "ArrowsUpgradePrice";
    public const string DemageUpgradePrice = "DemageUpgradePrice";
    public const string ForceUpgradePrice = "ForceUpgradePrice";
    public const string CoinUpgradePrice = "CoinUpgradePrice";
    public const string GateUpgradePrice = "GateUpgradePrice";
    public const string BowReloadSpeedUpgradePrice = "BowReloadSpeedUpgradePrice";
    public const string ChestUpgradePrice = "ChestUpgradePrice";
    public const string ArrowsUpgradeCount = "ArrowsUpgradeCount";
    public const string DemageUpgradeCount = "DemageUpgradeCount";
    public const string ForceUpgradeCount = "ForceUpgradeCount";
    public const string CoinUpgradeCount = "CoinUpgradeCount";
    public const string GateUpgradeCount = "GateUpgradeCount";
    public const string BowReloadSpeedUpgradeCount = "BowReloadSpeedUpgradeCount";
    public const string ChestUpgradeCount = "ChestUpgradeCount";
    public const string UpgradeLockButton = "UpgradeLockButton";
    public const string GameOverConsecutiveCount = "GameOverConsecutiveCount";
    public const string EnemyWalkSpeed = "EnemyWalkSpeed";
    public const string EnemyRunSpeed = "EnemyRunSpeed";
    public const string SoundAllow = "SoundAllow";
    public const string MusicAllow = "MusicAllow";
    public const string HepticVibrationAllow = "HepticVibrationAllow";
    public const string RateUs = "RateUs";
    public const string RateUsRepeat = "RateUsRepeat";
}
