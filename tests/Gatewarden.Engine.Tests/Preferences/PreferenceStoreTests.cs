/*
 * Drives PreferenceStore against real files: values must survive a save and a reload, and a file
 * that can't be used must be kept, not overwritten. Most tests plant something at the store's
 * path, build a store, which loads in its constructor, then look at the values, the folder and the
 * error lines of the shared log. Handlers on LineWritten must therefore be attached before the
 * store is built. A second store on the same folder shows what really reached the disk, as the
 * first would answer from memory.
 */
namespace Gatewarden.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a name is chosen here. Tests that plant a file create the folder first, and the others
    /// leave that to the store's Save.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gw-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Logger log = new() { WriteToConsole = false };

    public void Dispose()
    {
        log.Dispose();
        // Some tests may end without the folder having been made, and Directory.Delete throws when
        // it is missing.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_RoundTripThroughTheFile_WithTheirTypes()
    {
        var store = new PreferenceStore(folder, log);
        store.SetInt("Level", 12);
        store.SetFloat("Volume", 0.25f);
        // JSON has no number for infinity, so this value would be lost or fail the save if it were
        // written as a plain number.
        store.SetFloat("Weird", float.PositiveInfinity);
        store.SetString("LevelsRandomizationOrder", "{\"order\":[2,0,1]}");
        store.SetInt("Gone", 1);
        // The key is removed before the first save, so it must not reach the file at all.
        store.DeleteKey("Gone");
        store.Save();

        var reloaded = new PreferenceStore(folder, log);
        Assert.Equal(12, reloaded.GetInt("Level"));
        Assert.Equal(0.25f, reloaded.GetFloat("Volume"));
        Assert.Equal(float.PositiveInfinity, reloaded.GetFloat("Weird"));
        Assert.Equal("{\"order\":[2,0,1]}", reloaded.GetString("LevelsRandomizationOrder"));
        Assert.False(reloaded.HasKey("Gone"));
        // A key read as another type gives the default, as it was never set as that type.
        Assert.Equal(7, reloaded.GetInt("Volume", 7));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void CrashBetweenWritingAndReplacing_LeavesTheOldFileReadable()
    {
        var store = new PreferenceStore(folder, log);
        store.SetInt("Level", 3);
        store.Save();

        store.SetInt("Level", 4);
        // The hook runs once the new content is in the .tmp file but before that takes the place
        // of the real one. The exception stays inside Save, so the test goes on to look at what a
        // crash there leaves behind.
        store.BeforeReplace = () => throw new IOException("power cut");
        store.Save();

        Assert.True(File.Exists(Path.Combine(folder, PreferenceStore.FileName + ".tmp")));
        // Loading takes the old complete file, hence 3 and not 4, and clears away the leftover
        // .tmp.
        var afterCrash = new PreferenceStore(folder, log);
        Assert.Equal(3, afterCrash.GetInt("Level"));
        Assert.False(File.Exists(Path.Combine(folder, PreferenceStore.FileName + ".tmp")));
    }

    /// <summary>
    /// The cases cover broken syntax, a root or section of the wrong kind, an empty file, a wrong
    /// or null value, a key given twice, 3000000000, which is above the int limit of 2147483647,
    /// and half a surrogate pair. One bad entry condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Level\":\"three\"}}")]
    [InlineData("")]
    [InlineData("{\"ints\":{\"Coins\":1,\"Coins\":2}}")]
    [InlineData("{\"ints\":\"oops\"}")]
    [InlineData("{\"floats\":[1.5]}")]
    [InlineData("{\"ints\":{\"Level\":3000000000}}")]
    [InlineData("{\"strings\":{\"Name\":\"\\ud800\"}}")]
    [InlineData("{\"ints\":{\"Level\":null}}")]
    public void CorruptFile_IsKeptAside_AndTheStoreStartsFromDefaults(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), content);
        var errors = new List<string>();
        log.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };

        var store = new PreferenceStore(folder, log);

        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"));
        // The copy must hold the exact content, so that a player's damaged progress can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("started from defaults", Assert.Single(errors));
        // Setting the file aside frees its name, so the store can save and reload as usual
        // afterwards.
        store.SetInt("Level", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(folder, log).GetInt("Level"));
    }

    [Fact]
    public void DamagedFilesWithinOneSecond_EachKeepTheirOwnCopy()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, PreferenceStore.FileName);
        // The three loads normally fall within one second, so a name built from the time in
        // seconds alone would collide and lose a copy.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(path, "{ broken " + i);
            _ = new PreferenceStore(folder, log);
        }
        // GetFiles promises no order, so the contents are sorted before they are compared.
        var copies = Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{ broken 0", "{ broken 1", "{ broken 2"], copies);
    }

    [Fact]
    public async Task APipeInTheFilesPlace_IsSetAsideWithoutWaitingForAWriter()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, PreferenceStore.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        var load = Task.Run(() => new PreferenceStore(folder, log));
        // Opening a pipe for reading blocks until someone writes to it; the time limit makes that
        // a failure instead of a stuck test run.
        var store = await load.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void AFileThisUserMayNotRead_IsLeftAlone_AndProgressStaysInMemory()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, """{"ints":{"Level":40}}""");
        var errors = new List<string>();
        log.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        // What the system answers for a file of mode 000 when the game does not run as its owner.
        var store = new PreferenceStore(folder, log, null, _ => new OutsideFileText(OutsideFileOutcome.Unreadable, "", "may not be read (Permission denied)"));

        // The value can be set and used in memory, but the Save after it must write nothing, or
        // the unread Level of 40 would be replaced by 1.
        store.SetInt("Level", 1);
        store.Save();

        Assert.True(store.ReadOnly);
        Assert.Contains("left as it is", Assert.Single(errors));
        // The exact list also shows that no .tmp or set-aside copy was made.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        // This store uses the normal reader and finds the old value untouched.
        Assert.Equal(40, new PreferenceStore(folder, log).GetInt("Level"));
    }

    [Fact]
    public void UnknownSections_AreCopiedBeforeASaveLeavesThemOut()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, PreferenceStore.FileName);
        // Section names are case-sensitive: "ints" is loaded, while "Ints" is unknown. Level
        // therefore arrives, and the 500 coins would vanish at the next save without the copy.
        string content = """{"version":1,"ints":{"Level":9},"Ints":{"Coins":500}}""";
        File.WriteAllText(path, content);

        var store = new PreferenceStore(folder, log);
        store.SetInt("Coins", 3);
        store.Save();

        Assert.Equal(9, store.GetInt("Level"));
        var copy = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".unknown-*"));
        Assert.Contains("\"Ints\":{\"Coins\":500}", File.ReadAllText(copy));
        // An unknown section does not make the file corrupt, so the known values stay in use.
        Assert.Empty(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("/proc/self/status")]
    public async Task ALinkToASystemFile_IsSetAsideUnread(string target)
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, PreferenceStore.FileName);
        File.CreateSymbolicLink(path, target);
        var errors = new List<string>();
        log.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };

        var store = await Task.Run(() => new PreferenceStore(folder, log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(0, store.Count);
        Assert.Contains("not a regular file", Assert.Single(errors));
        var aside = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"));
        // The link itself was renamed, not followed: the set-aside entry still points at the
        // system file.
        Assert.Equal(target, new FileInfo(aside).LinkTarget);
    }

    [Fact]
    public void AFileAboveTheCap_IsSetAsideUnread()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, PreferenceStore.FileName);
        // SetLength gives the file its size without writing content, one byte above the cap.
        using (var file = File.Create(path)) file.SetLength(OutsideFile.DefaultMaxBytes + 1);
        var errors = new List<string>();
        log.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };

        var store = new PreferenceStore(folder, log);

        Assert.Equal(0, store.Count);
        Assert.Contains("more than the", Assert.Single(errors));
        Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void AnUnwritableFolder_IsReportedOnce_NotOnEverySave()
    {
        string blocked = Path.Combine(folder, "is-a-file");
        Directory.CreateDirectory(folder);
        File.WriteAllText(blocked, "in the way");
        var errors = new List<string>();
        log.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        // The store's folder path is taken by a file, so the folder can't be created and each save
        // fails.
        var store = new PreferenceStore(blocked, log);

        for (int i = 0; i < 50; i++)
        {
            store.SetInt("Coins", i);
            store.Save();
            store.Save();
        }

        // A hundred calls to Save give one error line. The values live on in memory, and the store
        // stays dirty because nothing was written.
        Assert.Single(errors);
        Assert.Equal(49, store.GetInt("Coins"));
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void AFolderSyncThatFails_IsSaidOnce_AndTheSaveStands()
    {
        var lines = new List<string>();
        log.LineWritten += (_, text) => lines.Add(text);
        int syncs = 0;
        // The third argument stands in for the folder flush and reports failure each time. It is
        // asked once per changed save, yet the warning appears once, and the last value, 2, is
        // still on disk.
        var store = new PreferenceStore(folder, log, _ => { syncs++; return false; });
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("Coins", i);
            store.Save();
        }
        Assert.Equal(3, syncs);
        Assert.Single(lines, l => l.Contains("Could not flush the folder"));
        Assert.Equal(2, new PreferenceStore(folder, log).GetInt("Coins"));
    }

    [Fact]
    public void AFolderThatCantBeMade_LeavesTheLogOnTheConsole()
    {
        Directory.CreateDirectory(folder);
        string blocked = Path.Combine(folder, "is-a-file");
        File.WriteAllText(blocked, "in the way");
        using var logger = new Logger { WriteToConsole = false };
        // OpenFile answers false instead of throwing, and the logger goes on counting errors
        // without a file.
        Assert.False(logger.OpenFile(Path.Combine(blocked, "profile")));
        logger.Error("still works");
        Assert.Equal(1, logger.ErrorCount);
    }

    [Fact]
    public void Runtime_SavesAtTheEndOfAFrameThatChangedSomething()
    {
        using (var host = new HeadlessHost(new RuntimeOptions { ProfileFolder = folder, LogToConsole = false }))
        {
            // Setting a value writes nothing by itself; the file appears only when the frame ends
            // inside Step, so several changes in a frame can share one write.
            host.Runtime.Prefs.SetInt("Coins", 40);
            Assert.False(File.Exists(Path.Combine(folder, PreferenceStore.FileName)));
            host.Step();
            Assert.True(File.Exists(Path.Combine(folder, PreferenceStore.FileName)));
        }
        Assert.Equal(40, new PreferenceStore(folder, log).GetInt("Coins"));
    }
}
