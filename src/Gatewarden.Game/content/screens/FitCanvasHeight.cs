using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Shrinks a full-canvas screen evenly when its canvas is lower than the screen was laid out for (an ultra-wide
/// window): its rectangle grows to the laid-out height and is scaled back onto the canvas, so what is anchored to
/// the edges stays at the edges and what lies between keeps its room.
/// </summary>
public sealed class FitCanvasHeight : Component
{
    /// <summary>The height, in canvas units, the screen needs.</summary>
    public float Height = 1080f;

    protected override void LateUpdate()
    {
        var rect = RectTransform.Of(GameObject);
        var canvas = rect.RootCanvas;
        if (canvas == null) return;
        var room = canvas.RectTransform.Size;
        float scale = room.Y < Height && room.Y > 0f ? room.Y / Height : 1f;
        var grow = new Vector2(room.X / scale - room.X, room.Y / scale - room.Y);
        if (rect.SizeDelta != grow) rect.SizeDelta = grow;
        if (MathF.Abs(Transform.LocalScale.X - scale) > 1e-4f) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
