/*
 * Checks how the player's progress is seeded, migrated and named in the preference store. Tests of
 * old progress first write raw values and the flags GameVersion1 to GameVersion5, then create
 * GameKeys, whose creation runs the migrations not yet flagged. Results are read back from the
 * store by their literal key or through the getters. That order matters: a value stored after
 * creation is not migrated.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class GameKeysTests
{
    /// <summary>
    /// Adds the component and runs one frame. Call it after the store is prepared, as the
    /// migrations run during creation.
    /// </summary>
    private static GameKeys CreateKeys(GameFixture game)
    {
        var keys = game.Add<GameKeys>();
        game.Host.Step();
        return keys;
    }

    /// <summary>Writes the flags of migrations 1..<paramref name="lastRun"/>, as an older version of the game left them.</summary>
    private static void MarkMigrationsRun(PreferenceStore store, int lastRun)
    {
        for (int n = 1; n <= lastRun; n++) store.SetInt("GameVersion" + n, 1);
    }

    [Fact]
    public void FreshStore_HoldsExactlyTheFlagsAndSeededValues_AfterCreation()
    {
        using var game = new GameFixture();
        CreateKeys(game);

        // These are the literal stored names, spelling included; progress saved under one of them
        // is not found again if the key is renamed.
        var expectedInts = new Dictionary<string, int>
        {
            ["GameVersion1"] = 1, ["GameVersion2"] = 1, ["GameVersion3"] = 1, ["GameVersion4"] = 1, ["GameVersion5"] = 1,
            ["CurrentArrowSkin"] = 0, ["UpgradeLockButton1"] = 1, ["UpgradeLockButton2"] = 2, ["UpgradeLockButton3"] = 3,
            ["BonusLevel"] = 1, ["BonusLevelsIndex"] = 1,
            ["Coins"] = 0, ["Gems"] = 0, ["Keys"] = 3, ["Level"] = 1, ["LevelsIndex"] = 1, ["LevelWin"] = 1,
            ["ArrowsUpgrade0"] = 1, ["DemageUpgrade"] = 0, ["ForceUpgrade"] = 6, ["CoinUpgrade"] = 1,
            ["ArrowsUpgradeTutorial"] = 0, ["ArrowSkin"] = 0, ["BowSkin1"] = 2,
        };
        var expectedFloats = new Dictionary<string, float> { ["EnemyWalkSpeed"] = 0.15f, ["EnemyRunSpeed"] = 0.5f };

        // The equal count is what makes the list exact: 24 ints and 2 floats, so a 27th key in the
        // store fails here.
        Assert.Equal(expectedInts.Count + expectedFloats.Count, game.Store.Count);
        foreach (var (key, value) in expectedInts)
        {
            Assert.True(game.Store.HasKey(key), key);
            // The fallback differs from each expected value, so a missing key cannot pass for a
            // stored 0. NaN does the same for the floats below.
            Assert.Equal(value, game.Store.GetInt(key, int.MinValue));
        }
        foreach (var (key, value) in expectedFloats) Assert.Equal(value, game.Store.GetFloat(key, float.NaN));
    }

    [Fact]
    public void Getters_ReturnTheirDefaults_ForValuesNoOneWroteYet()
    {
        using var game = new GameFixture();
        var keys = CreateKeys(game);

        Assert.Equal(-1, keys.GetArrowsUpgradesCount());
        Assert.Equal(15f, keys.GetGateHealth());
        Assert.Equal(1f, keys.GetBowShootSpeed());
        Assert.Equal(1, keys.GetCurrentBowSkinSelected());
        Assert.Equal(154, keys.GetBowShootSpeedUpgradesPrice());
        Assert.Equal(424, keys.GetChestUpgradePrice());
        Assert.Equal(1, keys.GetSoundAllow());
        // Seeding writes ArrowsUpgrade0 only, so index 4 has no stored value and answers the
        // default.
        Assert.Equal(1, keys.GetArrowsUpgrades(4));
        Assert.Equal(0, keys.GetGameVersionKey(9));
        Assert.False(keys.LevelRandomizationOrderHasKey());
    }

    /// <summary>
    /// The flags decide what runs: with 1 done, migrations 2 to 5 follow; with 4 done, only the
    /// fifth; with 5 done, none, yet a level below 1 is still raised to 1. The stored order is
    /// dropped only where a level was lowered: 79 becomes 78 and loses it, 78 stays and keeps it.
    /// </summary>
    [Theory]
    // migrations already run, stored level, level afterwards, whether the stored normal order survives
    [InlineData(1, 90, 65, false)]   // 5 clamps to 78, then 2 to 65
    [InlineData(1, 100, 65, false)]
    [InlineData(1, 60, 60, true)]
    [InlineData(4, 70, 70, true)]    // only 5 runs; 70 is not above 78
    [InlineData(4, 78, 78, true)]
    [InlineData(4, 79, 78, false)]
    [InlineData(5, 0, 1, true)]      // below the first level (an edited store): played as level 1
    [InlineData(5, -7, 1, true)]
    public void OlderStore_IsMigrated_WithoutReseeding(int migrationsRun, int storedLevel, int expectedLevel, bool orderKept)
    {
        using var game = new GameFixture();
        MarkMigrationsRun(game.Store, migrationsRun);
        game.Store.SetInt("Level", storedLevel);
        game.Store.SetInt("LevelsIndex", storedLevel);
        game.Store.SetInt("Coins", 250);
        game.Store.SetInt("BonusLevel", 7);
        game.Store.SetString("LevelsRandomizationOrder", "{\"order\":[1,0]}");
        game.Store.SetString("BonusLevelsRandomizationOrder", "{\"order\":[0]}");

        CreateKeys(game);

        Assert.Equal(expectedLevel, game.Store.GetInt("Level"));
        Assert.Equal(expectedLevel, game.Store.GetInt("LevelsIndex"));
        Assert.Equal(orderKept, game.Store.HasKey("LevelsRandomizationOrder"));
        // Bonus progress is reset only in the rows where just migration 1 has run: BonusLevel goes
        // from 7 to 1 and the bonus order is removed. Rows with 4 or 5 done keep both.
        bool bonusMigrated = migrationsRun < 2;
        Assert.Equal(!bonusMigrated, game.Store.HasKey("BonusLevelsRandomizationOrder"));
        Assert.Equal(bonusMigrated ? 1 : 7, game.Store.GetInt("BonusLevel"));
        Assert.Equal(250, game.Store.GetInt("Coins"));
        Assert.False(game.Store.HasKey("Keys"));   // migration 1 seeds only a fresh store
        // All five flags must be set afterwards, or a later start would migrate the same progress
        // again.
        for (int n = 1; n <= 5; n++) Assert.Equal(1, game.Store.GetInt("GameVersion" + n));
    }

    /// <summary>
    /// A slot survives only if it holds its own number negated; anything else becomes the plain
    /// slot number. So -2 in slot 2 stays, while 5 or 0 there becomes 2, and 4 in slot 3 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(-2, 4, -2, 3)]   // a maxed force upgrade keeps its negated slot
    [InlineData(0, -3, 2, -3)]
    [InlineData(5, 0, 2, 3)]
    public void UpgradeSlotMigration_KeepsMaxedButtons(int storedForce, int storedDamage, int expectedForce, int expectedDamage)
    {
        using var game = new GameFixture();
        // With the first flag set the store counts as an older one, so the seeding does not write
        // the slots and the later migrations meet the stored values.
        MarkMigrationsRun(game.Store, 1);
        game.Store.SetInt("UpgradeLockButton2", storedForce);
        game.Store.SetInt("UpgradeLockButton3", storedDamage);

        var keys = CreateKeys(game);

        Assert.Equal(expectedForce, keys.GetUnlockUpgradeIndex(2));
        Assert.Equal(expectedDamage, keys.GetUnlockUpgradeIndex(3));
    }

    [Fact]
    public void Migrations_RunBeforeAnyOtherComponentIsCreated_InTheSameScene()
    {
        using var game = new GameFixture();
        var root = new GameObject("Gameplay");
        // While the root is inactive no Awake runs, so both components wake in the one activation
        // below. On an active root the probe would wake before GameKeys was even added.
        root.SetActive(false);
        var probe = root.AddComponent<ProgressProbe>();   // added first, still created after the keys
        root.AddComponent<GameKeys>();

        root.SetActive(true);

        Assert.True(probe.SawSeededStore);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void IsBonusLevel_IsTrueOnlyForExactlyOne(int stored, bool expected)
    {
        using var game = new GameFixture();
        var keys = CreateKeys(game);
        keys.SetIsBonusLevel(stored);
        Assert.Equal(expected, keys.IsBonusLevel());
    }

    [Fact]
    public void CompositeKeys_AppendTheNumberInDecimal()
    {
        using var game = new GameFixture();
        var keys = CreateKeys(game);

        keys.SetUnlockBowSkin(12, 1);
        keys.SetBowProgression(3, 42.5f);
        // A negative number keeps its sign in the key, giving ArrowsUpgrade-1.
        keys.SetArrowsUpgrades(-1, 9);
        // Both numbers are joined without a separator: 2 and 15 give Skin215.
        keys.SetSkin(2, 15, 4);

        Assert.Equal(1, game.Store.GetInt("BowSkin12"));
        Assert.Equal(42.5f, game.Store.GetFloat("BowSkinProgression3"));
        Assert.Equal(9, game.Store.GetInt("ArrowsUpgrade-1"));
        Assert.Equal(4, game.Store.GetInt("Skin215"));
        Assert.True(keys.SkinHasKey(2, 15));
    }

    [Fact]
    public void TheRunningVersion_IsStampedIntoTheProgress_AndTheLogsFirstLine()
    {
        // A fresh folder for each run, so the first line read below belongs to this run's log.
        string profile = Path.Combine(Path.GetTempPath(), "gw-version-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(new RuntimeOptions { LogToConsole = false, ProfileFolder = profile, GameVersion = "2.4.0 (commit 0123abcd)" }))
            {
                // An older version is stored first, to prove that creation overwrites it and does
                // not merely fill a gap.
                game.Store.SetString("GameVersion", "2.3.9 (commit 99999999)");
                CreateKeys(game);
                Assert.Equal("2.4.0 (commit 0123abcd)", game.Store.GetString("GameVersion"));
            }
            // Read after the inner using has disposed the game. Only the end of the line is
            // compared, as other text comes before the name.
            Assert.EndsWith(" gatewarden 2.4.0 (commit 0123abcd)", File.ReadLines(Path.Combine(profile, "gatewarden.log")).First());
        }
        finally
        {
            Directory.Delete(profile, true);
        }
    }

    /// <summary>
    /// Records in its own Awake whether the store was already migrated and seeded. It asks for a
    /// flag and for the 3 keys, so a flag set without the seeding would not do.
    /// </summary>
    private sealed class ProgressProbe : Component
    {
        public bool SawSeededStore;

        protected override void Awake() => SawSeededStore = Prefs.HasKey("GameVersion1") && Prefs.GetInt("Keys") == 3;
    }
}
