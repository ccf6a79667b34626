using System.Diagnostics;
using Runtime = Gatewarden.Engine.Core.Runtime;

namespace Gatewarden.Desktop;

/// <summary>How long the player waits for a picture: the time from the process's start to the first frame on the screen.</summary>
internal static class LaunchClock
{
    /// <summary>Logs "window: first frame drawn N ms after launch" (the process's own start time as the kernel gives it).</summary>
    public static void ReportFirstFrame(Runtime runtime)
    {
        double ms;
        try
        {
            using var self = Process.GetCurrentProcess();
            ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return;
        }
        runtime.Logger.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"window: first frame drawn {ms:0} ms after launch"));
    }
}
