using System.Numerics;

namespace Gatewarden.Game.View;

/// <summary>
/// The gate view: a small framed picture drawn by a camera that stands out on the road in front of the gate and
/// looks back at it, so that the door (the princess's tower in her levels), its planks breaking and the last
/// <see cref="ApproachMetres"/> of the approach with whoever attacks it are always seen, even while the view from
/// the wall looks at the field. Framed from the door's drawn bounds once per level; shown only in play (hidden
/// under the menu, the pause and outcome screens and the princess's close-up). Main thread.
/// </summary>
public sealed class GateView : SingleInstanceComponent<GateView>
{
    /// <summary>How much of the road in front of the door the picture keeps in view, metres.</summary>
    public const float ApproachMetres = 10f;

    /// <summary>How tall an attacker in the approach may stand, metres (kept in the picture).</summary>
    public const float AttackerHeight = 2.2f;

    /// <summary>The camera that draws the picture.</summary>
    public Camera? Lens;

    /// <summary>The frame drawn round the picture (its four sides), placed over the camera's rectangle.</summary>
    public RectTransform? Frame;

    /// <summary>The frame's width in window pixels.</summary>
    public const float FrameWidth = 4f;

    [NonSerialized] private LevelInfo? framedLevel;
    [NonSerialized] private bool framed;
    [NonSerialized] private Vector3 framedCentre, framedForward;
    [NonSerialized] private float framedDistance;
    [NonSerialized] private Rect framedRect;
    [NonSerialized] private readonly List<MeshRenderer> renderers = new(), partRenderers = new();
    [NonSerialized] private readonly List<Vector3> keep = new();
    [NonSerialized] private Canvas? frameCanvas;

    /// <summary>True while the picture is drawn.</summary>
    public bool IsShown => Lens is { Enabled: true } && Lens.GameObject.ActiveInHierarchy;

    /// <summary>The picture's rectangle while it is drawn, else empty.</summary>
    public Rect ShownRect => IsShown ? Lens!.PixelRect : default;

    /// <summary>The points the picture keeps in view: the corners of the door's (or tower's) bounds and of the approach's last metres.</summary>
    public IReadOnlyList<Vector3> KeptInView => keep;

    protected override void LateUpdate()
    {
        var level = LevelManager.instance?.CurrentLevel;
        var game = GameManager.instance;
        bool show = Lens != null && level != null && game != null && game.IsGamePlayState()
            && PauseMenu.instance is not { IsPaused: true } && Camera.Main != null;
        if (show && framedLevel != level)
        {
            framedLevel = level;
            framed = FrameGate(level!);
        }
        show &= framed;
        if (show) Place(Camera.Main!);
        if (Lens != null && Lens.Enabled != show) Lens.Enabled = show;
        if (Frame != null && Frame.GameObject.ActiveSelf != show) Frame.GameObject.SetActive(show);
    }

