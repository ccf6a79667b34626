using System.Numerics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// A finger on the virtual pointer that aims the bow: pressed on an empty spot, dragged so that launch point 0's
/// forward axis turns toward a wanted direction, lifted to shoot. The drag goes through the same input the
/// window's mouse feeds, so the camera turns exactly as it does for a person.
/// </summary>
internal sealed class PointerAim
{
    private readonly Runtime runtime;
    private PlayerCamera? camera;

    public PointerAim(Runtime runtime) => this.runtime = runtime;

    public bool Down { get; private set; }

    public Vector2 Position { get; private set; }

    public void Press(Vector2 at)
    {
        Position = at;
        Down = true;
    }

    public void Lift() => Down = false;

    /// <summary>Hands this frame's pointer to the input.</summary>
    public void Feed() => runtime.Input.SetPointer(Down, Position);

    /// <summary>The turn (yaw right, pitch up; degrees) from launch point 0's forward axis to <paramref name="wanted"/>.</summary>
    public static (float Yaw, float Pitch) ErrorTo(Transform launchPoint, Vector3 wanted)
    {
        var forward = launchPoint.Forward;
        return (AutoplayBot.DeltaAngle(AutoplayBot.YawOf(forward), AutoplayBot.YawOf(wanted)), AutoplayBot.PitchOf(wanted) - AutoplayBot.PitchOf(forward));
    }

    /// <summary>Pixels of drag per degree of turn on this frame (the camera turns by drag × sensitivity × frame time).</summary>
    public float PixelsPerDegree() => PixelsPerDegree(runtime, ref camera);

    /// <summary>
    /// <see cref="PixelsPerDegree()"/> through the player's camera in <paramref name="camera"/>, found again when it
    /// is gone or inactive; 0 while there is none.
    /// </summary>
    internal static float PixelsPerDegree(Runtime runtime, ref PlayerCamera? camera)
    {
        if (camera == null || camera.GameObject.IsDestroyed || !camera.GameObject.ActiveInHierarchy) camera = GameObject.FindObjectOfType<PlayerCamera>();
        if (camera == null) return 0f;
        float height = Math.Max(1, runtime.Screen.Height);
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : HeadlessHost.FrameSeconds;
        float degreesPerPixel = camera.mouseSensitivity * dt * InputState.DragAxisPerReferencePixel * 1080f / height;
        return degreesPerPixel > 0f ? 1f / degreesPerPixel : 0f;
    }

    /// <summary>Drags the held pointer to turn by about the given degrees, at most <paramref name="mostPixels"/> this frame.</summary>
    public void Drag(float yawDegrees, float pitchDegrees, float mostPixels)
    {
        float perDegree = PixelsPerDegree();
        if (perDegree > 0f) Position += DragFor(yawDegrees, pitchDegrees, perDegree, mostPixels);
    }

    /// <summary>The drag that turns by about the given degrees at <paramref name="perDegree"/> pixels a degree, no longer than <paramref name="mostPixels"/>.</summary>
    internal static Vector2 DragFor(float yawDegrees, float pitchDegrees, float perDegree, float mostPixels)
    {
        var move = new Vector2(yawDegrees * perDegree, -pitchDegrees * perDegree);
        if (move.Length() > mostPixels) move *= mostPixels / move.Length();
        return move;
    }
}
