using System.Numerics;

namespace Gatewarden.Game.Replay;

/// <summary>
/// Feeds a recording's input back, frame for frame: call <see cref="BeforeFrame"/> just before every step until it
/// returns false. It moves the clock by a frame each time, as the recording did. It feeds over whatever the host fed (a window's own mouse is ignored while it plays).
/// It chains the hash of every frame's state as the recording did and notes the first frame that differs from it.
/// </summary>
public sealed class InputPlayer
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Runtime runtime;
    private readonly AppFocus focus;
    private readonly IReadOnlyList<InputSample> samples;
    private readonly int frames;
    private readonly ReplayFile file;
    private int next;
    private int hashed;
    private InputSample current;

    public InputPlayer(Runtime runtime, ReplayFile file)
    {
        this.runtime = runtime;
        this.file = file;
        focus = runtime.GetSystem<AppFocus>();
        samples = file.Inputs;
        frames = file.Frames;
        // Until the first recorded change: nothing pressed, no pad, on the recorded screen.
        var first = samples.Count > 0 ? samples[0] : default;
        current = new InputSample(0, false, 0, 0, 0, true, samples.Count > 0 ? first.Width : runtime.Screen.Width, samples.Count > 0 ? first.Height : runtime.Screen.Height);
    }

    /// <summary>Frames fed so far.</summary>
    public int Frame { get; private set; }

    /// <summary>The chain of frame hashes so far; once <see cref="BeforeFrame"/> has returned false, the whole game's.</summary>
    public ulong Hash { get; private set; } = StateHash.ChainStart;

    /// <summary>The first frame whose state differed from the recording's, or -1 (always -1 for files without frame hashes).</summary>
    public int FirstDifferentFrame { get; private set; } = -1;

    public bool BeforeFrame()
    {
        if (Frame > hashed) HashFrame();
        if (Frame >= frames) return false;
        if (next < samples.Count && samples[next].Frame == Frame) current = samples[next++];
        Feed(current);
        GameClock.Advance(runtime);
        Frame++;
        return true;
    }

    private void HashFrame()
    {
        Hash = StateHash.Chain(Hash, StateHash.Frame(runtime));
        if (FirstDifferentFrame < 0 && file.HasFrameHashes && hashed < file.FrameHashes.Count && file.FrameHashes[hashed] != Hash)
            FirstDifferentFrame = hashed;
        hashed++;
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
