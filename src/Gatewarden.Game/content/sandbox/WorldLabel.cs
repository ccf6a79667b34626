using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>An interface label that follows a point in the world: each frame its pivot goes where the main camera sees the point.</summary>
public sealed class WorldLabel : Component
{
    public Transform? Target;

    /// <summary>Offset from the target in world units (above a figure's head).</summary>
    public Vector3 Offset;

    [NonSerialized] private RectTransform? rect;
    [NonSerialized] private Graphic? graphic;

    protected override void Awake()
    {
        rect = RectTransform.Of(GameObject);
        graphic = GameObject.GetComponent<Graphic>();
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (Target == null || camera == null || rect == null) return;
        var screen = camera.WorldToScreenPoint(Target.Position + Offset);
        bool visible = screen.Z > 0f;
        if (graphic != null) graphic.Enabled = visible;
        if (visible) rect.PlacePivotAtScreenPoint(new Vector2(screen.X, screen.Y));
    }
}
