using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// The push of every burst: each loose body near the centre gets an outward impulse, and trees and fences in
/// reach are knocked loose first and cleared away later (through the game manager). Main thread only.
/// </summary>
public static class Blast
{
    // Shared by every blast of the thread's runtime; sized for a crowd so that no blast grows it.
    [ThreadStatic] private static List<Collider>? found;

    /// <summary>
    /// Pushes the bodies of every collider within <paramref name="searchRadius"/> of <paramref name="centre"/> with
    /// <paramref name="force"/>, fading to nothing at <paramref name="falloffRadius"/>, thrown up by <paramref name="upwards"/>.
    /// Returns how many colliders were found.
    /// </summary>
    public static int Apply(Vector3 centre, float searchRadius, float force, float falloffRadius, float upwards, int layerMask = Physics.AllLayers)
    {
        var colliders = found ??= new List<Collider>(1024);
        colliders.Clear();
        Physics.OverlapSphere(centre, searchRadius, colliders, layerMask);
        var world = IWorldServices.Current;
        for (int i = 0; i < colliders.Count; i++)
        {
            var body = colliders[i]?.AttachedRigidbody;
            if (body == null) continue;
            if (world != null) world.BeforeCheckingRigidbodyActivation(body);
            else WorldEffects.KnockLoose(body);
            if (body.IsKinematic) continue;
            body.AddExplosionForce(force, centre, falloffRadius, upwards, ForceMode.Impulse);
            world?.CheckRigidbodyRemovable(body);
        }
        int count = colliders.Count;
        colliders.Clear();
        return count;
    }
}
