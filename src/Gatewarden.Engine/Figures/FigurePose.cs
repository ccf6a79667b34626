using System.Numerics;

namespace Gatewarden.Engine.Figures;

/// <summary>
/// One pose of any rig while clips are authored: (pitch, yaw, roll) degrees per named joint and
/// offsets of joints from their rest positions. A joint left out keeps its rest rotation. Names may be
/// paths ("Pusher.L/Hips") for joints of a figure nested in another. Only used when building clips.
/// </summary>
public sealed class FigurePose : IFigurePose<FigurePose>
{
    private readonly Dictionary<string, Vector3> rotations = new();
    private readonly Dictionary<string, Vector3> offsets = new();

    /// <summary>The joint's local rotation as (pitch, yaw, roll) degrees; zero when not set.</summary>
    public Vector3 this[string joint]
    {
        get => rotations.GetValueOrDefault(joint);
        set => rotations[joint] = value;
    }

    public IEnumerable<string> RotatedJoints => rotations.Keys;

    public IEnumerable<string> MovedJoints => offsets.Keys;

    /// <summary>How far the joint sits from its rest position, in its parent's frame.</summary>
    public Vector3 Offset(string joint) => offsets.GetValueOrDefault(joint);

    public FigurePose Move(string joint, Vector3 offset)
    {
        offsets[joint] = offset;
        return this;
    }

    /// <summary>Adds to the rotation of a joint.</summary>
    public FigurePose Turn(string joint, Vector3 eulerDegrees)
    {
        rotations[joint] = this[joint] + eulerDegrees;
        return this;
    }

    /// <summary>Sets a pair mirrored across the figure's middle: the left joint gets (pitch, -yaw, -roll).</summary>
    public FigurePose Mirror(string left, string right, Vector3 rightEuler)
    {
        rotations[right] = rightEuler;
        rotations[left] = new Vector3(rightEuler.X, -rightEuler.Y, -rightEuler.Z);
        return this;
    }

    public FigurePose Clone()
    {
        var copy = new FigurePose();
        foreach (var (joint, euler) in rotations) copy.rotations[joint] = euler;
        foreach (var (joint, offset) in offsets) copy.offsets[joint] = offset;
        return copy;
    }

    /// <summary>Catmull-Rom through four poses, <paramref name="u"/> between <paramref name="b"/> (0) and <paramref name="c"/> (1).</summary>
    public static FigurePose Spline(FigurePose a, FigurePose b, FigurePose c, FigurePose d, float u)
    {
        var result = new FigurePose();
        foreach (var joint in JointsOf(a, b, c, d, p => p.rotations.Keys))
            result.rotations[joint] = CatmullRom(a[joint], b[joint], c[joint], d[joint], u);
        foreach (var joint in JointsOf(a, b, c, d, p => p.offsets.Keys))
            result.offsets[joint] = CatmullRom(a.Offset(joint), b.Offset(joint), c.Offset(joint), d.Offset(joint), u);
        return result;
    }

    /// <summary>Keys every joint that turns or moves in some pose, in the order the poses first name them.</summary>
    public static void KeyMovingJoints(AnimationClipBuilder clip, float[] times, FigurePose[] poses, Func<string, Vector3> restPosition)
    {
        foreach (var joint in Joints(poses, p => p.RotatedJoints))
        {
            if (!poses.Any(p => p[joint] != Vector3.Zero)) continue;
            for (int i = 0; i < poses.Length; i++) clip.Rotation(joint, times[i], poses[i][joint]);
        }
        foreach (var joint in Joints(poses, p => p.MovedJoints))
        {
            if (!poses.Any(p => p.Offset(joint) != Vector3.Zero)) continue;
            var rest = restPosition(joint);
            for (int i = 0; i < poses.Length; i++) clip.Position(joint, times[i], rest + poses[i].Offset(joint));
        }
    }

    private static List<string> Joints(FigurePose[] poses, Func<FigurePose, IEnumerable<string>> names)
    {
        // First-seen order keeps the tracks in a stable order from build to build.
        var seen = new HashSet<string>();
        var order = new List<string>();
        foreach (var pose in poses)
            foreach (var joint in names(pose))
                if (seen.Add(joint)) order.Add(joint);
        return order;
    }

    private static HashSet<string> JointsOf(FigurePose a, FigurePose b, FigurePose c, FigurePose d, Func<FigurePose, IEnumerable<string>> keys)
    {
        var all = new HashSet<string>(keys(a));
        all.UnionWith(keys(b));
        all.UnionWith(keys(c));
        all.UnionWith(keys(d));
        return all;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
