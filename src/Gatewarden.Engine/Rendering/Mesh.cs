using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Geometry shared by every renderer that draws it: a built-in shape, or triangles built in code
/// (positions, normals and indices in the object's local frame). Copies of objects share meshes.
/// </summary>
public sealed class Mesh : ISharedAsset
{
    private static readonly Dictionary<PrimitiveShape, Mesh> primitives = new();

    private Mesh(string name, PrimitiveShape? shape)
    {
        Name = name;
        Shape = shape;
    }

    public string Name { get; }

    /// <summary>The built-in shape, or null for a mesh built in code.</summary>
    public PrimitiveShape? Shape { get; }

    public Vector3[] Positions { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public int[] Indices { get; private set; } = Array.Empty<int>();

    /// <summary>
    /// A version with fewer triangles that a host may draw instead while the mesh covers only a few
    /// pixels (built-in round shapes have one); null when there is none.
    /// </summary>
    public Mesh? Coarse { get; set; }

    /// <summary>Counts up when the geometry changes, so the host re-uploads it.</summary>
    public int Version { get; private set; }

    /// <summary>Host-side data (the uploaded copy); the engine never reads it.</summary>
    public object? HostData { get; set; }

    /// <summary>The shared instance of a built-in shape.</summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        lock (primitives)
        {
            if (!primitives.TryGetValue(shape, out var mesh))
            {
                mesh = new Mesh(shape.ToString(), shape);
                PrimitiveGeometry.Build(shape, PrimitiveGeometry.FineSegments, PrimitiveGeometry.FineRings, out var positions, out var normals, out var indices);
                mesh.SetGeometry(positions, indices, normals);
                if (PrimitiveGeometry.IsRound(shape))
                {
                    var coarse = new Mesh(shape + " (coarse)", shape);
                    PrimitiveGeometry.Build(shape, PrimitiveGeometry.CoarseSegments, PrimitiveGeometry.CoarseRings, out positions, out normals, out indices);
                    coarse.SetGeometry(positions, indices, normals);
                    var tiny = new Mesh(shape + " (tiny)", shape);
                    PrimitiveGeometry.Build(shape, PrimitiveGeometry.TinySegments, PrimitiveGeometry.TinyRings, out positions, out normals, out indices);
                    tiny.SetGeometry(positions, indices, normals);
                    var speck = new Mesh(shape + " (speck)", shape);
                    PrimitiveGeometry.Build(shape, PrimitiveGeometry.SpeckSegments, PrimitiveGeometry.SpeckRings, out positions, out normals, out indices);
                    speck.SetGeometry(positions, indices, normals);
                    tiny.Coarse = speck;
                    coarse.Coarse = tiny;
                    mesh.Coarse = coarse;
                }
                primitives[shape] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>A mesh of triangles given in code; normals are computed when not given.</summary>
    public static Mesh Custom(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null)
    {
        var mesh = new Mesh(name, null);
        mesh.SetGeometry(positions, indices, normals);
        return mesh;
    }

    /// <summary>
    /// Replaces the triangles (clockwise seen from outside; normals computed when not given).
    /// Main thread only; the host uploads the new geometry before it next draws the mesh.
    /// </summary>
    public void SetGeometry(Vector3[] positions, int[] indices, Vector3[]? normals = null)
    {
        if (normals != null && normals.Length != positions.Length) throw new ArgumentException($"mesh '{Name}': {normals.Length} normals for {positions.Length} positions");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': index count {indices.Length} is not a multiple of 3");
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"mesh '{Name}': index {i} is outside the {positions.Length} positions");
        Positions = positions;
        Indices = indices;
        Normals = normals ?? ComputeNormals(positions, indices);
        Version++;
    }

    private static Vector3[] ComputeNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            // Clockwise triangles seen from outside in the left-handed world give outward normals.
            var n = Vector3.Cross(b - a, c - a);
            normals[indices[t]] += n;
            normals[indices[t + 1]] += n;
            normals[indices[t + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
