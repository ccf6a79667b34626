/*
 * Plays the same game several times and demands identical state hashes. PlayByBot runs the
 * autoplay from a fixed seed and clock, records its input and hashes the state after each step;
 * the result is compared with a second run and with a replay that has no bot. Another test
 * compares the last output line of two separate processes. The final one pins down what the hash
 * must ignore and what it must notice.
 */
using System.Diagnostics;

namespace Gatewarden.Game.Tests.Replay;

[PlaysLong]
public sealed class DeterminismTests
{
    private const int Seed = 7, Levels = 2;
    private static readonly DateTime ClockStart = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TwoLevelsOfAutoplay_PlayedTwiceAndReplayedFromTheirRecording_HashTheSameEveryFrame()
    {
        var (first, recording) = PlayByBot();
        var (second, _) = PlayByBot();
        // Guards against an early stop: two very short runs would match without proving much.
        Assert.True(first.Count > 1000, $"the bot played only {first.Count} frames");
        AssertSameFrames(first, second);

        // The recording alone (no bot) plays the same game.
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = recording.Seed });
        Assert.True(ReplayStart.TryApply(play.Runtime, recording, out string error), error);
        var player = new InputPlayer(play.Runtime, recording);
        var replayed = new List<ulong>();
        play.Host.Scenes.Load(recording.Scene);
        // BeforeFrame supplies the recorded input and must come before the step, while the hash is
        // taken after it, just as in PlayByBot. Otherwise the lists would be shifted against each
        // other.
        while (player.BeforeFrame())
        {
            play.Host.Step();
            replayed.Add(StateHash.Of(play.Runtime));
        }
        AssertSameFrames(first, replayed);
        Assert.Equal(recording.Hash, player.Hash);
        // The value -1 means that no frame differed.
        Assert.Equal(-1, player.FirstDifferentFrame);
    }

    [Fact]
    public async Task Autoplay_InTwoProcesses_PrintsTheSameHash()
    {
        // The two processes share nothing but the build, so they play at the same time.
        string[] lines = await Task.WhenAll(Task.Run(RunAutoplayProcess), Task.Run(RunAutoplayProcess));
        string first = lines[0], second = lines[1];
        Assert.Matches(@"^autoplay: levels=2 won=2 .* hash=[0-9a-f]{16}$", first);
        Assert.Equal(first, second);
    }

    private static (List<ulong> Hashes, ReplayFile Recording) PlayByBot()
    {
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = Seed });
        // Set before the run and the recording are created, so that the machine's own time does
        // not enter the game.
        play.Runtime.Time.SetUtcNow(ClockStart);
        var run = new AutoplayRun(play.Runtime, Levels);
        var recording = new GameRecording(play.Runtime, "test", GameScenes.StartScene);
        var hashes = new List<ulong>();
        play.Host.Scenes.Load(GameScenes.StartScene);
        // The order matters: the bot acts in BeforeFrame, the recording then captures that input,
        // and only then does the step consume it.
        while (run.BeforeFrame())
        {
            recording.BeforeStep();
            play.Host.Step();
            hashes.Add(StateHash.Of(play.Runtime));
        }
        Assert.Equal((Levels, 0), (run.Bot.Won, run.Bot.Lost));
        return (hashes, recording.Finish());
    }

    private static void AssertSameFrames(List<ulong> expected, List<ulong> actual)
    {
        // Compares the common part first, so a split is reported at its first frame and not merely
        // as a difference in length.
        int frames = Math.Min(expected.Count, actual.Count);
        for (int i = 0; i < frames; i++)
        {
            if (expected[i] != actual[i]) Assert.Fail($"the games part at frame {i} of {expected.Count}");
        }
        Assert.Equal(expected.Count, actual.Count);
    }

    // The built game, as the shell runs it: its last line is the summary with the end's hash.
    private static string RunAutoplayProcess()
    {
        // Each process gets a profile folder of its own, so neither can read or overwrite the
        // other's saved progress.
        string profile = Path.Combine(Path.GetTempPath(), "gw-determinism-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "gatewarden.dll"), "--headless", "--autoplay", "2", "--seed", "9", "--profile", profile })
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            // Read in the background while standard output is drained; otherwise a full error pipe
            // could block the child and this method with it.
            var error = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {error.Result}");
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
        }
        finally
        {
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void TheStateHash_LeavesTheBuildsVersionStampOut()
    {
        using var game = new GameFixture();
        game.Store.SetInt(GameConstraints.Coins, 12);
        game.Store.SetString(GameConstraints.GameVersion, "0.1.0+one-build");
        ulong first = StateHash.Of(game.Runtime);
        game.Store.SetString(GameConstraints.GameVersion, "0.1.0+another-build");
        Assert.Equal(first, StateHash.Of(game.Runtime));
        // The counter-check: a change of one coin must alter the hash, so the equality above is
        // not due to the store being left out.
        game.Store.SetInt(GameConstraints.Coins, 13);
        Assert.NotEqual(first, StateHash.Of(game.Runtime));
    }
}
