namespace Gatewarden.Engine.UserInterface;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>On top of everything, in window pixels.</summary>
    Overlay,

    /// <summary>Laid out in window pixels like an overlay, but belonging to a camera at <see cref="Canvas.PlaneDistance"/> in front of it.</summary>
    CameraSpace,
}
