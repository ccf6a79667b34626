namespace Gatewarden.Desktop;

/// <summary>
/// Draws over the 3D picture every frame: the interface. The window host calls each drawer after
/// every camera's meshes, lines, trails and particles, in ascending <see cref="DrawOrder"/> (ties in
/// the order they were added), between raylib's BeginDrawing and EndDrawing, outside 3D mode, in
/// window pixels with the origin at the top left. A drawer may load raylib resources lazily in
/// <see cref="Draw"/>; one that implements <see cref="IDisposable"/> is disposed when the window
/// closes, while the graphics context still exists, so it can unload them.
/// </summary>
public interface IOverlayDrawer
{
    /// <summary>Lower draws first (further back).</summary>
    int DrawOrder { get; }

    /// <summary>Draws this frame's overlay for a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    void Draw(Runtime runtime, int width, int height);
}
