using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Engine.Tests.Rendering;

public class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape, bool> Shapes()
    {
        var data = new TheoryData<PrimitiveShape, bool>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            data.Add(shape, false);
            if (Mesh.Primitive(shape).Coarse != null) data.Add(shape, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BuiltInShapes_FitTheUnitBox_AndFaceOutward(PrimitiveShape shape, bool coarse)
    {
        var mesh = Mesh.Primitive(shape);
        if (coarse) mesh = mesh.Coarse!;
        Assert.NotEmpty(mesh.Indices);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var half = shape == PrimitiveShape.Plane ? new Vector3(0.5f, 0f, 0.5f) : new Vector3(0.5f);
        Assert.True(Vector3.Distance(-half, min) < 1e-3f, $"{shape} reaches down to {min}");
        Assert.True(Vector3.Distance(half, max) < 1e-3f, $"{shape} reaches up to {max}");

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
