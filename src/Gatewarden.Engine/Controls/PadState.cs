using System.Numerics;

namespace Gatewarden.Engine.Controls;

/// <summary>
/// The virtual gamepad of one runtime. Hosts feed the first connected pad (tests feed it directly) with
/// <see cref="SetStick"/>, <see cref="SetTrigger"/> and <see cref="SetButton"/>; the input state turns it into
/// aim drag and pointer presses at the start of each frame (<see cref="InputState"/>), and the interface walks
/// its buttons with the direction buttons and presses the focused one with A. A disconnected pad is all released.
/// </summary>
public sealed class PadState
{
    /// <summary>Stick travel below this is ignored: a resting stick never drifts the aim.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>The right trigger counts as held from this far in, and as released again below <see cref="TriggerReleaseAt"/>.</summary>
    public const float TriggerPressAt = 0.55f;

    public const float TriggerReleaseAt = 0.35f;

    private readonly bool[] rawButtons = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] buttons = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] previousButtons = new bool[Enum.GetValues<PadButton>().Length];
    private Vector2 rawLeftStick, rawRightStick;
    private float rawTrigger;

    internal PadState() { }

    /// <summary>False while no pad is connected; its input then reads as released.</summary>
    public bool Connected { get; private set; }

    /// <summary>This frame's aim stick, dead zone removed and rescaled to 0..1: the more deflected of the two sticks, up positive.</summary>
    public Vector2 Aim { get; private set; }

    /// <summary>The right trigger is held (with the press and release thresholds applied).</summary>
    public bool TriggerHeld { get; private set; }

    /// <summary>True from the first frame any of the pad's input was used, until the pointer is used again.</summary>
    public bool InUse { get; internal set; }

    public bool GetButtonDown(PadButton button) => buttons[(int)button] && !previousButtons[(int)button];

    // ---- what hosts and tests feed ----

    /// <summary>Connects or disconnects the pad; disconnecting releases everything.</summary>
    public void SetConnected(bool connected)
    {
        Connected = connected;
        if (connected) return;
        rawLeftStick = rawRightStick = Vector2.Zero;
        rawTrigger = 0f;
        Array.Clear(rawButtons);
    }

    /// <summary>A stick's position, each axis -1..1, up positive. <paramref name="right"/> picks the right stick.</summary>
    public void SetStick(bool right, Vector2 position)
    {
        if (!Connected) return;
        var clamped = Vector2.Clamp(position, -Vector2.One, Vector2.One);
        if (right) rawRightStick = clamped;
        else rawLeftStick = clamped;
    }

    /// <summary>The right trigger's travel, 0 (released) to 1 (fully in).</summary>
    public void SetTrigger(float travel)
    {
        if (Connected) rawTrigger = float.IsFinite(travel) ? Math.Clamp(travel, 0f, 1f) : 0f;
    }

    public void SetButton(PadButton button, bool down)
    {
        if (Connected) rawButtons[(int)button] = down;
    }

    // ---- what was fed, before the frame reads it (recordings read these) ----

    /// <summary>A stick as last fed, clamped but with the dead zone still in.</summary>
    public Vector2 FedStick(bool right) => right ? rawRightStick : rawLeftStick;

    /// <summary>The right trigger's travel as last fed.</summary>
    public float FedTrigger => rawTrigger;

    /// <summary>A button as last fed.</summary>
    public bool IsButtonFedDown(PadButton button) => rawButtons[(int)button];

    internal void BeginFrame()
    {
        Array.Copy(buttons, previousButtons, buttons.Length);
        Array.Copy(rawButtons, buttons, buttons.Length);

        var left = WithoutDeadZone(rawLeftStick);
        var right = WithoutDeadZone(rawRightStick);
        Aim = right.LengthSquared() > left.LengthSquared() ? right : left;

        TriggerHeld = TriggerHeld ? rawTrigger > TriggerReleaseAt : rawTrigger >= TriggerPressAt;
        if (Aim != Vector2.Zero || TriggerHeld || Array.IndexOf(buttons, true) >= 0) InUse = true;
    }

    private static Vector2 WithoutDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }
}
