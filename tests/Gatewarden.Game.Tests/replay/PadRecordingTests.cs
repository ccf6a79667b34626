/*
 * Records a game that is started by pointer and shot by gamepad, then replays it from its text
 * lines. PlayAndRecord also measures that capturing input allocates no memory during the aim and
 * the shot. Replay parses the lines, restores the start and feeds the input to a fresh game. The
 * hashes must agree for the untouched lines and differ once the trigger press is taken out.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Gatewarden.Game.Tests.Replay;

[PlaysLong]
public sealed class PadRecordingTests
{
    private static readonly DateTime ClockStart = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly Vector2 AimUp = new(0f, 0.6f);
    private const float TriggerIn = 0.8f;

    [Fact]
    public void AGameStartedByPointerAndShotByPad_ReplaysFromItsFileToItsHash_ButNotWithoutTheTriggerPress()
    {
        var (lines, hash) = PlayAndRecord();
        Assert.Equal(hash, Replay(lines));

        // The trigger is never pulled: no volley leaves.
        int pull = Array.FindIndex(lines, l => l.Contains("\"trigger\":0.8"));
        var line = JsonNode.Parse(lines[pull])!.AsObject();
        // Drops the pad's whole entry from that line, not just the trigger value.
        line.Remove("pad");
        lines[pull] = line.ToJsonString();
        Assert.NotEqual(hash, Replay(lines));
    }

    private static (string[] Lines, ulong Hash) PlayAndRecord()
    {
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = 5 });
        var host = play.Host;
        play.Runtime.Time.SetUtcNow(ClockStart);
        play.StoreProgress();
        var recording = new GameRecording(play.Runtime, "test", GameplayScene.Name);
        long allocated = 0;
        void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                // Only the recording's own work is measured; what the game allocates in its step
                // is left out.
                long before = GC.GetAllocatedBytesForCurrentThread();
                recording.BeforeStep();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                host.Step();
            }
        }
        host.Scenes.Load(GameplayScene.Name);
        host.Pad.SetConnected(true);
        Step(2);
        var start = RectTransform.Of(play.Ui.MainMenuDialogue!.Transform.Find("Start")!.GameObject).ScreenRect.Center;
        host.PointerDown(start);
        Step();
        host.PointerUp();
        Step();
        Assert.False(play.Manager.IsMainMenuState());
        // Waits at most 300 steps until the player may shoot and the arrow is loaded, as a trigger
        // pulled earlier would launch nothing.
        for (int i = 0; i < 5 * 60 && (PlayerManager.instance!.currentplayer!.ShootLock || PlayerManager.instance.currentplayer.launchArrow!.IsReloading); i++) Step();

        // Starts the count afresh, so that one-time costs of the first frames, such as compiling
        // the methods, are not charged to the recording.
        allocated = 0;
        host.Pad.SetStick(right: false, AimUp);
        Step(9);
        // The stick is released before the trigger is pulled, so the shot has to use the aim set
        // during the nine steps before.
        host.Pad.SetStick(right: false, Vector2.Zero);
        host.Pad.SetTrigger(TriggerIn);
        Step(4);
        host.Pad.SetTrigger(0f);
        Step(40);
        // The lock was awaited as open above, so finding it closed now shows that the trigger
        // fired a shot.
        Assert.True(PlayerManager.instance!.currentplayer!.ShootLock, "the pad's trigger never shot");
        Assert.Equal(0, allocated);

        var file = recording.Finish();
        var text = new StringWriter();
        file.Write(text);
        return (text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), file.Hash);
    }

    private static ulong Replay(string[] lines)
    {
        var file = ReplayFile.Parse(lines, out string error);
        Assert.True(file != null, error);
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = file.Seed });
        // Stores the same progress as the recorded game before its start is applied.
        play.StoreProgress();
        Assert.True(ReplayStart.TryApply(play.Runtime, file, out error), error);
        var player = new InputPlayer(play.Runtime, file);
        play.Host.Scenes.Load(file.Scene);
        while (player.BeforeFrame()) play.Host.Step();
        return player.Hash;
    }
}
