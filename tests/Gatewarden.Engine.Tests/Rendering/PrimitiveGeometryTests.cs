using System.Numerics;

namespace Gatewarden.Engine.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>Every built-in shape at every level of detail it has (0 the finest).</summary>
    public static TheoryData<PrimitiveShape, int> Shapes()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            int level = 0;
            for (var mesh = Mesh.Primitive(shape); mesh != null; mesh = mesh.Coarse) data.Add(shape, level++);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BuiltInShapes_FitTheUnitBox_AndFaceOutward(PrimitiveShape shape, int level)
    {
        var mesh = Mesh.Primitive(shape);
        for (int i = 0; i < level; i++)
        {
            int finerTriangles = mesh.Indices.Length;
            mesh = mesh.Coarse!;
            Assert.True(mesh.Indices.Length < finerTriangles, "each coarser level has fewer triangles");
        }
        Assert.NotEmpty(mesh.Indices);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var half = shape == PrimitiveShape.Plane ? new Vector3(0.5f, 0f, 0.5f) : new Vector3(0.5f);
        // Coarse round shapes are polygons inside the circle: a hexagon falls short by up to 0.067 across its flats.
        float slack = level == 0 ? 1e-3f : 0.07f;
        Assert.True(Vector3.Distance(-half, min) < slack, $"{shape} reaches down to {min}");
        Assert.True(Vector3.Distance(half, max) < slack, $"{shape} reaches up to {max}");

        // Every shape is convex around its centre (the plane faces up): a triangle whose cross
        // product points inwards would be culled from outside and leave a hole.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape} triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], outward) > 0f, $"{shape} normal at triangle {t / 3} points inwards");
        }
    }

    [Fact]
    public void CustomMesh_RejectsIndicesOutsideItsPositions()
    {
        var positions = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        Assert.Throws<ArgumentException>(() => Mesh.Custom("bad", positions, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => Mesh.Custom("bad", positions, [0, 1]));
        var good = Mesh.Custom("good", positions, [0, 2, 1]);
        Assert.Equal(3, good.Normals.Length);
    }
}
