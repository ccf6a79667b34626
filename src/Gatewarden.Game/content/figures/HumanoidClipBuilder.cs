/*
 * Collects a pose source and extras through chained calls, and writes nothing until Build. Build
 * samples the source through PoseAt at even steps, then writes joint rotations, hip positions and
 * finally the extras into an AnimationClip builder. A pose function takes precedence over key
 * poses if both are given.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Turns poses into a clip for one figure: either a function of time (cycles such as walking) or
/// key poses joined by a smooth spline (blows, falls). Samples densely, so that the engine's linear
/// key blending stays smooth, and keys only the joints that move.
/// </summary>
internal sealed class HumanoidClipBuilder
{
    private const float SamplesPerSecond = 30f;

    private readonly FigureBody body;
    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly List<(float Time, HumanoidPose Pose)> keys = new();
    /// <summary>
    /// Events and root speed wait here because the clip builder they act on exists only inside
    /// Build.
    /// </summary>
    private readonly List<Action<AnimationClipBuilder>> extras = new();
    private Func<float, HumanoidPose>? function;

    public HumanoidClipBuilder(FigureBody body, string name, float length, bool loop)
    {
        this.body = body;
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public HumanoidClipBuilder Function(Func<float, HumanoidPose> poseAtTime)
    {
        function = poseAtTime;
        return this;
    }

    public HumanoidClipBuilder Key(float time, HumanoidPose pose)
    {
        keys.Add((time, pose));
        return this;
    }

    /// <summary>
    /// A null or empty handler adds no event, so callers can pass an optional name unchecked.
    /// </summary>
    public HumanoidClipBuilder Event(float time, string? handler)
    {
        if (!string.IsNullOrEmpty(handler)) extras.Add(b => b.Event(time, handler));
        return this;
    }

    public HumanoidClipBuilder ForwardSpeed(float unitsPerSecond)
    {
        extras.Add(b => b.ForwardSpeed(unitsPerSecond));
        return this;
    }

    public AnimationClip Build()
    {
        // Counts intervals, not poses: 0.5 seconds gives 15. A one-shot clip stores 16 poses,
        // including the one at its end; a loop stores 15, leaving out the end because it is the
        // same moment as the start.
        int samples = Math.Max(2, (int)MathF.Ceiling(length * SamplesPerSecond));
        int last = loop ? samples - 1 : samples;
        var poses = new HumanoidPose[last + 1];
        for (int i = 0; i <= last; i++) poses[i] = PoseAt(length * i / samples);

        var clip = AnimationClip.Create(name, length, loop);
        for (int j = 0; j < HumanoidJoints.Count; j++)
        {
            var joint = (HumanoidJoint)j;
            bool moves = false;
            // One non-zero sample is enough to key the joint at all samples, zeros included, so
            // that it also returns to rest on time.
            foreach (var p in poses)
                if (p[joint] != Vector3.Zero) { moves = true; break; }
            if (!moves) continue;
            string jointName = HumanoidJoints.NameOf(joint);
            for (int i = 0; i <= last; i++) clip.Rotation(jointName, length * i / samples, poses[i][joint]);
        }
        bool hipsMove = false;
        foreach (var p in poses)
            if (p.HipsOffset != Vector3.Zero) { hipsMove = true; break; }
        // Pose offsets are relative to the standing hips, so the rest position is added to get the
        // keyed position.
        if (hipsMove)
            for (int i = 0; i <= last; i++) clip.Position(HumanoidJoints.Hips, length * i / samples, body.HipsRest + poses[i].HipsOffset);
        foreach (var extra in extras) extra(clip);
        return clip.Build();
    }

    private HumanoidPose PoseAt(float t)
    {
        if (function != null) return function(t);
        if (keys.Count == 0) return new HumanoidPose();
        // The span search below needs ascending times, so keys may be added in any order.
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        if (keys.Count == 1) return keys[0].Pose.Clone();
        int n = keys.Count;
        // A one-shot clip holds its first and last key poses outside the keyed range.
        if (!loop)
        {
            if (t <= keys[0].Time) return keys[0].Pose.Clone();
            if (t >= keys[^1].Time) return keys[^1].Pose.Clone();
        }
        // Find the key span around t (wrapping for loops), then spline through its neighbours.
        int i = n - 1;
        // Leaves i at the last key not later than t; before the first key it stays n - 1, the span
        // that wraps around the loop.
        for (int k = 0; k < n; k++)
            if (keys[k].Time <= t) i = k;
        if (t < keys[0].Time) i = n - 1;
        int next = loop ? (i + 1) % n : Math.Min(i + 1, n - 1);
        float start = keys[i].Time;
        float end = keys[next].Time;
        // Across the seam, times are unrolled by one length. With length 1, keys at 0.2 and 0.8
        // and t = 0.1, the span is 0.8 to 1.2, tt is 1.1 and u is 0.75.
        if (loop && next <= i) end += length;
        float tt = loop && t < start ? t + length : t;
        // Keys at the same time would divide by zero, so u falls back to 0.
        float u = end > start ? (tt - start) / (end - start) : 0f;
        // The outer spline neighbours wrap around in a loop; otherwise the end key stands in for
        // its missing neighbour.
        var a = keys[loop ? (i - 1 + n) % n : Math.Max(i - 1, 0)].Pose;
        var d = keys[loop ? (next + 1) % n : Math.Min(next + 1, n - 1)].Pose;
        return HumanoidPose.Spline(a, keys[i].Pose, keys[next].Pose, d, u);
    }
}
