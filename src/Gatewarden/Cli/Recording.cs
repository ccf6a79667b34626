namespace Gatewarden.Cli;

/// <summary>
/// `--record FILE`: records the game of a run (the window's player or the bot) into FILE, a line at a time as the
/// game goes, finished when the run ends. A recorded run's frames step a fixed 1/60 s and its clock moves with them, as a replay's will.
/// </summary>
internal static class Recording
{
    /// <summary>
    /// Starts recording <paramref name="runtime"/> if the command line asks for it; call once the run is set up,
    /// before its first frame. The file is written as the game goes, a line at a time. False, said on the error
    /// stream, when the file cannot be made.
    /// </summary>
    public static bool TryStart(CommandLine cli, Runtime runtime, out GameRecording? recording)
    {
        recording = null;
        if (cli.Record == null) return true;
        StreamWriter output;
        try
        {
            output = new StreamWriter(cli.Record, append: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"gatewarden: could not write the recording to {cli.Record}: {ex.Message}");
            return false;
        }
        recording = new GameRecording(runtime, BuildVersion.Text, cli.Scene ?? GameScenes.StartScene, output);
        return true;
    }

    /// <summary>
    /// The player's game in the window, recorded. Ctrl+C or a terminate signal closes the window as its close
    /// button does (<see cref="StopSignals"/>), so the recording is finished either way.
    /// </summary>
    public static int RunWindow(CommandLine cli, RuntimeOptions options)
    {
        GameRecording? recording = null;
        bool saved = true;
        int status = DesktopRun.Run(cli, options, runtime =>
        {
            AdsSetup.Apply(cli, runtime, headless: false, autoplay: false);
            if (!TryStart(cli, runtime, out var started)) return () => { saved = false; return false; };
            recording = started!;
            return () =>
            {
                started!.BeforeStep();
                return true;
            };
        }, _ => saved &= Save(cli, recording), driverOwnsPointer: false);
        return status != 0 ? status : saved ? 0 : 1;
    }

    /// <summary>Finishes the recording (its last lines); false, said on the error stream, when the file cannot be written.</summary>
    public static bool Save(CommandLine cli, GameRecording? recording)
    {
        if (recording == null || cli.Record == null) return true;
        try
        {
            var file = recording.Finish();
            recording.Close();
            Console.WriteLine($"record: frames={file.Frames} hash={StateHash.Text(file.Hash)} inputs={file.Inputs.Count} file={cli.Record}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gatewarden: could not write the recording to {cli.Record}: {ex.Message}");
            return false;
        }
    }

    /// <summary>A frame's driver followed, while it keeps the window open, by <paramref name="after"/> (a recording's sample).</summary>
    public static Func<bool> Then(Func<bool> frame, Action? after) =>
        after == null ? frame : () =>
        {
            if (!frame()) return false;
            after();
            return true;
        };
}
