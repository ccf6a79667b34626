using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// A perspective view from its object's position along its forward axis. Enabled cameras draw in
/// order of <see cref="Depth"/>, so a camera of higher depth draws over one of lower depth.
/// Screen points are window pixels with the origin at the top left and Y down (as the pointer);
/// their Z is the distance in front of the camera along its forward axis. The conversions read
/// the runtime's screen size and are legal at any time on the main thread.
/// </summary>
public sealed class Camera : Component, IRenderListMember
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;

    /// <summary>Drawing order: lower first.</summary>
    public float Depth;
    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public Color BackgroundColor = new(0.62f, 0.74f, 0.86f);

    /// <summary>Layers this camera draws: bit n set draws objects on layer n.</summary>
    public int CullingMask = -1;

    [NonSerialized] private int renderSlot = -1;

    int IRenderListMember.RenderSlot { get => renderSlot; set => renderSlot = value; }

    /// <summary>
    /// The camera the game looks through: the first enabled camera tagged <see cref="MainCameraTag"/>,
    /// else the enabled camera of lowest depth; null when no camera is enabled.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderWorld.Current.Cameras;
            Camera? lowest = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.GameObject.CompareTag(MainCameraTag)) return camera;
                if (lowest == null || camera.Depth < lowest.Depth) lowest = camera;
            }
            return lowest;
        }
    }

    /// <summary>
    /// The part of the screen the camera draws into, in pixels from the top left; empty (the default) for the whole
    /// screen. Its projection, its screen points and its rays all use this rectangle.
    /// </summary>
    public UserInterface.Rect ViewRect;

    /// <summary>The rectangle the camera draws into now: <see cref="ViewRect"/> clipped to the screen, or the whole screen.</summary>
    public UserInterface.Rect PixelRect
    {
        get
        {
            var screen = Runtime.Current.Screen;
            float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
            if (ViewRect.Width <= 0f || ViewRect.Height <= 0f) return new UserInterface.Rect(0f, 0f, w, h);
            float x = Math.Clamp(ViewRect.X, 0f, w - 1f), y = Math.Clamp(ViewRect.Y, 0f, h - 1f);
            return new UserInterface.Rect(x, y, Math.Clamp(ViewRect.Width, 1f, w - x), Math.Clamp(ViewRect.Height, 1f, h - y));
        }
    }

    /// <summary>Width over height of the part of the screen the camera draws into.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Width / rect.Height;
        }
    }

    /// <summary>Draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Pixel position of a world point, with Z its distance in front of the camera. A point behind
    /// the camera (Z below 0) comes out mirrored through the centre of the screen.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rect = PixelRect;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float depth = local.Z;
        float safeDepth = MathF.Abs(depth) < 1e-6f ? (depth < 0 ? -1e-6f : 1e-6f) : depth;
        float f = FocalScale;
        float ndcX = local.X * f / Aspect / safeDepth;
        float ndcY = local.Y * f / safeDepth;
        return new Vector3(rect.X + (ndcX + 1f) * 0.5f * rect.Width, rect.Y + (1f - ndcY) * 0.5f * rect.Height, depth);
    }

    /// <summary>The world point at pixel (X, Y) and distance Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ViewDirection(new Vector2(screenPoint.X, screenPoint.Y)) * screenPoint.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through pixel <paramref name="screenPoint"/>, with a unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var local = ViewDirection(screenPoint);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * NearClip, rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <summary>True when a screen point (from <see cref="WorldToScreenPoint"/>) is in front of the camera and inside the part of the screen it draws.</summary>
    public bool IsInsideScreen(Vector3 screenPoint)
    {
        var rect = PixelRect;
        return screenPoint.Z > 0f && screenPoint.X >= rect.X && screenPoint.X <= rect.XMax && screenPoint.Y >= rect.Y && screenPoint.Y <= rect.YMax;
    }

    /// <summary>True when a world point shows on the screen (ignoring the clip distances and anything in the way).</summary>
    public bool IsOnScreen(Vector3 world) => IsInsideScreen(WorldToScreenPoint(world));

    /// <summary>1 / tan(half the vertical field of view).</summary>
    private float FocalScale => 1f / MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179.9f) * Mathx.Deg2Rad * 0.5f);

    /// <summary>Camera-space direction through a pixel, scaled so that its Z is 1.</summary>
    private Vector3 ViewDirection(Vector2 screenPoint)
    {
        var rect = PixelRect;
        float ndcX = (screenPoint.X - rect.X) / rect.Width * 2f - 1f;
        float ndcY = 1f - (screenPoint.Y - rect.Y) / rect.Height * 2f;
        float f = FocalScale;
        return new Vector3(ndcX * Aspect / f, ndcY / f, 1f);
    }

    protected override void OnEnable() => RenderWorld.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);
}
