using System.Numerics;

namespace Gatewarden.Game.Replay;

/// <summary>
/// Feeds a recording's input back, frame for frame: call <see cref="BeforeFrame"/> just before every step until it
/// returns false. It moves the clock by a frame each time, as the recording did. It feeds over whatever the host fed (a window's own mouse is ignored while it plays).
/// </summary>
public sealed class InputPlayer
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Runtime runtime;
    private readonly AppFocus focus;
    private readonly IReadOnlyList<InputSample> samples;
    private readonly int frames;
    private int next;
    private InputSample current;

    public InputPlayer(Runtime runtime, ReplayFile file)
    {
        this.runtime = runtime;
        focus = runtime.GetSystem<AppFocus>();
        samples = file.Inputs;
        frames = file.Frames;
        // Until the first recorded change: nothing pressed, no pad, on the recorded screen.
        var first = samples.Count > 0 ? samples[0] : default;
        current = new InputSample(0, false, 0, 0, 0, true, samples.Count > 0 ? first.Width : runtime.Screen.Width, samples.Count > 0 ? first.Height : runtime.Screen.Height);
    }

    /// <summary>Frames fed so far.</summary>
    public int Frame { get; private set; }

    public bool BeforeFrame()
    {
        if (Frame >= frames) return false;
        if (next < samples.Count && samples[next].Frame == Frame) current = samples[next++];
        Feed(current);
        GameClock.Advance(runtime);
        Frame++;
        return true;
    }

    private void Feed(in InputSample sample)
    {
        runtime.Screen.Width = sample.Width;
        runtime.Screen.Height = sample.Height;
        runtime.Input.SetPointer(sample.Down, new Vector2(sample.X, sample.Y));
        for (int k = 1; k < KeyCount; k++) runtime.Input.SetKey((Key)k, (sample.Keys & (1UL << k)) != 0);
        focus.Report(sample.Focused);
        sample.Pad.FeedTo(runtime.Input.Pad);
    }
}
