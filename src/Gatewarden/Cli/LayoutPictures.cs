using System.Diagnostics;

namespace Gatewarden.Cli;

/// <summary>
/// Draws each failing screen of the layout check in a window of its size and saves the picture. Each picture is its
/// own run of this program (--show-screen), because the window library cannot open a second window in one process
/// everywhere; the run is started directly with an argument list, never through a shell.
/// </summary>
internal static class LayoutPictures
{
    public static void Write(CommandLine cli, List<(string Screen, int Width, int Height)> failing, string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        foreach (var (screen, width, height) in failing)
        {
            string file = Path.Combine(folder, $"{screen}-{width}x{height}.png");
            var start = SelfStart();
            foreach (string arg in new[] { "--show-screen", screen, "--window", $"{width}x{height}", "--frames", ShowScreen.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                         "--seed", cli.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file })
                start.ArgumentList.Add(arg);
            try
            {
                using var run = Process.Start(start);
                if (run == null) throw new InvalidOperationException("the run did not start");
                // Its log is not wanted here, but must be read so that a full pipe never stalls it.
                run.OutputDataReceived += (_, _) => { };
                run.ErrorDataReceived += (_, _) => { };
                run.BeginOutputReadLine();
                run.BeginErrorReadLine();
                run.WaitForExit();
                output.WriteLine(run.ExitCode == 0 && File.Exists(file) ? $"layout: picture {file}" : $"layout: no picture of {screen} {width}x{height}: its window could not draw (exit {run.ExitCode})");
            }
            catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                output.WriteLine($"layout: no picture of {screen} {width}x{height}: {ex.Message}");
            }
        }
    }

    // This program again: the executable itself, or the runtime host with the game's assembly.
    private static ProcessStartInfo SelfStart()
    {
        string process = Environment.ProcessPath ?? "gatewarden";
        var start = new ProcessStartInfo(process) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            // Only a build run as "dotnet gatewarden.dll" gets here; a single-file build has no assembly path to give.
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(LayoutPictures).Assembly.GetName().Name + ".dll"));
        return start;
    }
}
