using System.Runtime.InteropServices;

namespace Gatewarden.Cli;

/// <summary>
/// Ctrl+C (SIGINT) and a terminate signal (SIGTERM, SIGHUP) end a run the way closing its window does: the frame
/// loop stops at the next frame, and the run's ending saves progress, window.json and any recording. Without this
/// the runtime's default would kill the process on the spot and lose them.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static int asked;
    private static int interrupted;

    private readonly PosixSignalRegistration[] registrations;

    private StopSignals()
    {
        Volatile.Write(ref asked, 0);
        Volatile.Write(ref interrupted, 0);
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Ask),
        ];
    }

    /// <summary>A stop was asked for; the frame loops check this every frame.</summary>
    public static bool Asked => Volatile.Read(ref asked) != 0;

    /// <summary>The exit status of a run that ended as it should: 130 after Ctrl+C, as shells expect, else <paramref name="status"/>.</summary>
    public static int ExitStatus(int status) => status == 0 && Volatile.Read(ref interrupted) != 0 ? 130 : status;

    /// <summary>Starts listening for the stop signals until disposed.</summary>
    public static StopSignals Listen() => new();

    private static void Ask(PosixSignalContext signal)
    {
        signal.Cancel = true;
        if (signal.Signal == PosixSignal.SIGINT) Volatile.Write(ref interrupted, 1);
        Volatile.Write(ref asked, 1);
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
