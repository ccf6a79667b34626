/*
 * Checks that a blend shape weight bends a mesh between its rest and target positions. BowString
 * builds a six-vertex strip with one shape, BlendShapeRenderer.Add puts it on an object, and tests
 * set the weight and read the resulting vertices. The mesh version shows whether the geometry was
 * rebuilt.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Animation;

public sealed class BlendShapeTests
{
    /// <summary>A flat "string": a thin quad whose middle vertices are pulled back 0.4 when drawn.</summary>
    private static BlendShapeMesh BowString()
    {
        Vector3[] rest = [new(0f, 1f, 0f), new(0f, 0f, 0f), new(0f, -1f, 0f), new(0.02f, 1f, 0f), new(0.02f, 0f, 0f), new(0.02f, -1f, 0f)];
        int[] indices = [0, 3, 1, 1, 3, 4, 1, 4, 2, 2, 4, 5];
        var shapes = new BlendShapeMesh("string", rest, indices);
        var drawn = (Vector3[])rest.Clone();
        // The target holds full positions in the same vertex order as the rest pose, not offsets.
        // Vertices 1 and 4 are the middle pair, and the ends stay equal in both.
        drawn[1] = new Vector3(0f, 0f, -0.4f);
        drawn[4] = new Vector3(0.02f, 0f, -0.4f);
        shapes.AddShape("draw", drawn);
        return shapes;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, -0.2f)]
    [InlineData(100f, -0.4f)]
    [InlineData(250f, -0.4f)] // clamped to 100
    [InlineData(-10f, 0f)]    // clamped to 0
    public void Weight_DeformsTheMeshBetweenRestAndTarget(float weight, float expectedZ)
    {
        using var host = new HeadlessHost();
        var bow = new GameObject("Bow");
        var blend = BlendShapeRenderer.Add(bow, BowString(), Color.White);
        blend.SetBlendShapeWeight(0, weight);
        var mesh = bow.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Same(blend.Mesh, mesh);
        // The weight is a percentage: 50 moves vertex 1 by half of -0.4, to -0.2.
        Assert.Equal(expectedZ, mesh.Positions[1].Z, 4);
        Assert.Equal(1f, mesh.Positions[0].Y);
        Assert.Equal(Math.Clamp(weight, 0f, 100f), blend.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Geometry_ChangesOnlyWhenTheWeightChanges()
    {
        using var host = new HeadlessHost();
        var blend = BlendShapeRenderer.Add(new GameObject("Bow"), BowString(), Color.White);
        blend.SetBlendShapeWeight(0, 30f);
        int version = blend.Mesh!.Version;
        // Repeating a weight must not touch the mesh, while the step to 31 raises the version by
        // exactly one.
        for (int i = 0; i < 10; i++) blend.SetBlendShapeWeight(0, 30f);
        Assert.Equal(version, blend.Mesh.Version);
        blend.SetBlendShapeWeight(0, 31f);
        Assert.Equal(version + 1, blend.Mesh.Version);
    }

    [Fact]
    public void CopiesSharingOneShapeMesh_BendIndependently()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Bow");
        BlendShapeRenderer.Add(template, BowString(), Color.White);
        var a = GameObject.Instantiate(template).GetComponent<BlendShapeRenderer>()!;
        var b = GameObject.Instantiate(template).GetComponent<BlendShapeRenderer>()!;
        a.SetBlendShapeWeight(0, 100f);
        // Both copies come from one shape mesh, so each needs its own deformed mesh; otherwise
        // bending A would also move B's vertices.
        Assert.NotSame(a.Mesh, b.Mesh);
        Assert.Same(b.Mesh, b.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(-0.4f, a.Mesh!.Positions[1].Z, 4);
        Assert.Equal(0f, b.Mesh!.Positions[1].Z, 4);
    }
}
