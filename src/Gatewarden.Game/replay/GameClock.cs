namespace Gatewarden.Game.Replay;

/// <summary>The wall clock of a recorded or replayed game, which moves by one frame's time per frame.</summary>
public static class GameClock
{
    public static void Advance(Runtime runtime) => runtime.Time.AdvanceUtc(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
}
