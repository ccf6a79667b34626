using System.Numerics;

namespace Gatewarden.Game.Content.Player;

/// <summary>
/// Frames the player's view for the screen's shape: the field of view (a tall screen widens it so that
/// enough of the field stays in view across, a wide one narrows it so that enemies read larger), the extra
/// downward tilt a tall screen needs to keep the horizon near its top, and where the archer stands in the
/// view (low in a corner, clear of the road). It also keeps launch point 0 on the drawn nock while the
/// archer aims, so that arrows and the predicted path start at the bow, never in front of the lens.
/// </summary>
[ExecutionOrder(90)]
public sealed class PlayerViewFraming : Component
{
    /// <summary>Vertical field of view on a wide screen, degrees.</summary>
    public const float WideFieldOfView = 50f;

    /// <summary>Degrees that stay in view across on any screen: a tall screen widens its view to keep them.</summary>
    public const float LeastAcross = 62f;

    /// <summary>Extra downward tilt of the starting view on a tall screen at 9:16, degrees.</summary>
    public const float TallScreenTilt = 12f;

    public Camera? Camera;

    /// <summary>The lens that draws the archer on top of the world: it keeps the main lens's field and part of the window.</summary>
    public Camera? ArcherCamera;
    public PlayerCamera? Turning;

    /// <summary>The archer's holder, a child of the camera.</summary>
    public Transform? ArcherHolder;

    /// <summary>The frame of launch point 0, a child of the camera.</summary>
    public Transform? LaunchFrame;

    /// <summary>The drawn nock on the bow, where the arrow leaves.</summary>
    public Transform? Nock;

    /// <summary>The archer's animator: the launch point follows the nock only in the aiming state.</summary>
    public Animator? ArcherAnimator;

    [NonSerialized] private float framedAspect = -1f;

    /// <summary>The vertical field of view for a screen of <paramref name="aspect"/> (width over height), degrees.</summary>
    public static float FieldOfViewFor(float aspect)
    {
        aspect = Math.Max(0.1f, aspect);
        float keepAcross = 2f * MathF.Atan(MathF.Tan(LeastAcross * 0.5f * Mathx.Deg2Rad) / aspect) * Mathx.Rad2Deg;
        return Math.Clamp(MathF.Max(WideFieldOfView, keepAcross), WideFieldOfView, 110f);
    }

    /// <summary>Degrees the starting view tilts down beyond the level's own start, for a screen of <paramref name="aspect"/>.</summary>
    public static float StartTiltFor(float aspect)
    {
        // 0 from square screens on, the full tilt at 9:16 and taller.
        float t = Math.Clamp((1f - aspect) / (1f - 9f / 16f), 0f, 1f);
        return TallScreenTilt * t;
    }

    /// <summary>
    /// Where the archer's feet stand in the camera's frame, and his scale: placed from the view's edges so
    /// that he keeps to the bottom right corner at any field of view.
    /// </summary>
    public static (Vector3 Feet, float Scale) ArcherPlaceFor(float aspect)
    {
        float fov = FieldOfViewFor(aspect);
        float tanY = MathF.Tan(fov * 0.5f * Mathx.Deg2Rad);
        float tanX = tanY * Math.Max(0.1f, aspect);
        bool tall = aspect < 1f;
        // The head's place on the screen (-1..1 from the middle), the distance in front of the lens, the size.
        float headX = tall ? 0.62f : 0.6f;
        float headY = tall ? -0.5f : -0.5f;
        float depth = tall ? 1.5f : 1.9f;
        float scale = tall ? 0.55f : 0.62f;
        float headHeight = ArcherFigure.Look.Height * 0.93f * scale;
        var head = new Vector3(headX * tanX * depth, headY * tanY * depth, depth);
        return (head - new Vector3(0f, headHeight, 0f), scale);
    }

    /// <summary>Where the impact marker sits on the screen, as a share of its height from the top, while aiming.</summary>
    public const float MarkerHeight = 0.42f;

    /// <summary>The view never tilts further than this up or down, degrees.</summary>
    public const float LowestView = -82f, HighestView = 4f;

    protected override void Update()
    {
        // The archer's lens draws over the main one and is nothing without it.
        if (ArcherCamera != null)
        {
            bool main = Camera != null && !Camera.IsDestroyed && Camera.Enabled;
            if (ArcherCamera.Enabled != main) ArcherCamera.Enabled = main;
        }
        FrameForScreen();
        LookWhereTheArrowLands();
    }

