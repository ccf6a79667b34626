using System.Diagnostics;

namespace Gatewarden.Game.Tests.Cli;

[PlaysLong]
public sealed class StopSignalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gw-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("TERM", 0)]
    [InlineData("INT", 130)]
    public async Task AStopSignal_EndsARecordedRunAsClosingDoes_AndTheRecordingReplays(string signal, int status)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A process started in the background by a non-interactive shell ignores Ctrl+C, and so does every child it
        // starts (the game included, as any program should): then there is no interrupt to test.
        if (IgnoredHere(signal)) return;
        string recording = Path.Combine(folder, "game.jsonl"), profile = Path.Combine(folder, "profile");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "gatewarden.dll"), "--headless", "--autoplay", "500", "--seed", "9", "--record", recording, "--profile", profile })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();

        // The lines are on disk as the game goes: wait until the bot has been playing a while. It has far more
        // levels to play than it can finish meanwhile, so the signal always finds it playing.
        var clock = Stopwatch.StartNew();
        while (InputLines(recording) < 20 && clock.Elapsed < TimeSpan.FromSeconds(90) && !process.HasExited) await Task.Delay(100);
        Assert.False(process.HasExited, "the run ended before it was stopped");
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(status == process.ExitCode, $"exit {process.ExitCode}: {await errors}");
        Assert.Contains("record: frames=", await output);
        Assert.True(File.Exists(Path.Combine(profile, PreferenceStore.FileName)));
        Assert.Equal(0, Program.Main(["--headless", "--replay", recording]));
    }

    // The signals this process ignores, from the kernel's own account of it.
    private static bool IgnoredHere(string signal)
    {
        int number = signal == "INT" ? 2 : 15;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = ulong.Parse(line.AsSpan(7).Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            return (mask & (1UL << (number - 1))) != 0;
        }
        return false;
    }

    private static int InputLines(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            int count = 0;
            while (reader.ReadLine() is { } line) if (line.Contains("\"type\":\"input\"", StringComparison.Ordinal)) count++;
            return count;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
