using System.Numerics;

namespace Gatewarden.Desktop;

/// <summary>
/// The part of a camera's view where surface patterns show: between the near plane and
/// <see cref="ShaderSources.SurfaceDetailDistance"/> along the view, where the patterned look reads its tiles.
/// An instance that lies wholly outside it has every visible pixel farther off, where the patterned look draws
/// the plain colour, so it can be drawn through the plain look with the same picture and without the texture
/// work (which a software renderer does for every pixel, needed or not). Set once per camera; allocates nothing.
/// </summary>
internal sealed class DetailReach
{
    /// <summary>Room round the unit box, so rounding never sends a pixel that needs its pattern to the plain look.</summary>
    private const float Slack = 0.01f;

    private readonly Vector3[] corners = new Vector3[8];

    /// <summary>The view in draw space: eye, looking along <paramref name="forward"/> with <paramref name="up"/>, the vertical field of view and the picture's shape.</summary>
    public void Set(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfViewDegrees, float aspect, float near)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var trueUp = Vector3.Cross(right, forward);
        float tanY = MathF.Tan(fieldOfViewDegrees * Mathx.Deg2Rad * 0.5f);
        float tanX = tanY * aspect;
        float far = MathF.Max(near, ShaderSources.SurfaceDetailDistance);
        for (int i = 0; i < 8; i++)
        {
            float depth = (i & 4) == 0 ? near : far;
            float x = (i & 1) == 0 ? -1f : 1f, y = (i & 2) == 0 ? -1f : 1f;
            corners[i] = eye + forward * depth + right * (x * depth * tanX) + trueUp * (y * depth * tanY);
        }
    }

    /// <summary>
    /// False when the built-in shape drawn with this instance matrix (draw space, see <c>MeshBatcher.ToDrawSpace</c>;
    /// built-in shapes fill the unit box) lies wholly outside the patterns' reach. True when it may reach in, or when
    /// the matrix cannot be inverted. It errs on the side of the pattern: the reach is taken as the box round its
    /// corners in the shape's own space.
    /// </summary>
    public bool Reaches(in Matrix4x4 instance)
    {
        // The instance's rows are the affine map from the shape's own space to draw space (the fourth row is its colour).
        var a = new Vector3(instance.M11, instance.M12, instance.M13);
        var b = new Vector3(instance.M21, instance.M22, instance.M23);
        var c = new Vector3(instance.M31, instance.M32, instance.M33);
        var translation = new Vector3(instance.M14, instance.M24, instance.M34);
        // Inverse of the 3x3 by cofactors: its columns are the crossed rows over the determinant.
        var bc = Vector3.Cross(b, c);
        float determinant = Vector3.Dot(a, bc);
        if (!(MathF.Abs(determinant) > 1e-12f)) return true;
        var ca = Vector3.Cross(c, a) / determinant;
        var ab = Vector3.Cross(a, b) / determinant;
        bc /= determinant;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var d = corners[i] - translation;
            var local = bc * d.X + ca * d.Y + ab * d.Z;
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        // The box round the reach's corners (in the shape's space) against the unit box: apart on any axis means apart.
        const float half = 0.5f + Slack;
        return min.X <= half && max.X >= -half && min.Y <= half && max.Y >= -half && min.Z <= half && max.Z >= -half;
    }
}
