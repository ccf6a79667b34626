using System.Numerics;

namespace Gatewarden.Engine;

/// <summary>
/// The virtual pointer and keyboard of one runtime. Hosts and tests feed raw state with
/// <see cref="SetPointer"/> and <see cref="SetKey"/>; the runtime turns it into per-frame
/// transitions at the start of every frame. Positions are window pixels, origin top left.
/// A press claimed by the interface (<see cref="ClaimPress"/>) is hidden from the game until release.
/// </summary>
public sealed class InputState
{
    /// <summary>Axis units per pixel of drag, measured on a 1080-pixel-high reference screen.</summary>
    public const float DragAxisPerReferencePixel = 0.1f;

    private readonly ScreenInfo screen;
    private bool rawDown;
    private Vector2 rawPosition;
    private bool wasDown;
    private Vector2 lastPosition;
    private readonly bool[] rawKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] previousKeys = new bool[Enum.GetValues<Key>().Length];
    private bool resetPending;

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

    /// <summary>True while the current press is owned by an interface element.</summary>
    public bool PressClaimed { get; private set; }

    // Unfiltered transitions, for the interface's own hit testing.
    public bool RawPrimaryDown { get; private set; }
    public bool RawPrimaryHeld { get; private set; }
    public bool RawPrimaryUp { get; private set; }

    /// <summary>"Mouse X" and "Mouse Y": the drag of a held pointer this frame, scaled to the reference screen; up is positive Y.</summary>
    public float GetAxis(string name)
    {
        if (PressClaimed || !RawPrimaryHeld && !RawPrimaryUp) return 0f;
        float scale = DragAxisPerReferencePixel * 1080f / Math.Max(1, screen.Height);
        return name switch
        {
            "Mouse X" => PointerDelta.X * scale,
            "Mouse Y" => -PointerDelta.Y * scale,
            _ => 0f,
        };
    }

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>Clears what is pending: no axes, and a held press must be released before it counts again.</summary>
    public void Reset() => resetPending = true;

    /// <summary>Gives the current press to the interface: the game sees nothing of it until release.</summary>
    public void ClaimPress() => PressClaimed = RawPrimaryHeld || RawPrimaryDown || RawPrimaryUp;

    // ---- what hosts and tests feed ----

    public void SetPointer(bool down, Vector2 position)
    {
        rawDown = down;
        rawPosition = position;
    }

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;

    /// <summary>The primary button as last fed, before the frame turns it into transitions (recordings read it).</summary>
    public bool FedPointerDown => rawDown;

    /// <summary>The pointer position as last fed.</summary>
    public Vector2 FedPointerPosition => rawPosition;

    /// <summary>A key as last fed.</summary>
    public bool IsKeyFedDown(Key key) => rawKeys[(int)key];

    internal void BeginFrame()
    {
        if (!RawPrimaryHeld) PressClaimed = false;
        bool down = rawDown;
        RawPrimaryDown = down && !wasDown;
        RawPrimaryUp = !down && wasDown;
        RawPrimaryHeld = down;
        PointerDelta = RawPrimaryDown ? Vector2.Zero : rawPosition - lastPosition;
        PointerPosition = rawPosition;
        lastPosition = rawPosition;
        wasDown = down;
        if (RawPrimaryDown) PressClaimed = false;

        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(rawKeys, keys, keys.Length);

        if (resetPending)
        {
            resetPending = false;
            PointerDelta = Vector2.Zero;
            // The press in progress is swallowed, as if something else owned it.
            if (RawPrimaryHeld || RawPrimaryUp) PressClaimed = true;
            Array.Copy(keys, previousKeys, keys.Length);
        }
    }
}
