using System.Numerics;

namespace Gatewarden.Engine.Animation;

/// <summary>
/// Keyframed poses of a figure's named joints over <see cref="Length"/> seconds, looping or not,
/// with events at chosen times and an optional root-motion track (how far the figure travels).
/// Immutable once built and shared by every animator that plays it; build one with
/// <see cref="Create"/>.
/// </summary>
public sealed class AnimationClip : ISharedAsset
{
    /// <summary>The shortest clip allowed; shorter lengths are raised to it (a zero length would loop forever).</summary>
    public const float MinLength = 0.01f;

    internal readonly JointTrack[] TrackArray;
    internal readonly AnimationEvent[] EventArray;
    internal readonly float[] RootTimes;
    internal readonly Vector3[] RootDisplacements;

    internal AnimationClip(string name, float length, bool loop, JointTrack[] tracks, AnimationEvent[] events, float[] rootTimes, Vector3[] rootDisplacements)
    {
        Name = name;
        Length = length;
        Loop = loop;
        TrackArray = tracks;
        EventArray = events;
        RootTimes = rootTimes;
        RootDisplacements = rootDisplacements;
        RootDisplacementPerLoop = rootDisplacements.Length > 0 ? RootDisplacementAt(length) : Vector3.Zero;
    }

    /// <summary>Starts a clip authored in code: add keys and events to the builder, then <see cref="AnimationClipBuilder.Build"/>.</summary>
    public static AnimationClipBuilder Create(string name, float length, bool loop) => new(name, length, loop);

    public string Name { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end (firing its events again); another holds its last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<JointTrack> Tracks => TrackArray;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => EventArray;

    public bool HasRootMotion => RootDisplacements.Length > 0;

    /// <summary>Distance the figure travels in one pass, in its own frame (+Z forward).</summary>
    public Vector3 RootDisplacementPerLoop { get; }

    /// <summary>Average forward speed in units per second while the clip plays with root motion.</summary>
    public float AverageSpeed => RootDisplacementPerLoop.Length() / Length;

    /// <summary>Root displacement from the start of the pass to <paramref name="time"/> seconds.</summary>
    public Vector3 RootDisplacementAt(float time)
    {
        int cursor = 0;
        return RootDisplacementAt(time, ref cursor);
    }

    internal Vector3 RootDisplacementAt(float time, ref int cursor) =>
        RootDisplacements.Length == 0 ? Vector3.Zero : KeySampler.Sample(RootTimes, RootDisplacements, time, ref cursor);

    public JointTrack? FindTrack(string joint)
    {
        foreach (var track in TrackArray)
            if (track.Joint == joint) return track;
        return null;
    }

    public override string ToString() => $"clip '{Name}' ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
