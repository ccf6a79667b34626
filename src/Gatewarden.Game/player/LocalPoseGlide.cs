using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// Glides a transform's local position and rotation, linearly, from the pose it has when started to an end
/// pose: the position along the straight line, the rotation the short way round. Moved on by frame time
/// from its owner's every-frame call, so a glide allocates nothing. A mutable struct: keep it in a field.
/// </summary>
internal struct LocalPoseGlide
{
    private Transform? transform;
    private Vector3 startPosition;
    private Vector3 endPosition;
    private Quaternion startRotation;
    private Quaternion endRotation;
    private LinearProgress progress;

    public readonly bool IsRunning => progress.IsRunning;

    /// <summary>Starts from <paramref name="target"/>'s current local pose; replaces a glide under way.</summary>
    public void Start(Transform target, Vector3 localPosition, Vector3 localEulerAngles, float seconds)
    {
        transform = target;
        startPosition = target.LocalPosition;
        endPosition = localPosition;
        startRotation = target.LocalRotation;
        endRotation = Rotation.FromEuler(localEulerAngles);
        progress.Start(seconds);
    }

    /// <summary>Moves the glide on by <paramref name="seconds"/>; nothing when none is under way.</summary>
    public void Advance(float seconds)
    {
        if (!progress.IsRunning || transform == null) return;
        float p = progress.Advance(seconds);
        transform.LocalPosition = startPosition + (endPosition - startPosition) * p;
        transform.LocalRotation = Quaternion.Slerp(startRotation, endRotation, p);
        if (!progress.IsRunning) transform = null;
    }
}
