/*
 * Checks which components a runtime's RenderWorld lists for drawing, and the order in which it
 * hands out cameras. One theory runs the same membership story for each kind of drawable: Add
 * creates the component, and Members reads the list that belongs to that kind. Both switch on the
 * same kind names, so a new kind needs an entry in Kinds and a branch in each.
 */
namespace Gatewarden.Engine.Tests.Rendering;

public class RenderWorldTests
{
    public static TheoryData<string> Kinds => new() { "mesh", "line", "trail", "particles", "camera", "light" };

    /// <summary>
    /// The last branch takes every name not listed above it, here "light"; Members falls back to
    /// the lights in the same way.
    /// </summary>
    private static Component Add(GameObject obj, string kind) => kind switch
    {
        "mesh" => MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, Color.Red),
        "line" => obj.AddComponent<LineRenderer>(),
        "trail" => obj.AddComponent<TrailRenderer>(),
        "particles" => obj.AddComponent<ParticleEffect>(),
        "camera" => obj.AddComponent<Camera>(),
        _ => obj.AddComponent<DirectionalLight>(),
    };

    private static List<Component> Members(RenderWorld world, string kind)
    {
        var found = new List<Component>();
        // The lists differ in element type, so a generic local copies each into one list of
        // Component that can be compared directly.
        void Take<T>(RenderList<T> list) where T : Component
        {
            foreach (var c in list.AsSpan()) found.Add(c);
        }
        switch (kind)
        {
            case "mesh": Take(world.MeshRenderers); break;
            case "line": Take(world.Lines); break;
            case "trail": Take(world.Trails); break;
            case "particles": Take(world.ParticleEffects); break;
            case "camera": Take(world.Cameras); break;
            default: Take(world.Lights); break;
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Drawables_JoinWhenActiveAndEnabled_AndLeaveOtherwise(string kind)
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Runtime);
        var parent = new GameObject("parent");
        var first = Add(new GameObject("first", parent.Transform), kind);
        var second = Add(new GameObject("second"), kind);
        Assert.Equal([first, second], Members(world, kind));

        // Only the parent is switched off; first leaves because it is no longer active in the
        // hierarchy.
        parent.SetActive(false);
        Assert.Equal([second], Members(world, kind));
        parent.SetActive(true);
        second.Enabled = false;
        Assert.Equal([first], Members(world, kind));

        // A copy joins on its own; destroying the original leaves the copy in.
        var copy = GameObject.Instantiate(first.GameObject).GetComponent<Component>()!;
        // The two are first and its copy, as second is still disabled.
        Assert.Equal(2, Members(world, kind).Count);
        GameObject.Destroy(first.GameObject);
        // Destruction waits for the end of a frame, so the original leaves the list only after
        // this step.
        host.Step();
        Assert.Equal([copy], Members(world, kind));
    }

    [Fact]
    public void CamerasDrawInDepthOrder()
    {
        using var host = new HeadlessHost();
        var late = new GameObject("late").AddComponent<Camera>();
        late.Depth = 2;
        var early = new GameObject("early").AddComponent<Camera>();
        early.Depth = -1;
        // Keeps its default depth, which must sort between -1 and 2. Creation order is late,
        // early, middle, so an unsorted list would fail.
        var middle = new GameObject("middle").AddComponent<Camera>();

        var order = new List<Camera>();
        RenderWorld.Of(host.Runtime).GetCamerasInDrawOrder(order);
        Assert.Equal([early, middle, late], order);
    }
}
