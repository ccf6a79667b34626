namespace Gatewarden.Game.Player;

/// <summary>
/// A wait kept as a plain value: over on the first frame after the one it started in that is at or past its
/// due time, the condition the engine's timed routines use. A mutable struct: keep it in a field.
/// </summary>
internal struct FrameWait
{
    private long startFrame;
    private double dueAt;

    public void Start(float seconds)
    {
        startFrame = Time.FrameCount;
        dueAt = Time.NowAsDouble + seconds;
    }

    public readonly bool IsOver => Time.FrameCount > startFrame && Time.NowAsDouble >= dueAt;
}
