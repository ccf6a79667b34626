using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>Static queries of the current runtime's interface, for game code.</summary>
public static class Interface
{
    /// <summary>True when the pointer is over an interface graphic that takes presses (the game should not aim then).</summary>
    public static bool IsPointerOverInterface => Runtime.Current.FindSystem<InterfaceSystem>()?.IsPointerOverInterface ?? false;

    /// <summary>The topmost graphic under a window point that takes presses, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => Runtime.Current.FindSystem<InterfaceSystem>()?.Raycast(screenPoint);
}
