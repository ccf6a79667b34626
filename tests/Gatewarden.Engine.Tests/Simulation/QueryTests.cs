/*
 * Checks raycasts and sphere overlaps: layer masks, trigger handling, order, range, and changes
 * made since the last step. Most of it rests on Line, which puts three colliders along Z, each on
 * its own layer, with a trigger in the middle. Rays start at the origin and run along Z unless a
 * test says otherwise, so expected distances are the Z of each near surface.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class QueryTests
{
    /// <summary>
    /// The near surfaces are at Z 1.5, 4.5 and 7.5, on layers 1, 2 and 3; changing a place or size
    /// here shifts the numbers in the tests below. The caller owns the world and must dispose it.
    /// </summary>
    private static (PhysicsTestWorld World, GameObject Near, GameObject Volume, GameObject Far) Line()
    {
        var t = new PhysicsTestWorld();
        var near = new GameObject("Near") { Layer = 1 };
        near.Transform.Position = new Vector3(0, 0, 2);
        near.AddComponent<BoxCollider>();
        var volume = t.TriggerSphere("Volume", new Vector3(0, 0, 5), 0.5f);
        volume.Layer = 2;
        var far = new GameObject("Far") { Layer = 3 };
        far.Transform.Position = new Vector3(0, 0, 8);
        far.AddComponent<SphereCollider>();
        t.StepPhysics(1);
        return (t, near, volume, far);
    }

    [Theory]
    [InlineData(LayerMask.AllLayers, QueryTriggers.Collide, "Near", 1.5f)]
    [InlineData(~(1 << 1), QueryTriggers.Collide, "Volume", 4.5f)]
    [InlineData(~(1 << 1), QueryTriggers.Ignore, "Far", 7.5f)]
    [InlineData(1 << 3, QueryTriggers.Collide, "Far", 7.5f)]
    [InlineData(1 << 5, QueryTriggers.Collide, null, 0f)]
    public void Raycast_FindsTheFirstColliderTheMaskAndTriggerFlagLetThrough(int mask, QueryTriggers triggers, string? expected, float distance)
    {
        var (t, _, _, _) = Line();
        using var _t = t;
        // The direction is 3 long, yet the distance must come back in world units: 1.5 for Near,
        // not 0.5.
        bool found = Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit, 100f, mask, triggers);
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 0.01f);
        Assert.Equal(distance, hit.Point.Z, 0.01f);
        Assert.True(hit.Normal.Z < -0.99f, $"normal {hit.Normal}");
    }

    [Fact]
    public void RaycastAll_ListsEveryHitNearestFirst_AndStopsAtTheDistance()
    {
        var (t, _, _, _) = Line();
        using var _t = t;
        var hits = new List<RaycastHit>();
        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits));
        Assert.Equal(new[] { "Near", "Volume", "Far" }, hits.Select(h => h.Collider.GameObject.Name));
        // A range of 6 cuts off Far at 7.5, and leaving out triggers then drops Volume, so the
        // counts go from 3 to 2 to 1.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 6f));
        Assert.Equal(1, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 6f, triggers: QueryTriggers.Ignore));
    }

    [Fact]
    public void Raycast_StartingInsideACollider_DoesNotHitIt()
    {
        var (t, _, _, _) = Line();
        using var _t = t;
        // Starts at Near's centre, so the first hit must be the next collider along the ray.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 2), Vector3.UnitZ, out var hit));
        Assert.Equal("Volume", hit.Collider.GameObject.Name);
    }

    [Theory]
    [InlineData(LayerMask.AllLayers, QueryTriggers.Collide, "Near,Volume")]
    [InlineData(LayerMask.AllLayers, QueryTriggers.Ignore, "Near")]
    [InlineData(1 << 2, QueryTriggers.Collide, "Volume")]
    [InlineData(1 << 3, QueryTriggers.Collide, "")]
    public void OverlapSphere_ListsTouchingCollidersTheMaskLetsThrough(int mask, QueryTriggers triggers, string expected)
    {
        var (t, _, _, _) = Line();
        using var _t = t;
        var found = new List<Collider>();
        // The sphere covers Z 2.3 to 4.7, so it overlaps Near, which ends at 2.5, and Volume,
        // which starts at 4.5, by 0.2 each. Far is out of reach under any mask.
        Physics.OverlapSphere(new Vector3(0, 0, 3.5f), 1.2f, found, mask, triggers);
        // Sorted by name, so the test does not depend on the order in which colliders are found.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.GameObject.Name).Order()));
    }

    [Fact]
    public void Queries_SeeCollidersAddedAndRemovedSinceTheLastStep()
    {
        var (t, near, _, _) = Line();
        using var _t = t;
        // No step follows in this test, so each ray must already see the change made just before
        // it.
        near.SetActive(false);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Volume", hit.Collider.GameObject.Name);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 1);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.1f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Wall", hit.Collider.GameObject.Name);
        // The wall is 0.1 thick around Z 1, so its near face is at 0.95.
        Assert.Equal(0.95f, hit.Distance, 0.01f);
    }
}
