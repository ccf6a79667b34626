using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Builds the triangles of the built-in shapes. Every shape fits a unit box centred on the origin.
/// Triangles are wound so that <c>Cross(b - a, c - a)</c> points out of the shape (clockwise seen
/// from outside in the left-handed world), and each vertex carries its outward normal.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>Segments around and rings from pole to pole of round shapes: close up, far off, tiny and a speck on screen.</summary>
    public const int FineSegments = 16, FineRings = 10;
    public const int CoarseSegments = 8, CoarseRings = 6;
    public const int TinySegments = 6, TinyRings = 4;

    /// <summary>A few pixels across (a far figure's limb): four sides, corners on the axes so it still fills its box.</summary>
    public const int SpeckSegments = 4, SpeckRings = 2;

    /// <summary>True for shapes that have a coarse version (the round ones).</summary>
    public static bool IsRound(PrimitiveShape shape) => shape is not (PrimitiveShape.Box or PrimitiveShape.Plane);

    public static void Build(PrimitiveShape shape, int segments, int rings, out Vector3[] positions, out Vector3[] normals, out int[] indices)
    {
        var builder = new Builder(segments, rings);
        switch (shape)
        {
            case PrimitiveShape.Box: AddBox(builder); break;
            case PrimitiveShape.Sphere: AddLathe(builder, SphereProfile(0.5f, -0.5f, 0.5f, rings)); break;
            case PrimitiveShape.Cylinder: AddCylinder(builder); break;
            case PrimitiveShape.Capsule: AddLathe(builder, CapsuleProfile(rings)); break;
            case PrimitiveShape.Cone: AddCone(builder); break;
            case PrimitiveShape.Plane: AddQuad(builder, new Vector3(0, 0, 0), Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, "unknown primitive shape");
        }
        positions = builder.Positions.ToArray();
        normals = builder.Normals.ToArray();
        indices = builder.Indices.ToArray();
    }

    private sealed class Builder
    {
        public readonly int Segments;
        public readonly int Rings;

        public Builder(int segments, int rings)
        {
            Segments = Math.Max(3, segments);
            Rings = Math.Max(2, rings);
        }

        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<int> Indices = new();

        public int Vertex(Vector3 position, Vector3 normal)
        {
            Positions.Add(position);
            Normals.Add(normal);
            return Positions.Count - 1;
        }

        /// <summary>Adds triangle a, b, c, flipping it if needed so that it faces <paramref name="outward"/>.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
            Indices.Add(a);
            Indices.Add(b);
            Indices.Add(c);
        }
    }

    /// <summary>A flat quad at <paramref name="centre"/> spanned by two half-edges; it faces along their cross product's up side.</summary>
    private static void AddQuad(Builder b, Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3? facing = null)
    {
        var normal = facing ?? Vector3.Normalize(Vector3.Cross(halfV, halfU));
        int v0 = b.Vertex(centre - halfU - halfV, normal);
        int v1 = b.Vertex(centre + halfU - halfV, normal);
        int v2 = b.Vertex(centre + halfU + halfV, normal);
        int v3 = b.Vertex(centre - halfU + halfV, normal);
        b.Triangle(v0, v1, v2, normal);
        b.Triangle(v0, v2, v3, normal);
    }

    private static void AddBox(Builder b)
    {
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int a = 0; a < 3; a++)
        {
            var n = axes[a];
            var u = axes[(a + 1) % 3] * 0.5f;
            var v = axes[(a + 2) % 3] * 0.5f;
            AddQuad(b, n * 0.5f, u, v, n);
            AddQuad(b, -n * 0.5f, u, v, -n);
        }
    }

    /// <summary>A closed profile of (radius, height, normal in the radial plane) points from bottom to top.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

    private static List<ProfilePoint> SphereProfile(float radius, float bottomY, float topY, int rings)
    {
        // A sphere (or a squashed one between bottomY and topY).
        var points = new List<ProfilePoint>();
        float halfHeight = (topY - bottomY) / 2f;
        float centreY = (topY + bottomY) / 2f;
        for (int i = 0; i <= rings; i++)
        {
            float angle = -MathF.PI / 2 + MathF.PI * i / rings;
            float r = MathF.Cos(angle) * radius;
            float y = centreY + MathF.Sin(angle) * halfHeight;
            var n = Vector2.Normalize(new Vector2(MathF.Cos(angle) / radius, MathF.Sin(angle) / halfHeight));
            points.Add(new ProfilePoint(r, y, n));
        }
        return points;
    }

    /// <summary>
    /// Proportioned for a size whose height is twice its width: caps of half the radius in height
    /// here become round hemispheres once the renderer's size is (w, 2w, w).
    /// </summary>
    private static List<ProfilePoint> CapsuleProfile(int rings)
    {
        const float radius = 0.5f;
        const float capHeight = 0.25f;
        var points = new List<ProfilePoint>();
        int capRings = Math.Max(1, rings / 2);
        for (int i = 0; i <= capRings; i++)
        {
            float angle = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            points.Add(CapPoint(angle, -capHeight));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float angle = MathF.PI / 2 * i / capRings;
            points.Add(CapPoint(angle, capHeight));
        }
        return points;

        static ProfilePoint CapPoint(float angle, float centreY) =>
            new(MathF.Cos(angle) * radius, centreY + MathF.Sin(angle) * capHeight,
                Vector2.Normalize(new Vector2(MathF.Cos(angle) / radius, MathF.Sin(angle) / capHeight)));
    }

    /// <summary>Turns a profile about the Y axis; smooth normals from the profile.</summary>
    private static void AddLathe(Builder b, List<ProfilePoint> profile)
    {
        int start = b.Positions.Count;
        int columns = b.Segments + 1;
        foreach (var p in profile)
        {
            for (int s = 0; s <= b.Segments; s++)
            {
                float a = MathF.Tau * s / b.Segments;
                var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.Vertex(radial * p.Radius + new Vector3(0, p.Y, 0), Vector3.Normalize(radial * p.Normal.X + Vector3.UnitY * p.Normal.Y));
            }
        }
        for (int ring = 0; ring < profile.Count - 1; ring++)
        {
            for (int s = 0; s < b.Segments; s++)
            {
                int i00 = start + ring * columns + s;
                int i01 = i00 + 1;
                int i10 = i00 + columns;
                int i11 = i10 + 1;
                var outward = b.Normals[i00] + b.Normals[i01] + b.Normals[i10] + b.Normals[i11];
                // Rings that shrink to a point give a sliver triangle; skip it.
                if (profile[ring].Radius > 1e-5f) b.Triangle(i00, i10, i01, outward);
                if (profile[ring + 1].Radius > 1e-5f) b.Triangle(i01, i10, i11, outward);
            }
        }
    }

    private static void AddDisc(Builder b, float y, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal);
        int first = b.Positions.Count;
        for (int s = 0; s < b.Segments; s++)
        {
            float a = MathF.Tau * s / b.Segments;
            b.Vertex(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f), normal);
        }
        for (int s = 0; s < b.Segments; s++)
            b.Triangle(centre, first + s, first + (s + 1) % b.Segments, normal);
    }

    private static void AddCylinder(Builder b)
    {
        AddLathe(b, new List<ProfilePoint>
        {
            new(0.5f, -0.5f, Vector2.UnitX),
            new(0.5f, 0.5f, Vector2.UnitX),
        });
        AddDisc(b, 0.5f, Vector3.UnitY);
        AddDisc(b, -0.5f, -Vector3.UnitY);
    }

    private static void AddCone(Builder b)
    {
        // Side normals lean up by the slope: the side rises 1 over a radius of 0.5.
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        for (int s = 0; s < b.Segments; s++)
        {
            float a0 = MathF.Tau * s / b.Segments;
            float a1 = MathF.Tau * (s + 1) / b.Segments;
            float am = (a0 + a1) / 2;
            var r0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var r1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var rm = new Vector3(MathF.Cos(am), 0, MathF.Sin(am));
            int apex = b.Vertex(new Vector3(0, 0.5f, 0), Vector3.Normalize(rm * n.X + Vector3.UnitY * n.Y));
            int v0 = b.Vertex(r0 * 0.5f - Vector3.UnitY * 0.5f, Vector3.Normalize(r0 * n.X + Vector3.UnitY * n.Y));
            int v1 = b.Vertex(r1 * 0.5f - Vector3.UnitY * 0.5f, Vector3.Normalize(r1 * n.X + Vector3.UnitY * n.Y));
            b.Triangle(apex, v0, v1, rm + Vector3.UnitY * 0.5f);
        }
        AddDisc(b, -0.5f, -Vector3.UnitY);
    }
}
