using System.Numerics;

namespace Gatewarden.Engine.Animation;

/// <summary>
/// Collects the keys and events of one clip. Keys may be added in any order; times outside
/// [0, length] are clamped (and logged). In a looping clip each joint's last key blends back
/// into its first, and an event at the very end fires at the start of every pass.
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly Dictionary<string, TrackKeys> tracks = new();
    private readonly List<string> trackOrder = new();
    private readonly List<(float Time, Vector3 Value)> rootKeys = new();
    private readonly List<AnimationEvent> events = new();

    internal AnimationClipBuilder(string name, float length, bool loop)
    {
        this.name = name;
        if (!(length >= AnimationClip.MinLength))
        {
            Log.Error($"animation clip '{name}': length {length} s is too short, using {AnimationClip.MinLength} s");
            length = AnimationClip.MinLength;
        }
        this.length = length;
        this.loop = loop;
    }

    /// <summary>A local rotation key as (pitch, yaw, roll) degrees.</summary>
    public AnimationClipBuilder Rotation(string joint, float time, Vector3 eulerDegrees) =>
        Rotation(joint, time, Maths.Rotation.FromEuler(eulerDegrees));

    public AnimationClipBuilder Rotation(string joint, float time, float pitch, float yaw, float roll) =>
        Rotation(joint, time, Maths.Rotation.FromEuler(pitch, yaw, roll));

    public AnimationClipBuilder Rotation(string joint, float time, Quaternion rotation)
    {
        Keys(joint).Rotations.Add((ClampTime(time, joint), Quaternion.Normalize(rotation)));
        return this;
    }

    /// <summary>A local position key.</summary>
    public AnimationClipBuilder Position(string joint, float time, Vector3 localPosition)
    {
        Keys(joint).Positions.Add((ClampTime(time, joint), localPosition));
        return this;
    }

    /// <summary>How far the figure has travelled at <paramref name="time"/> in its own frame (+Z forward); zero at time 0.</summary>
    public AnimationClipBuilder RootMotion(float time, Vector3 displacement)
    {
        rootKeys.Add((ClampTime(time, "root motion"), displacement));
        return this;
    }

    /// <summary>Steady forward travel of <paramref name="unitsPerSecond"/> over the whole clip.</summary>
    public AnimationClipBuilder ForwardSpeed(float unitsPerSecond)
    {
        rootKeys.Clear();
        rootKeys.Add((0f, Vector3.Zero));
        rootKeys.Add((length, new Vector3(0f, 0f, unitsPerSecond * length)));
        return this;
    }

    public AnimationClipBuilder Event(float time, string handler) => AddEvent(new AnimationEvent(time, handler));

    public AnimationClipBuilder Event(float time, string handler, int value) =>
        AddEvent(new AnimationEvent(time, handler, AnimationEventArgument.Int, IntValue: value));

    public AnimationClipBuilder Event(float time, string handler, float value) =>
        AddEvent(new AnimationEvent(time, handler, AnimationEventArgument.Float, FloatValue: value));

    public AnimationClipBuilder Event(float time, string handler, string value) =>
        AddEvent(new AnimationEvent(time, handler, AnimationEventArgument.String, StringValue: value));

    public AnimationClip Build()
    {
        var built = new JointTrack[trackOrder.Count];
        for (int i = 0; i < built.Length; i++)
        {
            var keys = tracks[trackOrder[i]];
            var (rt, rv) = Finish(keys.Rotations, Quaternion.Slerp);
            MakeShortestWay(rv);
            var (pt, pv) = Finish(keys.Positions, Vector3.Lerp);
            built[i] = new JointTrack(trackOrder[i], rt, rv, pt, pv);
        }

        var sortedEvents = events.ToArray();
        for (int i = 0; i < sortedEvents.Length; i++)
            if (loop && sortedEvents[i].Time >= length) sortedEvents[i] = sortedEvents[i] with { Time = 0f };
        // A stable sort keeps events at the same time in the order they were added.
        sortedEvents = sortedEvents.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToArray();

        float[] rootTimes = Array.Empty<float>();
        Vector3[] rootValues = Array.Empty<Vector3>();
        if (rootKeys.Count > 0)
        {
            var sorted = SortUnique(rootKeys);
            if (sorted[0].Time > 0f) sorted.Insert(0, (0f, Vector3.Zero));
            // Travel is measured from the start of each pass.
            var origin = sorted[0].Value;
            rootTimes = sorted.Select(k => k.Time).ToArray();
            rootValues = sorted.Select(k => k.Value - origin).ToArray();
        }
        return new AnimationClip(name, length, loop, built, sortedEvents, rootTimes, rootValues);
    }

    private (float[] Times, T[] Values) Finish<T>(List<(float Time, T Value)> raw, Func<T, T, float, T> lerp)
    {
        if (raw.Count == 0) return (Array.Empty<float>(), Array.Empty<T>());
        var keys = SortUnique(raw);
        if (loop && keys.Count > 1)
        {
            // Close the loop: the pose at 0 and at the end is where the last key blends into the first.
            var first = keys[0];
            var last = keys[^1];
            float span = first.Time + length - last.Time;
            if (first.Time > 0f || last.Time < length)
            {
                var seam = span > 1e-6f ? lerp(last.Value, first.Value, (length - last.Time) / span) : first.Value;
                if (first.Time > 0f) keys.Insert(0, (0f, seam));
                if (last.Time < length) keys.Add((length, keys[0].Value));
            }
        }
        return (keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Value).ToArray());
    }

    private static List<(float Time, T Value)> SortUnique<T>(List<(float Time, T Value)> raw)
    {
        // Stable sort; of several keys at one time the last added wins.
        var sorted = raw.Select((k, i) => (k, i)).OrderBy(p => p.k.Time).ThenBy(p => p.i).Select(p => p.k).ToList();
        for (int i = sorted.Count - 2; i >= 0; i--)
            if (sorted[i].Time == sorted[i + 1].Time) sorted.RemoveAt(i);
        return sorted;
    }

    private static void MakeShortestWay(Quaternion[] rotations)
    {
        // q and -q are the same rotation; keep neighbours on the same side so that blends take the short way.
        for (int i = 1; i < rotations.Length; i++)
            if (Quaternion.Dot(rotations[i - 1], rotations[i]) < 0f) rotations[i] = Quaternion.Negate(rotations[i]);
    }

    private AnimationClipBuilder AddEvent(AnimationEvent e)
    {
        if (string.IsNullOrWhiteSpace(e.Handler))
        {
            Log.Error($"animation clip '{name}': an event at {e.Time} s has no handler name and is left out");
            return this;
        }
        events.Add(e with { Time = ClampTime(e.Time, e.Handler) });
        return this;
    }

    private TrackKeys Keys(string joint)
    {
        if (!tracks.TryGetValue(joint, out var keys))
        {
            tracks[joint] = keys = new TrackKeys();
            trackOrder.Add(joint);
        }
        return keys;
    }

    private float ClampTime(float time, string what)
    {
        if (time >= 0f && time <= length) return time;
        float clamped = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, length);
        Log.Error($"animation clip '{name}': {what} at {time} s lies outside 0..{length} s, moved to {clamped} s");
        return clamped;
    }

    private sealed class TrackKeys
    {
        public readonly List<(float Time, Quaternion Value)> Rotations = new();
        public readonly List<(float Time, Vector3 Value)> Positions = new();
    }
}
