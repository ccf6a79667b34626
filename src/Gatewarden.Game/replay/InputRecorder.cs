namespace Gatewarden.Game.Replay;

/// <summary>
/// Writes down the input fed to a runtime: call <see cref="Sample"/> just before every step, after the host (the
/// window's mouse) or the bot has fed that frame's input. Only changes are kept, in a list sized before play.
/// </summary>
public sealed class InputRecorder
{
    /// <summary>Input changes room is made for up front (a long level of dragging stays below it).</summary>
    public const int ReservedSamples = 1 << 16;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Runtime runtime;
    private readonly AppFocus focus;
    private readonly List<InputSample> samples = new(ReservedSamples);

    public InputRecorder(Runtime runtime)
    {
        this.runtime = runtime;
        focus = runtime.GetSystem<AppFocus>();
    }

    /// <summary>Frames sampled so far (each one stepped after its sample).</summary>
    public int Frames { get; private set; }

    public IReadOnlyList<InputSample> Samples => samples;

    public void Sample()
    {
        var input = runtime.Input;
        ulong keys = 0;
        for (int k = 1; k < KeyCount; k++) if (input.IsKeyFedDown((Key)k)) keys |= 1UL << k;
        var position = input.FedPointerPosition;
        var now = new InputSample(Frames, input.FedPointerDown, position.X, position.Y, keys, focus.IsFocused, runtime.Screen.Width, runtime.Screen.Height, PadSample.Of(input.Pad));
        if (samples.Count == 0 || !now.SameInput(samples[^1])) samples.Add(now);
        Frames++;
    }
}
