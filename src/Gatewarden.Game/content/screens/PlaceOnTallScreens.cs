using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Gives a control a second place for screens taller than wide (the bow entry: left of the middle on a wide screen,
/// the bottom left corner on a tall one, where the raised upgrade row leaves the room), switching as the window changes shape.
/// </summary>
public sealed class PlaceOnTallScreens : Component
{
    public Vector2 WideAnchor, WidePosition, TallAnchor, TallPosition;

    [NonSerialized] private int shown = -1;

    protected override void LateUpdate()
    {
        var rect = RectTransform.Of(GameObject);
        var canvas = rect.RootCanvas;
        if (canvas == null) return;
        var room = canvas.RectTransform.Size;
        int tall = room.Y > room.X ? 1 : 0;
        if (tall == shown) return;
        shown = tall;
        var anchor = tall == 1 ? TallAnchor : WideAnchor;
        rect.SetAnchor(anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = tall == 1 ? TallPosition : WidePosition;
    }
}
