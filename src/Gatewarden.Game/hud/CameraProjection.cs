using System.Numerics;

namespace Gatewarden.Game.Hud;

/// <summary>The off-screen indicators' view of an engine camera.</summary>
public sealed class CameraProjection(Camera camera) : IScreenProjection
{
    public Camera Camera { get; } = camera;

    public Vector3 WorldToScreenPoint(Vector3 world) => Camera.WorldToScreenPoint(world);

    public bool IsInsideScreen(Vector3 screenPoint) => Camera.IsInsideScreen(screenPoint);
}
