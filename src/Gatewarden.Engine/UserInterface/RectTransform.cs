using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle.
/// <para>
/// Canvas units, y up: anchors (0, 0) are the parent's bottom-left corner and (1, 1) its top-right.
/// The anchors mark a reference area in the parent; <see cref="SizeDelta"/> is how much bigger than that
/// area this rectangle is, and <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative to the
/// point of the area that the pivot names. Equal anchors give a fixed-size rectangle; anchors (0, 0)-(1, 1)
/// with a zero size delta fill the parent.
/// </para>
/// <para>
/// The object's <see cref="Transform"/> still counts: its local position (x, y) is an extra offset in canvas
/// units (tweens of the transform move interface objects), its local scale (x, y) and its roll (rotation
/// about Z, counter-clockwise) act about the pivot and carry on to the children.
/// </para>
/// <para>
/// The screen rectangle (window pixels, origin top-left, y down) is computed on demand and cached until this
/// rectangle, its transform, a parent's rectangle, the window size or the canvas scale changes.
/// The rectangle of a top-level canvas is driven by the window and ignores the layout values. Main thread only.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    // Cache of the computed layout; rebuilt in every copy.
    [NonSerialized] private int layoutVersion = 1;
    [NonSerialized] private int seenLayoutVersion;
    [NonSerialized] private int seenTransformVersion = -1;
    [NonSerialized] private int seenParentRevision = -1;
    [NonSerialized] private RectTransform? seenParentRect;
    [NonSerialized] private Transform? parentLookupFor;
    [NonSerialized] private RectTransform? parentRect;
    [NonSerialized] private bool parentLooked;
    [NonSerialized] private int rootWidth, rootHeight;
    [NonSerialized] private float rootScale;
    [NonSerialized] private int rootScalerVersion = -1;
    [NonSerialized] private int revision;
    [NonSerialized] private Vector2 size;
    [NonSerialized] private Matrix3x2 localToScreen = Matrix3x2.Identity;
    // The pivot in effect: a top-level canvas has its origin at the bottom-left corner of the window.
    [NonSerialized] private Vector2 activePivot;

    /// <summary>Gets the object's rectangle, adding one when it has none (building interface objects).</summary>
    public static RectTransform Of(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Changed(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Changed(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that stays put: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Changed(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Changed(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Changed(ref sizeDelta, value);
    }

    // Every change of the layout's inputs marks the cached layout stale.
    private void Changed(ref Vector2 field, Vector2 value)
    {
        field = value;
        layoutVersion++;
    }

    /// <summary>Sets both anchors to one point (a fixed-size rectangle placed relative to that point).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        layoutVersion++;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset);
        layoutVersion++;
    }

    /// <summary>Size in canvas units, before scale.</summary>
    public Vector2 Size { get { Validate(); return size; } }

    /// <summary>The rectangle in its own space (origin at the pivot, y up), in canvas units.</summary>
    public Rect LocalRect
    {
        get
        {
            Validate();
            return new Rect(-activePivot.X * size.X, -activePivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Maps points of <see cref="LocalRect"/> to window pixels.</summary>
    public Matrix3x2 LocalToScreen { get { Validate(); return localToScreen; } }

    /// <summary>The pivot in window pixels.</summary>
    public Vector2 ScreenPivot { get { Validate(); return localToScreen.Translation; } }

    /// <summary>Rotation on the screen in degrees, clockwise (the way window pixels turn).</summary>
    public float ScreenRotation
    {
        get
        {
            Validate();
            return MathF.Atan2(localToScreen.M12, localToScreen.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>Pixels per canvas unit along the rectangle's own x and y, after every scale up the chain.</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Validate();
            return new Vector2(new Vector2(localToScreen.M11, localToScreen.M12).Length(), new Vector2(localToScreen.M21, localToScreen.M22).Length());
        }
    }

    /// <summary>
    /// Where the rectangle lies in window pixels before its screen rotation is applied about
    /// <see cref="ScreenPivot"/>: the same as <see cref="ScreenRect"/> for an unrotated rectangle.
    /// </summary>
    public Rect DrawRect
    {
        get
        {
            Validate();
            var scale = ScreenScale;
            var at = localToScreen.Translation;
            return new Rect(at.X - activePivot.X * size.X * scale.X, at.Y - (1f - activePivot.Y) * size.Y * scale.Y, size.X * scale.X, size.Y * scale.Y);
        }
    }

    /// <summary>The smallest window-pixel rectangle holding the (possibly rotated) rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            var local = LocalRect;
            var a = Vector2.Transform(local.Min, localToScreen);
            var b = Vector2.Transform(new Vector2(local.XMax, local.Y), localToScreen);
            var c = Vector2.Transform(local.Max, localToScreen);
            var d = Vector2.Transform(new Vector2(local.X, local.YMax), localToScreen);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Counts up whenever the computed layout changed (children compare it to know when to follow).</summary>
    public int Revision { get { Validate(); return revision; } }

    /// <summary>The top-level canvas this rectangle belongs to, if any.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>Turns a window point into this rectangle's own space; false when the rectangle is scaled to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        Validate();
        if (!Matrix3x2.Invert(localToScreen, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when the window point lies on the (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    /// <summary>Moves the rectangle so that its pivot lands on a window point (indicators, markers).</summary>
    public void PlacePivotAtScreenPoint(Vector2 screenPoint)
    {
        var parent = ParentRect();
        if (parent == null || !parent.ScreenToLocal(screenPoint, out var inParent)) return;
        var current = Vector2.Transform(Vector2.Zero, LocalToParent());
        AnchoredPosition += inParent - current;
    }

    private RectTransform? ParentRect()
    {
        var parentTransform = Transform.Parent;
        if (!parentLooked || parentLookupFor != parentTransform)
        {
            parentLooked = true;
            parentLookupFor = parentTransform;
            parentRect = parentTransform == null ? null : LookUp(parentTransform.GameObject);
        }
        // A rectangle removed from the parent since the lookup.
        if (parentRect != null && parentRect.IsDestroyed) parentRect = parentTransform == null ? null : LookUp(parentTransform.GameObject);
        return parentRect;
    }

    // A canvas always has a rectangle, even before its creation call ran.
    private static RectTransform? LookUp(GameObject obj) =>
        obj.GetComponent<RectTransform>() ?? (obj.GetComponent<Canvas>() != null ? obj.AddComponent<RectTransform>() : null);

    private bool IsRoot(RectTransform? parent) => parent == null || GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas;

    private void Validate()
    {
        var parent = ParentRect();
        if (IsRoot(parent))
        {
            ValidateAsRoot();
            return;
        }
        int parentRevision = parent!.Revision;
        if (parent == seenParentRect && parentRevision == seenParentRevision && seenLayoutVersion == layoutVersion && seenTransformVersion == Transform.Version)
            return;
        seenParentRect = parent;
        seenParentRevision = parentRevision;
        seenLayoutVersion = layoutVersion;
        seenTransformVersion = Transform.Version;

        var parentLocal = parent.LocalRect;
        var areaMin = parentLocal.Min + anchorMin * parentLocal.Size;
        var areaMax = parentLocal.Min + anchorMax * parentLocal.Size;
        size = areaMax - areaMin + sizeDelta;
        activePivot = pivot;
        localToScreen = LocalToParent(areaMin, areaMax) * parent.localToScreen;
        revision++;
    }

    private void ValidateAsRoot()
    {
        var screen = Runtime.Current.Screen;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        int scalerVersion = scaler?.Version ?? 0;
        float scale = scaler?.ComputeScaleFactor(screen.Width, screen.Height) ?? 1f;
        if (seenParentRect == null && seenParentRevision == 0 && rootWidth == screen.Width && rootHeight == screen.Height && rootScale == scale && rootScalerVersion == scalerVersion)
            return;
        seenParentRect = null;
        seenParentRevision = 0;
        rootWidth = screen.Width;
        rootHeight = screen.Height;
        rootScale = scale;
        rootScalerVersion = scalerVersion;
        // The canvas covers the window; its own space has the origin at the bottom-left, y up.
        size = new Vector2(screen.Width / scale, screen.Height / scale);
        activePivot = Vector2.Zero;
        localToScreen = new Matrix3x2(scale, 0f, 0f, -scale, 0f, screen.Height);
        revision++;
    }

    private Matrix3x2 LocalToParent()
    {
        var parentLocal = ParentRect()!.LocalRect;
        return LocalToParent(parentLocal.Min + anchorMin * parentLocal.Size, parentLocal.Min + anchorMax * parentLocal.Size);
    }

    private Matrix3x2 LocalToParent(Vector2 areaMin, Vector2 areaMax)
    {
        var pivotInParent = areaMin + (areaMax - areaMin) * pivot + anchoredPosition;
        var offset = Transform.LocalPosition;
        var scale = Transform.LocalScale;
        var turned = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
        float angle = MathF.Atan2(turned.Y, turned.X);
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotInParent + new Vector2(offset.X, offset.Y));
    }
}
