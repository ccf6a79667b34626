namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// The root of a piece of interface: everything under it with a <see cref="RectTransform"/> is laid out in
/// its rectangle and drawn by the host after the 3D pass, canvases with a higher <see cref="SortingOrder"/>
/// on top (and hit first). A top-level canvas covers the window; add a <see cref="CanvasScaler"/> beside it
/// to keep the layout at any window size. A canvas inside another lays out like any rectangle but is drawn
/// and hit in its own sorting order. Main thread only.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Overlay;

    public int SortingOrder { get; set; }

    /// <summary>For <see cref="CanvasRenderMode.CameraSpace"/>: the camera object the canvas belongs to.</summary>
    public GameObject? WorldCamera { get; set; }

    /// <summary>For <see cref="CanvasRenderMode.CameraSpace"/>: distance of the canvas plane in front of the camera, in units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    // Ties in sorting order keep the order in which canvases were enabled.
    [NonSerialized] internal long sequence;
    [NonSerialized] internal readonly List<InterfaceDrawItem> drawItems = new();

    /// <summary>Graphics of this canvas in drawing order, as of the last <see cref="InterfaceSystem.Refresh"/>.</summary>
    public IReadOnlyList<InterfaceDrawItem> DrawItems => drawItems;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Pixels per canvas unit at the current window size.</summary>
    public float ScaleFactor => RectTransform.ScreenScale.Y;

    protected override void Awake() => RectTransform.Of(GameObject);

    protected override void OnEnable()
    {
        // The count is the runtime's own: runtimes on other threads (tests, tools) never share it.
        Runtime.Current.GetSystem<InterfaceSystem>().Register(this);
    }

    protected override void OnDisable()
    {
        drawItems.Clear();
        Runtime.CurrentOrNull?.FindSystem<InterfaceSystem>()?.Unregister(this);
    }
}
