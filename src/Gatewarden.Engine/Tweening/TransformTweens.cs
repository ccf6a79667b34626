using System.Numerics;

namespace Gatewarden.Engine.Tweening;

/// <summary>Moves a transform, in world or local space.</summary>
internal sealed class MoveTween(Transform transform, Vector3 end, bool local) : Tween
{
    private Vector3 start;

    protected override void Begin() => start = local ? transform.LocalPosition : transform.Position;

    protected override void Apply(float p)
    {
        var value = start + (end - start) * p;
        if (local) transform.LocalPosition = value;
        else transform.Position = value;
    }
}

/// <summary>Turns a transform to Euler angles the shortest way round.</summary>
internal sealed class RotateTween(Transform transform, Vector3 endEuler, bool local) : Tween
{
    private readonly Quaternion end = Rotation.FromEuler(endEuler);
    private Quaternion start;

    protected override void Begin() => start = local ? transform.LocalRotation : transform.Rotation;

    protected override void Apply(float p)
    {
        // Slerp takes the short arc; past 1 (overshooting eases) it is extrapolated through the inverse.
        var value = p is >= 0f and <= 1f ? Quaternion.Slerp(start, end, p) : Extrapolate(p);
        if (local) transform.LocalRotation = value;
        else transform.Rotation = value;
    }

    private Quaternion Extrapolate(float p)
    {
        var delta = Quaternion.Normalize(end * Quaternion.Inverse(start));
        if (delta.W < 0f) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        if (axis.LengthSquared() < 1e-12f) return start;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * p) * start;
    }
}

/// <summary>Scales a transform.</summary>
internal sealed class ScaleTween(Transform transform, Vector3 end) : Tween
{
    private Vector3 start;

    protected override void Begin() => start = transform.LocalScale;

    protected override void Apply(float p) => transform.LocalScale = start + (end - start) * p;
}

/// <summary>Shakes a transform's local position around where it was, fading out, and puts it back.</summary>
internal sealed class ShakeTween(Transform transform, float strength, int vibrato, GameRandom random) : Tween
{
    private Vector3 origin;
    private Vector3 offset;
    private int lastStep = -1;

    protected override void Begin() => origin = transform.LocalPosition;

    protected override void Apply(float p)
    {
        if (p >= 1f)
        {
            transform.LocalPosition = origin;
            return;
        }
        // A new random offset every 1/vibrato of the way, shrinking to nothing at the end.
        int step = (int)(p * Math.Max(1, vibrato));
        if (step != lastStep)
        {
            lastStep = step;
            offset = random.InsideUnitSphere() * strength * (1f - p);
        }
        transform.LocalPosition = origin + offset;
    }
}
