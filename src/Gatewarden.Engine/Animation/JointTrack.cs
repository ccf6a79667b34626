using System.Numerics;

namespace Gatewarden.Engine.Animation;

/// <summary>
/// The keyframes of one named joint in a clip: local rotations and, optionally, local positions.
/// Keys are sorted by time; a missing channel leaves the joint at its rest value.
/// </summary>
public sealed class JointTrack
{
    internal readonly float[] RotationTimes;
    internal readonly Quaternion[] Rotations;
    internal readonly float[] PositionTimes;
    internal readonly Vector3[] Positions;

    internal JointTrack(string joint, float[] rotationTimes, Quaternion[] rotations, float[] positionTimes, Vector3[] positions)
    {
        Joint = joint;
        RotationTimes = rotationTimes;
        Rotations = rotations;
        PositionTimes = positionTimes;
        Positions = positions;
    }

    /// <summary>Name of the joint object (searched under the animator), or a path "a/b".</summary>
    public string Joint { get; }

    public bool HasRotation => Rotations.Length > 0;

    public bool HasPosition => Positions.Length > 0;

    /// <summary>The local rotation at <paramref name="time"/> seconds (no cursor: for tools and tests).</summary>
    public Quaternion RotationAt(float time)
    {
        int cursor = 0;
        return HasRotation ? KeySampler.Sample(RotationTimes, Rotations, time, ref cursor) : Quaternion.Identity;
    }

    /// <summary>The local position at <paramref name="time"/> seconds, or null when the track moves no position.</summary>
    public Vector3? PositionAt(float time)
    {
        int cursor = 0;
        return HasPosition ? KeySampler.Sample(PositionTimes, Positions, time, ref cursor) : null;
    }
}