    /// <summary>
    /// The drag turns the rig's aim (the player camera's pitch, clamped per level); the view then tilts against the
    /// launch point so that the spot where the aimed arrow comes down sits in the middle band of the screen:
    /// a long lob looks at the field, not at the sky, and an aim at the door looks at the door.
    /// </summary>
    private void LookWhereTheArrowLands()
    {
        if (Camera == null || Turning == null || LaunchFrame == null) return;
        float aim = Turning.xClamp;
        var eye = Camera.Transform.Position;
        float yaw = Camera.Transform.EulerAngles.Y;
        float speed = PlayerManager.Running.currentplayer?.LaunchSpeed ?? DefaultLaunchSpeed;
        float view = ViewPitchFor(aim, LaunchFrame.Position, eye, speed, -Physics.Gravity.Y, Camera.FieldOfView);
        Camera.Transform.EulerAngles = new Vector3(-view, yaw, 0f);
        LaunchFrame.LocalEulerAngles = new Vector3(90f - (aim - view), 0f, 0f);
    }

    /// <summary>The launch speed assumed before the bow is known (metres per second).</summary>
    private const float DefaultLaunchSpeed = 45f;

    /// <summary>
    /// The view's pitch (degrees, positive up) for an aim of <paramref name="aimPitch"/>: the landing spot of an
    /// arrow launched from <paramref name="launch"/> at <paramref name="speed"/> shows at <see cref="MarkerHeight"/>
    /// of the screen seen from <paramref name="eye"/>.
    /// </summary>
    public static float ViewPitchFor(float aimPitch, Vector3 launch, Vector3 eye, float speed, float gravity, float fieldOfView)
    {
        float rad = aimPitch * Mathx.Deg2Rad;
        float up = MathF.Sin(rad) * speed, along = MathF.Cos(rad) * speed;
        float height = MathF.Max(0.1f, launch.Y);
        float time = gravity > 0f ? (up + MathF.Sqrt(up * up + 2f * gravity * height)) / gravity : (up < 0f ? height / -up : 1000f);
        // The flat distance from the eye to the landing spot, along the aim.
        float reach = MathF.Max(0.3f, along * MathF.Min(time, 60f));
        float toMarker = -MathF.Atan2(eye.Y, reach) * Mathx.Rad2Deg;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad);
        float above = MathF.Atan((0.5f - MarkerHeight) * 2f * tanHalf) * Mathx.Rad2Deg;
        return Math.Clamp(toMarker - above, LowestView, HighestView);
    }

    protected override void LateUpdate()
    {
        if (ArcherCamera != null && Camera != null)
        {
            ArcherCamera.FieldOfView = Camera.FieldOfView;
            ArcherCamera.ViewRect = Camera.ViewRect;
        }
        // While the archer aims, the arrow leaves where the drawn nock is (the first arrow along the view).
        if (LaunchFrame == null || Nock == null || Camera == null) return;
        if (ArcherAnimator != null && !ArcherAnimator.IsPlaying(ArcherFigure.AimState)) return;
        var cameraTransform = Camera.Transform;
        var local = Vector3.Transform(Nock.Position - cameraTransform.Position, Quaternion.Conjugate(cameraTransform.Rotation));
        LaunchFrame.LocalPosition = local;
    }

    /// <summary>Applies the framing when the screen's shape has changed (and on the first frame).</summary>
    public void FrameForScreen()
    {
        // The shape of the part of the window the view is drawn in (a banner may take the bottom).
        float aspect = Camera != null ? Camera.Aspect : Math.Max(1, Screen.Width) / (float)Math.Max(1, Screen.Height);
        if (MathF.Abs(aspect - framedAspect) < 1e-4f) return;
        framedAspect = aspect;
        if (Camera != null) Camera.FieldOfView = FieldOfViewFor(aspect);
        if (Turning != null) Turning.StartPitchOffset = -StartTiltFor(aspect);
        if (ArcherHolder != null)
        {
            var (feet, scale) = ArcherPlaceFor(aspect);
            ArcherHolder.LocalPosition = feet;
            ArcherHolder.LocalScale = new Vector3(scale);
        }
    }
}
