namespace Gatewarden.Cli;

/// <summary>
/// `gatewarden --autoplay N`: the built-in bot plays N levels from the profile's progress, headless or in the
/// window, and prints as its last line <c>autoplay: levels=N won=W lost=L errors=E ... hash=H</c>, H being the state hash of the game's end. Exit status 0 when
/// every level ended and nothing was logged as an error, else 1.
/// </summary>
internal static class Autoplay
{
    /// <summary>The screen the headless run lays its interface out for (the window's default size).</summary>
    private const int HeadlessWidth = 1280, HeadlessHeight = 720;

    public static int Run(CommandLine cli, RuntimeOptions options)
    {
        int levels = cli.Autoplay ?? 1;
        var played = cli.Headless ? PlayHeadless(cli, options, levels) : PlayInWindow(cli, options, levels);
        if (played.Run == null) return played.Status;
        var result = played.Run.Result;
        Console.WriteLine($"{result.Summary} hash={played.Hash}");
        if (played.Status != 0) return played.Status;
        if (!played.Saved) return 1;
        // Stopped by a signal: what was played is saved; the levels not played are no failure.
        if (StopSignals.Asked) return result.Errors == 0 ? 0 : 1;
        return result.Errors == 0 && !result.TimedOut && result.Levels == levels ? 0 : 1;
    }

    /// <summary>How a run went: the bot's run (null when it never started: no summary then), the exit status so far, the end's hash, whether the recording was saved.</summary>
    private readonly record struct Played(AutoplayRun? Run, int Status, string Hash = "", bool Saved = true);

    private static Played PlayHeadless(CommandLine cli, RuntimeOptions options, int levels)
    {
        using var host = new HeadlessHost(options);
        host.Runtime.Screen.Width = HeadlessWidth;
        host.Runtime.Screen.Height = HeadlessHeight;
        if (!SceneChoice.TryRegister(cli, host.Scenes, out string scene)) return new Played(null, 2);
        AdsSetup.Apply(cli, host.Runtime, headless: true, autoplay: true);
        var run = new AutoplayRun(host.Runtime, levels, ScreenPlayerProfile.Named(cli.Player), cli.Seed);
        run.Bot.LevelReported += Console.WriteLine;
        if (!Recording.TryStart(cli, host.Runtime, out var recording)) return new Played(null, 1);
        var loads = new LoadFrameShare(host.Scenes);
        loads.BeforeStep();
        host.Scenes.Load(scene);
        loads.AfterStep();
        while (!StopSignals.Asked && run.BeforeFrame())
        {
            if (recording != null) recording.BeforeStep();
            else AdsSetup.AdvanceHeadlessClock(host.Runtime);
            loads.BeforeStep();
            host.Step();
            loads.AfterStep();
        }
        host.Runtime.Logger.Info(loads.Summary);
        string hash = StateHash.Text(StateHash.Of(host.Runtime));
        bool saved = Recording.Save(cli, recording);
        // What a long session keeps: the live heap once everything no longer used is collected.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        host.Runtime.Logger.Info($"autoplay: live memory after a full collection {GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0):0.0} MB");
        return new Played(run, 0, hash, saved);
    }

    private static Played PlayInWindow(CommandLine cli, RuntimeOptions options, int levels)
    {
        AutoplayRun? run = null;
        GameRecording? recording = null;
        string hash = "";
        bool saved = true;
        int status = DesktopRun.Run(cli, options, runtime =>
        {
            AdsSetup.Apply(cli, runtime, headless: false, autoplay: true);
            run = new AutoplayRun(runtime, levels, ScreenPlayerProfile.Named(cli.Player), cli.Seed);
            run.Bot.LevelReported += Console.WriteLine;
            if (!Recording.TryStart(cli, runtime, out recording)) return () => false;
            return Recording.Then(run.BeforeFrame, recording == null ? null : recording.BeforeStep);
        }, runtime =>
        {
            hash = StateHash.Text(StateHash.Of(runtime));
            saved = Recording.Save(cli, recording);
        });
        return new Played(run, status, hash, saved);
    }
}
