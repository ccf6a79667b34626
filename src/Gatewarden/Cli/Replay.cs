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
        if (cli.Profile != null && !cli.Force && HoldsProgress(options.ProfileFolder!, out string held))
        {
            Console.Error.WriteLine($"gatewarden: {held} holds progress, which the replay would replace with the recording's; give another --profile folder, leave --profile out (the replay then plays in memory), or add --force to replace it");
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
            if (!Recording.TryStart(run, host.Runtime, out var anew)) return 1;
            host.Scenes.Load(scene);
            while (!StopSignals.Asked && player.BeforeFrame())
            {
                anew?.Sample();
                host.Step();
            }
            int matched = Report(host.Runtime, file, player);
            // Recorded anew: the point is this build's play of the input, matched or not.
            if (anew != null) return Recording.Save(run, anew) ? 0 : 1;
            return matched;
        }

        InputPlayer? windowPlayer = null;
        GameRecording? again = null;
        int result = 1;
        int status = DesktopRun.Run(run, options, runtime =>
        {
            if (!Prepare(runtime, file, cli.Replay!)) return () => false;
            var player = windowPlayer = new InputPlayer(runtime, file);
            if (!Recording.TryStart(run, runtime, out again)) return () => false;
            return Recording.Then(player.BeforeFrame, again == null ? null : again.Sample);
        }, runtime =>
        {
            if (windowPlayer != null) result = Report(runtime, file, windowPlayer);
            if (again != null) result = Recording.Save(run, again) ? 0 : 1;
        });
        return status != 0 ? status : result;
    }

    // Any stored value counts: a profile is somebody's game once it has been played at all. A file that can't be
    // looked into counts too; nothing is replaced on a guess.
    private static bool HoldsProgress(string folder, out string path)
    {
        path = Path.Combine(folder, PreferenceStore.FileName);
        var file = OutsideFile.Read(path);
        if (file.Outcome == OutsideFileOutcome.Missing) return false;
        if (!file.IsRead) return true;
        using var document = JsonText.Parse(file.Text, default, out _);
        if (document == null || document.RootElement.ValueKind != System.Text.Json.JsonValueKind.Object) return true;
        foreach (var section in document.RootElement.EnumerateObject())
            if (section.Value.ValueKind == System.Text.Json.JsonValueKind.Object && section.Value.EnumerateObject().Any()) return true;
        return false;
    }

    private static bool Prepare(Runtime runtime, ReplayFile file, string path)
    {
        if (ReplayStart.TryApply(runtime, file, out string error)) return true;
        Console.Error.WriteLine($"gatewarden: cannot replay {path}: {error}");
        return false;
    }

    private static int Report(Runtime runtime, ReplayFile file, InputPlayer player)
    {
        int frames = player.Frame;
        // Older recordings hold the state of the end only; newer ones the chain of every frame's.
        ulong hash = file.HasFrameHashes ? player.Hash : StateHash.Of(runtime);
        bool match = frames == file.Frames && hash == file.Hash;
        string where = "";
        if (!match)
        {
            string build = file.Version == BuildVersion.Text
                ? $"this build ({BuildVersion.Text}) made it, yet the game played differently"
                : $"it was recorded by build {file.Version} and this build ({BuildVersion.Text}) no longer plays it the same";
            if (player.FirstDifferentFrame >= 0) where = $" first_different_frame={player.FirstDifferentFrame}";
            string from = player.FirstDifferentFrame >= 0 ? $", first differing at frame {player.FirstDifferentFrame}" : "";
            Console.Error.WriteLine($"replay: the game ended at hash {StateHash.Text(hash)} after {frames} frames, the recording at {StateHash.Text(file.Hash)} after {file.Frames}{from}: {build}");
        }
        Console.WriteLine($"replay: frames={frames} hash={StateHash.Text(hash)} match={(match ? "yes" : "no")}{where}");
        return match ? 0 : 1;
    }
}
