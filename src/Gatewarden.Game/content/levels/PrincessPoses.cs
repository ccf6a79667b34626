using System.Numerics;

namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// The princess's poses, from her state: a gentle sway when idle, arms flung up as the tower shakes, a
/// cheering hop or a wave at the victory, lying on the ground in death. Allocates nothing.
/// </summary>
public sealed class PrincessPoses : Component
{
    public PrincessController? Princess;
    public Transform? Figure;
    public Transform? LeftArm;
    public Transform? RightArm;

    [NonSerialized] private float clock;

    protected override void Update()
    {
        if (Princess == null || Figure == null || LeftArm == null || RightArm == null) return;
        clock += Time.DeltaTime;
        float s = MathF.Sin(clock * 2f);
        switch (Princess.State)
        {
            case PrincessPose.Fall:
                Pose(Vector3.Zero, new Vector3(0f, 0f, 5f * s), -150f, 150f);
                break;
            case PrincessPose.VictoryA:
                // Hops with both arms up.
                Pose(new Vector3(0f, MathF.Abs(MathF.Sin(clock * 6f)) * 0.25f, 0f), Vector3.Zero, -160f + 20f * s, 160f - 20f * s);
                break;
            case PrincessPose.VictoryB:
                // Waves with one hand.
                Pose(Vector3.Zero, new Vector3(0f, 0f, 4f * s), -20f, 140f + 30f * MathF.Sin(clock * 8f));
                break;
            case PrincessPose.Death:
                Pose(new Vector3(0f, 0.15f, 0f), new Vector3(-85f, 0f, 0f), -20f, 20f);
                break;
            default:
                Pose(Vector3.Zero, new Vector3(0f, 0f, 2f * s), -12f, 12f);
                break;
        }
    }

    private void Pose(Vector3 offset, Vector3 lean, float left, float right)
    {
        Figure!.LocalPosition = offset;
        Figure.LocalEulerAngles = lean;
        LeftArm!.LocalEulerAngles = new Vector3(0f, 0f, left);
        RightArm!.LocalEulerAngles = new Vector3(0f, 0f, right);
    }
}
