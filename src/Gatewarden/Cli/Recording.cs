using System.Runtime.InteropServices;

namespace Gatewarden.Cli;

/// <summary>
/// `--record FILE`: records the game of a run (the window's player or the bot) and writes it to FILE when the run
/// ends. A recorded run's frames step a fixed 1/60 s and its clock moves with them, as a replay's will.
/// </summary>
internal static class Recording
{
    /// <summary>Starts recording <paramref name="runtime"/> if the command line asks for it; call once the run is set up, before its first frame.</summary>
    public static GameRecording? Start(CommandLine cli, Runtime runtime) =>
        cli.Record == null ? null : new GameRecording(runtime, BuildVersion.Text, cli.Scene ?? GameScenes.StartScene);

    /// <summary>
    /// The player's game in the window, recorded. Ctrl+C or a terminate signal closes the window as its close
    /// button does, so the recording is written either way.
    /// </summary>
    public static int RunWindow(CommandLine cli, RuntimeOptions options)
    {
        GameRecording? recording = null;
        bool saved = true;
        bool stopAsked = false;
        void AskStop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            Volatile.Write(ref stopAsked, true);
        }
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskStop);
        int status = DesktopRun.Run(cli, options, runtime =>
        {
            AdsSetup.Apply(cli, runtime, headless: false, autoplay: false);
            var started = Start(cli, runtime)!;
            recording = started;
            return () =>
            {
                if (Volatile.Read(ref stopAsked)) return false;
                started.BeforeStep();
                return true;
            };
        }, _ => saved = Save(cli, recording), driverOwnsPointer: false);
        return status != 0 ? status : saved ? 0 : 1;
    }

    /// <summary>Writes the recording; false, said on the error stream, when the file cannot be written.</summary>
    public static bool Save(CommandLine cli, GameRecording? recording)
    {
        if (recording == null || cli.Record == null) return true;
        var file = recording.Finish();
        try
        {
            using (var writer = new StreamWriter(cli.Record, append: false)) file.Write(writer);
            Console.WriteLine($"record: frames={file.Frames} hash={StateHash.Text(file.Hash)} inputs={file.Inputs.Count} file={cli.Record}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"gatewarden: could not write the recording to {cli.Record}: {ex.Message}");
            return false;
        }
    }
}