    /// <summary>Measures what the picture must hold for this level: the door's drawn bounds (or the tower's) and the road before it.</summary>
    private bool FrameGate(LevelInfo level)
    {
        var gate = level.gateAreaDetector;
        var tower = gate?.princessGateAreaDetector?.TowerParent;
        var door = level.gatesinfo;
        Transform? body = tower ?? door?.Transform;
        if (gate == null || body == null) return false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        renderers.Clear();
        // The door's own planks, not the gatehouse and the walls round it: a tight frame draws the attackers large.
        if (tower == null && door != null && HasParts(door)) GatherParts(door);
        else body.GameObject.GetComponentsInChildren(renderers);
        bool any = false;
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.Enabled || renderer.Mesh == null) continue;
            var matrix = renderer.DrawMatrix;
            for (int c = 0; c < 8; c++)
            {
                var corner = Vector3.Transform(new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f), matrix);
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
                any = true;
            }
        }
        renderers.Clear();
        if (!any) return false;
        // The door faces the field: its gate's forward, flat.
        var forward = (body.Parent ?? body).Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        keep.Clear();
        for (int c = 0; c < 8; c++) keep.Add(new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z));
        // The road's last metres: as wide as the door and a little more, at the ground and at an attacker's head.
        var foot = new Vector3((min.X + max.X) * 0.5f, MathF.Max(0f, min.Y), (min.Z + max.Z) * 0.5f);
        float front = MathF.Max(Vector3.Dot(max - foot, forward), Vector3.Dot(min - foot, forward));
        float half = MathF.Max(MathF.Abs(Vector3.Dot(max - foot, right)), MathF.Abs(Vector3.Dot(min - foot, right))) + 0.5f;
        for (int c = 0; c < 8; c++)
        {
            float along = (c & 1) == 0 ? front : front + ApproachMetres;
            float side = (c & 2) == 0 ? -half : half;
            float up = (c & 4) == 0 ? 0f : AttackerHeight;
            keep.Add(foot + forward * along + right * side + Vector3.UnitY * up);
        }
        framedLevel = level;
        framedForward = forward;
        var sum = Vector3.Zero;
        for (int i = 0; i < keep.Count; i++) sum += keep[i];
        framedCentre = sum / keep.Count;
        framedRect = default;
        return true;
    }

    private static bool HasParts(GateInfo door) => door.FirstParts.Length + door.SecondParts.Length + door.ThirdParts.Length > 0;

    private void GatherParts(GateInfo door)
    {
        AddRenderers(door.FirstParts);
        AddRenderers(door.SecondParts);
        AddRenderers(door.ThirdParts);
    }

    private void AddRenderers(Rigidbody[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] == null) continue;
            partRenderers.Clear();
            parts[i].GameObject.GetComponentsInChildren(partRenderers);
            renderers.AddRange(partRenderers);
        }
        partRenderers.Clear();
    }

    /// <summary>Lays the picture out beside the battle view and stands the camera where it holds every kept point.</summary>
    private void Place(Camera main)
    {
        var rect = GateViewLayout.RectFor(main.PixelRect, Screen.Width, Screen.Height);
        var lens = Lens!;
        if (lens.ViewRect != rect) lens.ViewRect = rect;
        if (rect != framedRect)
        {
            framedRect = rect;
            framedDistance = DistanceToHold(lens, rect.Width / rect.Height);
            // Moved only when the picture moves: a moved frame has the canvas lay itself out again.
            PlaceFrame(rect);
        }
        var look = LookDirection(framedForward);
        lens.Transform.Position = framedCentre - look * framedDistance;
        lens.Transform.Rotation = LookRotation(look);
        // Short-sighted, so that the far field's meshes and effects are left out of this second drawing.
        lens.FarClip = framedDistance + 15f;
    }

    /// <summary>
    /// From out on the road's right, half turned and a little above, back at the gate: the road's last metres then
    /// run across the picture's width, its longer side, so that the camera stands nearer and draws the strikers larger
    /// than from straight in front, and the door's face is still seen.
    /// </summary>
    public static Vector3 LookDirection(Vector3 forward)
    {
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return Vector3.Normalize(-forward * 0.8f - right * 0.7f - Vector3.UnitY * 0.4f);
    }

    private static Quaternion LookRotation(Vector3 look)
    {
        float yaw = MathF.Atan2(look.X, look.Z);
        float pitch = MathF.Asin(Math.Clamp(-look.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>The distance from the kept points' middle at which every one of them is inside the picture, with a margin.</summary>
    private float DistanceToHold(Camera lens, float aspect)
    {
        var look = LookDirection(framedForward);
        var rotation = LookRotation(look);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float tanV = MathF.Tan(lens.FieldOfView * 0.5f * Mathx.Deg2Rad) * 0.96f;
        float tanH = tanV * aspect;
        float most = 1f;
        for (int i = 0; i < keep.Count; i++)
        {
            var o = keep[i] - framedCentre;
            float z = Vector3.Dot(o, look);
            most = MathF.Max(most, MathF.Abs(Vector3.Dot(o, right)) / tanH - z);
            most = MathF.Max(most, MathF.Abs(Vector3.Dot(o, up)) / tanV - z);
        }
        return most;
    }

    // The frame: its own rectangle (in the canvas' units) just round the camera's.
    private void PlaceFrame(Rect rect)
    {
        if (Frame == null) return;
        frameCanvas ??= Frame.GameObject.GetComponentInParent<Canvas>();
        float scale = MathF.Max(1e-3f, frameCanvas?.ScaleFactor ?? 1f);
        var size = new Vector2(rect.Width + FrameWidth * 2f, rect.Height + FrameWidth * 2f) / scale;
        if (Frame.SizeDelta != size) Frame.SizeDelta = size;
        Frame.PlacePivotAtScreenPoint(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
    }

    /// <summary>True when <paramref name="point"/> (window pixels) lies on the picture or its frame while it is drawn.</summary>
    public bool Covers(Vector2 point)
    {
        if (!IsShown) return false;
        var r = Lens!.PixelRect;
        return point.X >= r.X - FrameWidth && point.X <= r.XMax + FrameWidth && point.Y >= r.Y - FrameWidth && point.Y <= r.YMax + FrameWidth;
    }
}
