namespace Gatewarden.Game.Core;

public sealed partial class GameKeys
{
    /// <summary>
    /// Seeds a fresh store and migrates stores written by earlier versions. The migrations run from
    /// the newest (5) down to the oldest (1); each runs once, guarded by its flag "GameVersion" + N.
    /// On a fresh store 5 to 2 find the default level 1 and change nothing of it, then 1 seeds.
    /// </summary>
    public void Initialization()
    {
        if (BeginMigration(5) && GetLevelNumber() > 78) ClampLevel(78);

        if (BeginMigration(4)) SetCurrentArrowSkin(GetArrowSkin());

        if (BeginMigration(3))
        {
            // Force and damage become unlocked at slots 2 and 3 unless they already reached their maximum (negative).
            if (GetUnlockUpgradeIndex(2) >= 0) SetUnlockUpgradeIndex(2, 2);
            if (GetUnlockUpgradeIndex(3) >= 0) SetUnlockUpgradeIndex(3, 3);
        }

        if (BeginMigration(2))
        {
            if (GetLevelNumber() > 65) ClampLevel(65);
            Prefs.DeleteKey(GameConstraints.BonusLevelsRandomizationOrder);
            SetBonusLevel(1);
            SetBonusLevelNumberIndex(1);
        }

        if (BeginMigration(1)) SeedFreshStore();

        // Levels count from 1; an edited or damaged store may hold less, which nothing downstream can place.
        RaiseToOne(GameConstraints.Level);
        RaiseToOne(GameConstraints.LevelsIndex);
    }

    private static void RaiseToOne(string key)
    {
        int stored = Prefs.GetInt(key, 1);
        if (stored >= 1) return;
        Log.Error($"Progress: the stored \"{key}\" is {stored}, below the first level; playing it as 1.");
        Prefs.SetInt(key, 1);
    }

    /// <summary>Records in "GameVersion" which version of the game last opened this progress; a host that names none (tests) leaves it alone.</summary>
    private static void StampGameVersion()
    {
        string? version = Runtime.Current.Options.GameVersion;
        if (version != null && Prefs.GetString(GameConstraints.GameVersion) != version) Prefs.SetString(GameConstraints.GameVersion, version);
    }

    /// <summary>False when migration <paramref name="number"/> already ran; else writes its flag and returns true.</summary>
    private bool BeginMigration(int number)
    {
        if (GameVersionHasKey(number)) return false;
        SetGameVerionKey(number, 1);
        return true;
    }

    private void ClampLevel(int level)
    {
        Prefs.DeleteKey(GameConstraints.LevelsRandomizationOrder);
        SetLevelNumber(level);
        SetLevelNumberIndex(level);
    }

    private void SeedFreshStore()
    {
        SetCoins(0);
        SetGems(0);
        SetKeys(3);
        SetLevelNumber(1);
        SetLevelNumberIndex(1);
        SetLevelNumberWin(1);
        SetArrowsUpgrades(0, 1);
        SetDemageUpgrades(0);
        SetForceUpgrades(6);
        SetCoinsUpgrades(1);
        SetArrowUpgradeTutorial(0);
        SetEnemyWalkSpeed(0.15f);
        SetEnemyRunSpeed(0.5f);
        SetArrowSkin(0);
        for (int slot = 1; slot <= 3; slot++) SetUnlockUpgradeIndex(slot, slot);
        SetUnlockBowSkin(1, 2);
    }
}
