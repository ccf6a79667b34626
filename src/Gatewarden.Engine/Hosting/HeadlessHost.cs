using System.Numerics;

namespace Gatewarden.Engine.Hosting;

/// <summary>
/// Runs a game without window or sound: frames of exactly 1/60 s, a seeded random source,
/// and a virtual pointer that tests drive as a player would. The same seed and the same input
/// give the same game, frame for frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private Vector2 pointer;
    private bool pointerDown;

    public HeadlessHost(RuntimeOptions? options = null)
    {
        Runtime = new Runtime(options ?? new RuntimeOptions { LogToConsole = false });
    }

    public Runtime Runtime { get; }

    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real time take (rounded up).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- the virtual pointer and pad, as a player would use them ----

    /// <summary>The virtual gamepad: connect it, then set sticks, trigger and buttons before stepping.</summary>
    public PadState Pad => Runtime.Input.Pad;

    public Vector2 PointerPosition => pointer;

    public void PointerDown(Vector2 position)
    {
        pointer = position;
        pointerDown = true;
        Runtime.Input.SetPointer(true, position);
    }

    public void PointerMove(Vector2 position)
    {
        pointer = position;
        Runtime.Input.SetPointer(pointerDown, position);
    }

    public void PointerUp()
    {
        pointerDown = false;
        Runtime.Input.SetPointer(false, pointer);
    }

    /// <summary>Press, one frame held, release, one frame: a click or a tap.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over <paramref name="frames"/> frames, keeps holding.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    public void PressKey(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    public void Dispose() => Runtime.Dispose();
}
