/*
 * Start launches a routine that waits Delay seconds, gathers the colliders within Radius of this
 * object and pushes their rigidbodies once, then ends.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>After a short wait, throws every body near it with an explosion impulse.</summary>
public sealed class SandboxBlast : Component
{
    public float Delay = 1f;
    public float Force = 24f;
    public float Radius = 4f;
    public float UpwardsModifier = 0.5f;

    [NonSerialized] private readonly List<Collider> found = new();

    protected override void Start() => StartRoutine(Blast());

    private System.Collections.IEnumerator Blast()
    {
        yield return new WaitForSeconds(Delay);
        Physics.OverlapSphere(Transform.Position, Radius, found);
        foreach (var collider in found)
        {
            var body = collider.AttachedRigidbody;
            // Colliders without a rigidbody, such as fixed ground, have nothing to push and are
            // passed over.
            if (body != null) body.AddExplosionForce(Force, Transform.Position, Radius, UpwardsModifier, ForceMode.Impulse);
        }
        // Drops the references so the list doesn't hold on to the colliders afterwards.
        found.Clear();
    }
}
