using System.Numerics;

namespace Gatewarden.Engine.Controls;

/// <summary>
/// The virtual pointer and keyboard of one runtime. Hosts and tests feed raw state with
/// <see cref="SetPointer"/> and <see cref="SetKey"/>; the runtime turns it into per-frame
/// transitions at the start of every frame. Positions are window pixels, origin top left.
/// Pointer changes fed between two frames are queued, one per frame, so that a press and a release
/// that both fall inside one frame still reach the game as a press, then a release.
/// A press claimed by the interface (<see cref="ClaimPress"/>) is hidden from the game until release.
/// </summary>
public sealed class InputState
{
    /// <summary>Axis units per pixel of drag, measured on a 1080-pixel-high reference screen.</summary>
    public const float DragAxisPerReferencePixel = 0.1f;

    /// <summary>Pointer changes kept for the coming frames; more than this between two frames keeps the first and the last.</summary>
    private const int PendingCapacity = 8;

    private readonly ScreenInfo screen;
    // pending[0] is the state the next frame shows; later entries are changes still to come, one per frame.
    private readonly (bool Down, Vector2 Position)[] pending = new (bool, Vector2)[PendingCapacity];
    private int pendingCount = 1;
    private bool wasDown;
    private Vector2 lastPosition;
    private readonly bool[] rawKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] previousKeys = new bool[Enum.GetValues<Key>().Length];
    private bool resetPending;

    /// <summary>How fast a fully deflected stick drags the aim, in pixels per second of a 1080-pixel-high screen.</summary>
    public const float PadAimReferencePixelsPerSecond = 1200f;

    private bool padPressing;
    private Vector2 lastRawPosition;
    private bool triggerWasHeld;

    internal InputState(ScreenInfo screen) => this.screen = screen;

    // ---- what the game reads ----

    /// <summary>The primary button went down this frame (and the press belongs to the game).</summary>
    public bool PrimaryDown => RawPrimaryDown && !PressClaimed;

    /// <summary>The primary button is held (and the press belongs to the game).</summary>
    public bool PrimaryHeld => RawPrimaryHeld && !PressClaimed;

    /// <summary>The primary button was released this frame (and the press belonged to the game).</summary>
    public bool PrimaryUp => RawPrimaryUp && !PressClaimed;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Drag since the last frame in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The stick's aim drag this frame in pixels, as a pointer drag would give it (up negative, as on screen).</summary>
    public Vector2 PadDrag { get; private set; }

    /// <summary>The virtual gamepad that hosts and tests feed.</summary>
    public PadState Pad { get; } = new();

    /// <summary>True while the current press is owned by an interface element.</summary>
    public bool PressClaimed { get; private set; }

    // Unfiltered transitions, for the interface's own hit testing.
    public bool RawPrimaryDown { get; private set; }
    public bool RawPrimaryHeld { get; private set; }
    public bool RawPrimaryUp { get; private set; }

    /// <summary>Multiplies the drag axes (the player's mouse sensitivity); 1 is the plain drag.</summary>
    public float DragSensitivity { get; set; } = 1f;

    /// <summary>Turns the vertical drag axis over (the player's invert-vertical setting).</summary>
    public bool InvertVertical { get; set; }

    /// <summary>
    /// "Mouse X" and "Mouse Y": the drag of a held pointer this frame plus the pad stick's drag, scaled to the
    /// reference screen; up is positive Y.
    /// </summary>
    public float GetAxis(string name)
    {
        if (PressClaimed) return 0f;
        var drag = RawPrimaryHeld || RawPrimaryUp ? PointerDelta : Vector2.Zero;
        drag += PadDrag;
        float scale = DragAxisPerReferencePixel * 1080f / Math.Max(1, screen.Height) * DragSensitivity;
        return name switch
        {
            "Mouse X" => drag.X * scale,
            "Mouse Y" => (InvertVertical ? drag.Y : -drag.Y) * scale,
            _ => 0f,
        };
    }

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    /// <summary>Clears what is pending: no axes, and a held press must be released before it counts again.</summary>
    public void Reset() => resetPending = true;

    /// <summary>Gives the current press to the interface: the game sees nothing of it until release.</summary>
    public void ClaimPress() => PressClaimed = RawPrimaryHeld || RawPrimaryDown || RawPrimaryUp;

    // ---- what hosts and tests feed ----

    public void SetPointer(bool down, Vector2 position)
    {
        ref var last = ref pending[pendingCount - 1];
        if (last.Down == down)
        {
            last.Position = position;
            return;
        }
        if (pendingCount == PendingCapacity) pendingCount--;
        pending[pendingCount++] = (down, position);
    }

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;

    /// <summary>The primary button as last fed (the state the next frame will show), before the frame turns it into transitions (recordings read it).</summary>
    public bool FedPointerDown => (pendingCount > 1 ? pending[1] : pending[0]).Down;

    /// <summary>The pointer position as last fed.</summary>
    public Vector2 FedPointerPosition => (pendingCount > 1 ? pending[1] : pending[0]).Position;

    /// <summary>A key as last fed.</summary>
    public bool IsKeyFedDown(Key key) => rawKeys[(int)key];

    internal void BeginFrame(float unscaledSeconds)
    {
        if (!RawPrimaryHeld) PressClaimed = false;
        // One queued change per frame: drop the state shown last when a newer one waits.
        if (pendingCount > 1)
        {
            Array.Copy(pending, 1, pending, 0, pendingCount - 1);
            pendingCount--;
        }
        var (rawDown, rawPosition) = pending[0];
        bool down = rawDown;
        var position = rawPosition;
        // The mouse or finger as the host fed it, before the pad's press replaces it.
        bool pointerUsed = rawDown || rawPosition != lastRawPosition;
        lastRawPosition = rawPosition;

        Pad.BeginFrame();
        FoldPadIntoPointer(ref down, ref position);
        if (pointerUsed) Pad.InUse = false;
        var stick = Pad.Aim * (PadAimReferencePixelsPerSecond * Math.Max(1, screen.Height) / 1080f * Math.Max(0f, unscaledSeconds));
        PadDrag = new Vector2(stick.X, -stick.Y);

        RawPrimaryDown = down && !wasDown;
        RawPrimaryUp = !down && wasDown;
        RawPrimaryHeld = down;
        PointerDelta = RawPrimaryDown ? Vector2.Zero : position - lastPosition;
        PointerPosition = position;
        lastPosition = position;
        wasDown = down;
        if (RawPrimaryDown) PressClaimed = false;

        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(rawKeys, keys, keys.Length);

        if (resetPending)
        {
            resetPending = false;
            PointerDelta = Vector2.Zero;
            PadDrag = Vector2.Zero;
            // The press in progress is swallowed, as if something else owned it.
            if (RawPrimaryHeld || RawPrimaryUp) PressClaimed = true;
            Array.Copy(keys, previousKeys, keys.Length);
        }
    }

    /// <summary>
    /// The pad's trigger is a press of the pointer at the screen's centre: held, it holds; let go, it releases
    /// there. It starts only while the mouse or finger is up, so that the two take turns.
    /// </summary>
    private void FoldPadIntoPointer(ref bool down, ref Vector2 position)
    {
        bool trigger = Pad.TriggerHeld;
        bool newPress = trigger && !triggerWasHeld;
        triggerWasHeld = trigger;
        if (!padPressing && !(newPress && !down && !wasDown)) return;

        padPressing = trigger;
        down = trigger;
        position = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
    }
}
