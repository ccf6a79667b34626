/*
 * Creates canvases, rectangles, images and buttons for the interface tests, and counts the pointer
 * input that gets past them. The builders stack: a button is an image with a Button added, and an
 * image is a centred rectangle with an Image added. PointerProbe sits on a separate game object
 * and samples Input once per update.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.UserInterface;

/// <summary>Builds small interface trees for the tests.</summary>
internal static class InterfaceBuilder
{
    /// <summary>
    /// A match of 0 scales by window width, 1 by height, and values between blend the two. At
    /// 1280x720 the choice makes no difference, since both ratios are 2/3.
    /// </summary>
    public static Canvas Canvas(int sortingOrder = 0, float match = 0.5f)
    {
        var obj = new GameObject($"Canvas{sortingOrder}");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// Any component can be the parent, as its Transform is used. SizeDelta is added to the span
    /// between the anchors, so it is the full size only where they coincide.
    /// </summary>
    public static RectTransform Rect(Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, string name = "Rect")
    {
        var obj = new GameObject(name, parent.Transform);
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>A centred image of <paramref name="size"/> canvas units at <paramref name="position"/>.</summary>
    public static Image Image(Component parent, Vector2 position, Vector2 size, string name = "Image")
    {
        // Coinciding anchors and a central pivot make the position an offset from the parent's
        // centre, with positive y upwards.
        var rect = Rect(parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size, name);
        return rect.GameObject.AddComponent<Image>();
    }

    public static Button Button(Component parent, Vector2 position, Vector2 size, string name = "Button")
    {
        // The image comes first, so the object already has a graphic when the Button is added.
        var image = Image(parent, position, size, name);
        return image.GameObject.AddComponent<Button>();
    }
}

/// <summary>The game's side of the pointer: what it saw of presses.</summary>
internal sealed class PointerProbe : Component
{
    public int Downs;
    public int Ups;
    /// <summary>
    /// Counts frames rather than presses, so one long press adds many.
    /// </summary>
    public int HeldFrames;

    protected override void Update()
    {
        if (Input.PrimaryDown) Downs++;
        if (Input.PrimaryUp) Ups++;
        if (Input.PrimaryHeld) HeldFrames++;
    }
}
