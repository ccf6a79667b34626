namespace Gatewarden.Cli;

/// <summary>
/// `gatewarden --replay FILE [--headless]`: plays a recording back frame for frame, from its recorded progress
/// (written into the profile of this run) and settings, and prints as its last line
/// <c>replay: frames=N hash=H match=yes|no</c>. Exit status 0 on a match, 1 when the game played differently
/// or the file cannot be used (said on the error stream with the line at fault).
/// </summary>
internal static class Replay
{
    public static int Run(CommandLine cli, RuntimeOptions options)
    {
        var file = ReplayFile.Read(cli.Replay!, out string error);
        if (file == null)
        {
            Console.Error.WriteLine($"gatewarden: cannot replay {cli.Replay}: {error}");
            return 1;
        }
        // Without --profile the recorded progress stays in memory rather than replacing the player's own.
        options = options with { Seed = file.Seed, ProfileFolder = cli.Profile != null ? options.ProfileFolder : null };
        var run = cli with { Scene = file.Scene };

        if (cli.Headless)
        {
            using var host = new HeadlessHost(options);
            if (!SceneChoice.TryRegister(run, host.Scenes, out string scene)) return 1;
            if (!Prepare(host.Runtime, file, cli.Replay!)) return 1;
            var player = new InputPlayer(host.Runtime, file);
            host.Scenes.Load(scene);
            while (player.BeforeFrame()) host.Step();
            return Report(host.Runtime, file, player.Frame);
        }

        InputPlayer? windowPlayer = null;
        int result = 1;
        int status = DesktopRun.Run(run, options, runtime =>
        {
            if (!Prepare(runtime, file, cli.Replay!)) return () => false;
            windowPlayer = new InputPlayer(runtime, file);
            return windowPlayer.BeforeFrame;
        }, runtime =>
        {
            if (windowPlayer != null) result = Report(runtime, file, windowPlayer.Frame);
        });
        return status != 0 ? status : result;
    }

    private static bool Prepare(Runtime runtime, ReplayFile file, string path)
    {
        if (ReplayStart.TryApply(runtime, file, out string error)) return true;
        Console.Error.WriteLine($"gatewarden: cannot replay {path}: {error}");
        return false;
    }

    private static int Report(Runtime runtime, ReplayFile file, int frames)
    {
        ulong hash = StateHash.Of(runtime);
        bool match = frames == file.Frames && hash == file.Hash;
        if (!match)
        {
            string build = file.Version == BuildVersion.Text
                ? $"this build ({BuildVersion.Text}) made it, yet the game played differently"
                : $"it was recorded by build {file.Version} and this build ({BuildVersion.Text}) no longer plays it the same";
            Console.Error.WriteLine($"replay: the game ended at hash {StateHash.Text(hash)} after {frames} frames, the recording at {StateHash.Text(file.Hash)} after {file.Frames}: {build}");
        }
        Console.WriteLine($"replay: frames={frames} hash={StateHash.Text(hash)} match={(match ? "yes" : "no")}");
        return match ? 0 : 1;
    }
}
