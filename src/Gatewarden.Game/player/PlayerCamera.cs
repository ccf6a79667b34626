using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// The drag-to-turn game camera: the pointer's drag axes turn it, pitch held within the level's limits,
/// yaw free. In the main menu it holds the level's starting angles and ignores drags; once the level has
/// ended it does not move at all. Main thread only.
/// </summary>
public sealed class PlayerCamera : Component
{
    /// <summary>Degrees per unit of drag axis per second.</summary>
    public float mouseSensitivity = 300f;

    /// <summary>The frame time the sensitivity was tuned at: one drag unit turns <c>mouseSensitivity</c> times this, in degrees.</summary>
    public const float ReferenceFrameSeconds = 1f / 60f;

    /// <summary>Degrees one unit of the drag axes turns the camera, at any frame rate.</summary>
    public float DegreesPerDragUnit => mouseSensitivity * ReferenceFrameSeconds;

    /// <summary>Pitch limits (min, max), degrees, positive up; written by the level at its creation.</summary>
    public Vector2 FPS_MinMaxAngles = new(-70f, 35f);

    /// <summary>Yaw limits (min, max); written by the level at its creation. The turning does not apply them.</summary>
    public Vector2 FPS_YMinMaxAngles = new(-70f, 35f);

    /// <summary>The level's starting angles (pitch positive up, yaw); written by the level at its creation, like the limits.</summary>
    public Vector2 LevelXYClamp;

    /// <summary>Degrees added to the level's starting pitch (negative looks further down): a tall screen's wider view needs it to keep the horizon near the top.</summary>
    public float StartPitchOffset;

    /// <summary>Current pitch, degrees, positive looking up (the camera's pitch is minus this).</summary>
    public float xClamp;

    /// <summary>Yaw held in the main menu (the camera's yaw is minus this).</summary>
    public float yClamp;

    [NonSerialized] public float mouseX;
    [NonSerialized] public float mouseY;
    [NonSerialized] public float valuex;
    [NonSerialized] public float valuey;

    /// <summary>True while an on-screen turn control is held; the drag axes are then ignored.</summary>
    public bool StopControlsUse;

    protected override void Awake() => xClamp = 0f;

    public void SetXLimit(float min, float max) => FPS_MinMaxAngles = new Vector2(min, max);

    public void SetYLimit(float min, float max) => FPS_YMinMaxAngles = new Vector2(min, max);

    /// <summary>The level's starting camera angles, held in the main menu.</summary>
    public void SetStartAngles(float pitch, float yaw) => LevelXYClamp = new Vector2(pitch, yaw);

    /// <summary>Bound to the press of an on-screen turn-right control.</summary>
    public void SwipeRight()
    {
        StopControlsUse = true;
        valuex = 5f;
    }

    /// <summary>Bound to the press of an on-screen turn-left control.</summary>
    public void SwipeLeft()
    {
        StopControlsUse = true;
        valuex = -5f;
    }

    /// <summary>Bound to the release of an on-screen turn control.</summary>
    public void Exist() => StopControlsUse = false;

    protected override void Update()
    {
        var game = IGameFlow.Current;
        if (game == null || game.IsLevelEnded) return;

        var euler = Transform.EulerAngles;
        if (game.IsMainMenuState())
        {
            mouseX = 0f;
            mouseY = 0f;
            xClamp = Math.Clamp(LevelXYClamp.X + StartPitchOffset, Lower, Upper);
            yClamp = LevelXYClamp.Y;
            Transform.EulerAngles = new Vector3(-xClamp, -yClamp, euler.Z);
        }
        else
        {
            if (!StopControlsUse)
            {
                valuex = Input.GetAxis("Mouse X");
                valuey = Input.GetAxis("Mouse Y");
            }
            else
            {
                valuey = 0f;
            }
            // A drag is a distance: a pixel turns the same at any frame rate (the sensitivity was set at 60 frames a
            // second, so it turns as it did there). A held turn control is a speed and turns by the frame's time.
            // Frozen time (the pause) turns nothing.
            float scale = Time.DeltaTime <= 0f ? 0f : StopControlsUse ? Time.DeltaTime : ReferenceFrameSeconds;
            mouseX = valuex * mouseSensitivity * scale;
            mouseY = valuey * mouseSensitivity * scale;
            xClamp = Math.Clamp(xClamp + mouseY, Lower, Upper);
            Transform.EulerAngles = new Vector3(-xClamp, euler.Y, euler.Z);
        }

        // No roll; then the yaw turn about the camera's own up axis.
        var now = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(now.X, now.Y, 0f);
        if (mouseX != 0f) Transform.Rotate(Transform.Up, mouseX);
        if (!game.IsMainMenuState()) KeepYawInLimits();
    }

    /// <summary>The turn to the sides stays within the level's yaw limits, so the approach never leaves the screen.</summary>
    private void KeepYawInLimits()
    {
        var euler = Transform.EulerAngles;
        float yaw = euler.Y % 360f;
        if (yaw > 180f) yaw -= 360f;
        else if (yaw < -180f) yaw += 360f;
        float low = MathF.Min(FPS_YMinMaxAngles.X, FPS_YMinMaxAngles.Y), high = MathF.Max(FPS_YMinMaxAngles.X, FPS_YMinMaxAngles.Y);
        float kept = Math.Clamp(yaw, low, high);
        if (kept != yaw) Transform.EulerAngles = new Vector3(euler.X, kept, euler.Z);
    }

    // A level that gives its limits the wrong way round still gets a usable range.
    private float Lower => MathF.Min(FPS_MinMaxAngles.X, FPS_MinMaxAngles.Y);

    private float Upper => MathF.Max(FPS_MinMaxAngles.X, FPS_MinMaxAngles.Y);
}
