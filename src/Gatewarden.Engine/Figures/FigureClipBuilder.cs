using System.Numerics;

namespace Gatewarden.Engine.Figures;

/// <summary>
/// Turns poses into a clip for any rig: either a function of time (cycles) or key poses joined by a
/// smooth spline (blows, falls). Samples densely so that the engine's linear key blending stays smooth,
/// and keys only the joints that move (see <see cref="ITPose{TPose}.KeyMovingJoints"/>). Moved
/// joints are keyed at their rest position (given by the rig) plus the pose's offset. Clips of a nested
/// figure can be folded in with their joints renamed to paths, so that one animator drives the whole group.
/// </summary>
public sealed class FigureClipBuilder<TPose> where TPose : class, IFigurePose<TPose>, new()
{
    private const float SamplesPerSecond = 30f;

    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly Func<string, Vector3> restPosition;
    private readonly List<(float Time, TPose Pose)> keys = new();
    private readonly List<(AnimationClip Clip, Func<string, string> JointPath, float TimeScale)> included = new();
    private readonly List<Action<AnimationClipBuilder>> extras = new();
    private Func<float, TPose>? function;

    public FigureClipBuilder(string name, float length, bool loop, Func<string, Vector3> restPosition)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.restPosition = restPosition;
    }

    public FigureClipBuilder<TPose> Function(Func<float, TPose> poseAtTime)
    {
        function = poseAtTime;
        return this;
    }

    public FigureClipBuilder<TPose> Key(float time, TPose pose)
    {
        keys.Add((time, pose));
        return this;
    }

    public FigureClipBuilder<TPose> Event(float time, string? handler)
    {
        if (!string.IsNullOrEmpty(handler)) extras.Add(b => b.Event(time, handler));
        return this;
    }

    public FigureClipBuilder<TPose> ForwardSpeed(float unitsPerSecond)
    {
        extras.Add(b => b.ForwardSpeed(unitsPerSecond));
        return this;
    }

    /// <summary>
    /// Plays <paramref name="source"/> on the joints <paramref name="jointPath"/> names for its tracks
    /// (a nested figure's joint "Hips" becomes "Pusher.L/Hips"): its time runs <paramref name="timeScale"/>
    /// times as fast, looping when the source loops.
    /// </summary>
    public FigureClipBuilder<TPose> Include(AnimationClip source, Func<string, string> jointPath, float timeScale = 1f)
    {
        included.Add((source, jointPath, timeScale));
        return this;
    }

    public AnimationClip Build()
    {
        int samples = Math.Max(2, (int)MathF.Ceiling(length * SamplesPerSecond));
        int last = loop ? samples - 1 : samples;
        var times = new float[last + 1];
        var poses = new TPose[last + 1];
        for (int i = 0; i <= last; i++)
        {
            times[i] = length * i / samples;
            poses[i] = PoseAt(times[i]);
        }

        var clip = AnimationClip.Create(name, length, loop);
        TPose.KeyMovingJoints(clip, times, poses, restPosition);
        foreach (var (source, jointPath, scale) in included)
            foreach (var track in source.Tracks)
            {
                string joint = jointPath(track.Joint);
                for (int i = 0; i <= last; i++)
                {
                    float t = SourceTime(source, times[i] * scale);
                    if (track.HasRotation) clip.Rotation(joint, times[i], track.RotationAt(t));
                    if (track.PositionAt(t) is { } position) clip.Position(joint, times[i], position);
                }
            }
        foreach (var extra in extras) extra(clip);
        return clip.Build();
    }

    private static float SourceTime(AnimationClip source, float t) =>
        source.Loop ? t % source.Length : Math.Min(t, source.Length);

    private TPose PoseAt(float t)
    {
        if (function != null) return function(t);
        if (keys.Count == 0) return new TPose();
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        if (keys.Count == 1) return keys[0].Pose.Clone();
        int n = keys.Count;
        if (!loop)
        {
            if (t <= keys[0].Time) return keys[0].Pose.Clone();
            if (t >= keys[^1].Time) return keys[^1].Pose.Clone();
        }
        // Find the key span around t (wrapping for loops), then spline through its neighbours.
        int i = n - 1;
        for (int k = 0; k < n; k++)
            if (keys[k].Time <= t) i = k;
        if (t < keys[0].Time) i = n - 1;
        int next = loop ? (i + 1) % n : Math.Min(i + 1, n - 1);
        float start = keys[i].Time;
        float end = keys[next].Time;
        if (loop && next <= i) end += length;
        float tt = loop && t < start ? t + length : t;
        float u = end > start ? (tt - start) / (end - start) : 0f;
        var a = keys[loop ? (i - 1 + n) % n : Math.Max(i - 1, 0)].Pose;
        var d = keys[loop ? (next + 1) % n : Math.Min(next + 1, n - 1)].Pose;
        return TPose.Spline(a, keys[i].Pose, keys[next].Pose, d, u);
    }
}
