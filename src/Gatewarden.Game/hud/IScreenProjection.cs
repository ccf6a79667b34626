using System.Numerics;

namespace Gatewarden.Game.Hud;

/// <summary>
/// Where world points land on the screen, for the off-screen indicators: the game camera answers it.
/// Screen points are window pixels, origin top left, y down, with z the distance in front of the camera.
/// </summary>
public interface IScreenProjection
{
    Vector3 WorldToScreenPoint(Vector3 world);

    /// <summary>In front of the camera and inside the window.</summary>
    bool IsInsideScreen(Vector3 screenPoint);
}
