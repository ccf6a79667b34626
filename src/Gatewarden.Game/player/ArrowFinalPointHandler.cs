namespace Gatewarden.Game.Player;

/// <summary>
/// An aiming aid: moves a marker over the ground as another object turns, its Z following the turned
/// object's yaw and its X following its pitch, each through a range; the marker's height stays.
/// </summary>
public sealed class ArrowFinalPointHandler : Component
{
    public Transform? arrowFinalPoint;
    public Transform? toFollow;
    public float toFollowminimumY;
    public float toFollowmaximumY;
    public float toFollowminimumX;
    public float toFollowmaximumX;
    public float arrowFinalPointFollowMinimumZ;
    public float arrowFinalPointFollowMaximumZ;
    public float arrowFinalPointFollowMinimumX;
    public float arrowFinalPointFollowMaximumX;

    public System.Numerics.Vector3 pos;

    protected override void Update()
    {
        if (arrowFinalPoint == null || toFollow == null) return;
        pos = arrowFinalPoint.Position;
        // Euler angles read back in [0, 360).
        var angles = toFollow.EulerAngles;
        float t1 = InverseLerp(toFollowminimumY, toFollowmaximumY, angles.Y);
        pos.Z = arrowFinalPointFollowMinimumZ + (arrowFinalPointFollowMaximumZ - arrowFinalPointFollowMinimumZ) * t1;
        float t2 = InverseLerp(toFollowminimumX, toFollowmaximumX, angles.X);
        pos.X = arrowFinalPointFollowMinimumX + (arrowFinalPointFollowMaximumX - arrowFinalPointFollowMinimumX) * t2;
        arrowFinalPoint.Position = pos;
    }

    private static float InverseLerp(float a, float b, float value) => a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);
}
