using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// One pose of a humanoid while clips are authored: (pitch, yaw, roll) degrees per joint and an
/// offset of the hips from their rest position. Only used when building clips, never per frame.
/// </summary>
public sealed class HumanoidPose : IFigurePose<HumanoidPose>
{
    private readonly Vector3[] euler = new Vector3[HumanoidJoints.Count];

    public Vector3 this[HumanoidJoint joint]
    {
        get => euler[(int)joint];
        set => euler[(int)joint] = value;
    }

    /// <summary>Hips offset from rest in units (figure frame: +Y up, +Z forward).</summary>
    public Vector3 HipsOffset { get; set; }

    public HumanoidPose Clone()
    {
        var copy = new HumanoidPose { HipsOffset = HipsOffset };
        euler.CopyTo(copy.euler, 0);
        return copy;
    }

    /// <summary>Sets a limb pair mirrored: the left side gets (pitch, -yaw, -roll).</summary>
    public HumanoidPose Mirror(HumanoidJoint left, HumanoidJoint right, Vector3 rightEuler)
    {
        this[right] = rightEuler;
        this[left] = new Vector3(rightEuler.X, -rightEuler.Y, -rightEuler.Z);
        return this;
    }

    /// <summary>Catmull-Rom through four poses, <paramref name="u"/> between <paramref name="b"/> (0) and <paramref name="c"/> (1).</summary>
    public static HumanoidPose Spline(HumanoidPose a, HumanoidPose b, HumanoidPose c, HumanoidPose d, float u)
    {
        var result = new HumanoidPose();
        for (int j = 0; j < result.euler.Length; j++)
            result.euler[j] = CatmullRom(a.euler[j], b.euler[j], c.euler[j], d.euler[j], u);
        result.HipsOffset = CatmullRom(a.HipsOffset, b.HipsOffset, c.HipsOffset, d.HipsOffset, u);
        return result;
    }

    /// <summary>Keys the joints that turn in some pose, in joint order, then the hips when they move.</summary>
    public static void KeyMovingJoints(AnimationClipBuilder clip, float[] times, HumanoidPose[] poses, Func<string, Vector3> restPosition)
    {
        for (int j = 0; j < HumanoidJoints.Count; j++)
        {
            var joint = (HumanoidJoint)j;
            if (!Array.Exists(poses, p => p[joint] != Vector3.Zero)) continue;
            string jointName = HumanoidJoints.NameOf(joint);
            for (int i = 0; i < poses.Length; i++) clip.Rotation(jointName, times[i], poses[i][joint]);
        }
        if (!Array.Exists(poses, p => p.HipsOffset != Vector3.Zero)) return;
        var rest = restPosition(HumanoidJoints.Hips);
        for (int i = 0; i < poses.Length; i++) clip.Position(HumanoidJoints.Hips, times[i], rest + poses[i].HipsOffset);
    }

    /// <summary>A clip builder for a humanoid of <paramref name="body"/>'s build.</summary>
    internal static FigureClipBuilder<HumanoidPose> Clip(FigureBody body, string name, float length, bool loop) =>
        new(name, length, loop, _ => body.HipsRest);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
