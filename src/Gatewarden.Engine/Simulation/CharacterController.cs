using System.Numerics;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// An upright capsule that walkers move with <see cref="Move"/>: it stops at and slides along static
/// scenery and kinematic bodies, ignores dynamic bodies and its own object's children, and counts as a
/// moving collider for trigger volumes. Disabled, it neither moves nor collides. Main thread only.
/// </summary>
public sealed class CharacterController : CapsuleShapedCollider
{
    /// <summary>Gap kept between the capsule and what it touches, so that the next move does not start inside.</summary>
    public float SkinWidth = 0.02f;

    /// <summary>True when the last <see cref="Move"/> ended touching something below.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Which sides touched during the last <see cref="Move"/>.</summary>
    [field: NonSerialized]
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance the last <see cref="Move"/> covered, per second of frame time.</summary>
    [field: NonSerialized]
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units), sliding along what blocks it. Does nothing while the
    /// controller is disabled or its object inactive.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || world == null || !registered) return CollisionFlags.None;
        var before = Transform.Position;
        CollisionFlags = world.MoveCharacter(this, motion);
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - before) / dt : Vector3.Zero;
        return CollisionFlags;
    }

    internal override bool TriggerVolume => false;
}
