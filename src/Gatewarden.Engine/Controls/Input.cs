/*
 * Forwards each call to the InputState of whichever runtime is current at that moment, keeping no
 * state of its own.
 */
using System.Numerics;

namespace Gatewarden.Engine.Controls;

/// <summary>Static view of the current runtime's virtual pointer and keys.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static bool PrimaryDown => State.PrimaryDown;
    public static bool PrimaryHeld => State.PrimaryHeld;
    public static bool PrimaryUp => State.PrimaryUp;
    public static Vector2 PointerPosition => State.PointerPosition;

    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>
    /// Takes effect at the next BeginFrame, which zeroes the drags and claims a held press; this
    /// frame's values stay readable.
    /// </summary>
    public static void ResetInputAxes() => State.Reset();
}
