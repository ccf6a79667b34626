using System.Numerics;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// What <see cref="ICollisionHandler.OnCollisionEnter"/> receives. The engine reuses one instance:
/// it is valid only during the call; copy what you need to keep.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];

    internal Collision()
    {
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's body, or null for static scenery.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other object's velocity minus this object's, taken before the contact pushed them apart.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Number of contact points, 1 to 4.</summary>
    public int ContactCount { get; internal set; }

    /// <summary>Contact point <paramref name="index"/> (0 to <see cref="ContactCount"/> - 1).</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), $"the collision has {ContactCount} contact points");
        return contacts[index];
    }

    internal void SetContact(int index, ContactPoint contact) => contacts[index] = contact;
}
