/*
 * Records a short game to a text output, replays it and then replays it again with one input
 * altered. Record presses Start and returns the frame of that press with the finished file; Replay
 * feeds a file into a fresh game and returns the first differing frame and the final hash. Both
 * prepare the same stored progress, because a replay can match only from the same starting state.
 */
using System.Text.Json.Nodes;

namespace Gatewarden.Game.Tests.Replay;

[PlaysLong]
public sealed class FrameHashTests
{
    private static readonly DateTime ClockStart = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ARecording_IsOnItsOutputLineByLineAsItIsPlayed_AndAChangedInputIsCaughtAtItsFrame()
    {
        var output = new StringWriter();
        var (pressFrame, file) = Record(output, beforeFinish: text =>
        {
            // Before the end line is written, every input so far is already out (a signal or crash keeps them).
            Assert.Contains("\"type\":\"game\"", text);
            Assert.Contains("\"down\":true", text);
            Assert.DoesNotContain("\"type\":\"end\"", text);
        });
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var read = ReplayFile.Parse(lines, out string error);
        Assert.True(read != null, error);
        Assert.Equal((file.Frames, file.Hash), (read.Frames, read.Hash));
        Assert.Equal((-1, file.Hash), Replay(read));

        // The press is never made: the game parts from the recording at that frame, not only at its end.
        int press = Array.FindIndex(lines, l => l.Contains($"\"frame\":{pressFrame},"));
        var line = JsonNode.Parse(lines[press])!;
        line["down"] = false;
        lines[press] = line.ToJsonString();
        var changed = ReplayFile.Parse(lines, out error)!;
        var (first, hash) = Replay(changed);
        Assert.NotEqual(file.Hash, hash);
        // The game has two frames of leeway to let the missing press show in its state.
        Assert.InRange(first, pressFrame, pressFrame + 2);
    }

    private static (int PressFrame, ReplayFile File) Record(TextWriter output, Action<string> beforeFinish)
    {
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = 5 });
        play.Runtime.Time.SetUtcNow(ClockStart);
        play.StoreProgress();
        var recording = new GameRecording(play.Runtime, "test", GameplayScene.Name, output);
        void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                // The recording has to see the input before the step consumes it, so the tests go
                // through this helper and not through the host alone.
                recording.BeforeStep();
                play.Host.Step();
            }
        }
        play.Host.Scenes.Load(GameplayScene.Name);
        Step(2);
        var start = RectTransform.Of(play.Ui.MainMenuDialogue!.Transform.Find("Start")!.GameObject).ScreenRect.Center;
        // Read before the pointer goes down, so it is the number of the frame that will carry the
        // press.
        int pressFrame = recording.Recorder.Frames;
        play.Host.PointerDown(start);
        Step();
        play.Host.PointerUp();
        Step(120);
        // Confirms that the press really started the game; otherwise removing it later would make
        // no difference.
        Assert.False(play.Manager.IsMainMenuState());
        beforeFinish(output.ToString()!);
        return (pressFrame, recording.Finish());
    }

    private static (int FirstDifferent, ulong Hash) Replay(ReplayFile file)
    {
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = file.Seed });
        play.StoreProgress();
        Assert.True(ReplayStart.TryApply(play.Runtime, file, out string error), error);
        var player = new InputPlayer(play.Runtime, file);
        play.Host.Scenes.Load(file.Scene);
        while (player.BeforeFrame()) play.Host.Step();
        return (player.FirstDifferentFrame, player.Hash);
    }
}
