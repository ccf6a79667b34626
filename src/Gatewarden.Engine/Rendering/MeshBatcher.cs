using System.Numerics;

namespace Gatewarden.Engine;

/// <summary>
/// Groups the drawable mesh renderers of a <see cref="RenderWorld"/> by mesh and pass, so that a
/// host draws thousands of meshes in a handful of instanced calls. Colour travels with each
/// instance, so renderers of every colour share a batch. Reuses its storage: once it has grown to
/// the scene's size a collection allocates nothing. Main thread only.
/// </summary>
public sealed class MeshBatcher
{
    /// <summary>Height of blob shadows above the ground, so they never fight with it for depth.</summary>
    public const float ShadowLift = 0.02f;

    /// <summary>Blob shadows fade out over this height of the caster above the ground.</summary>
    public const float ShadowFadeHeight = 4f;

    /// <summary>Darkness of a blob shadow under a caster standing on the ground.</summary>
    public const float ShadowOpacity = 0.38f;

    private const int ForgetAfterIdleCollections = 300;

    private static readonly int PassCount = Enum.GetValues<MeshPass>().Length;

    private readonly Dictionary<(Mesh, MeshPass), MeshBatch> lookup = new();
    private readonly List<MeshBatch>[] byPass;

    public MeshBatcher()
    {
        byPass = new List<MeshBatch>[PassCount];
        for (int i = 0; i < PassCount; i++) byPass[i] = new List<MeshBatch>();
    }

    /// <summary>Instances collected by the last <see cref="Collect"/>, over all batches.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>The batches of <paramref name="pass"/>; some may be empty this frame (skip those).</summary>
    public IReadOnlyList<MeshBatch> Batches(MeshPass pass) => byPass[(int)pass];

    /// <summary>Meshes that cover fewer pixels than this (across) are drawn with their coarse version.</summary>
    public const float CoarseBelowPixels = 48f;

    /// <summary>Collects what <paramref name="camera"/> draws, for the runtime's screen size.</summary>
    public void Collect(RenderWorld world, Camera camera)
    {
        float height = Math.Max(1, world.Runtime.Screen.Height);
        float pixelsPerUnit = height / (2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * Mathx.Deg2Rad * 0.5f));
        Collect(world, camera.CullingMask, camera.Transform.Position, pixelsPerUnit);
    }

    /// <summary>
    /// Collects every drawable renderer on a layer in <paramref name="cullingMask"/>, seen from
    /// <paramref name="eye"/>; <paramref name="pixelsPerUnit"/> is how many pixels one unit covers at
    /// one unit away (it picks coarse meshes for small far-off objects; 0 never does).
    /// </summary>
    public void Collect(RenderWorld world, int cullingMask, Vector3 eye, float pixelsPerUnit)
    {
        foreach (var list in byPass)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var batch = list[i];
                batch.Reset();
                // A mesh nobody has drawn for a while (a scene's own mesh after it unloaded) lets go of its batch.
                if (batch.IdleCollections > ForgetAfterIdleCollections)
                {
                    list.RemoveAt(i);
                    lookup.Remove((batch.Mesh, batch.Pass));
                }
            }
        }
        InstanceCount = 0;

        float ground = world.Environment.ShadowGroundHeight;
        var shadowMesh = Mesh.Primitive(PrimitiveShape.Plane);
        var renderers = world.MeshRenderers.AsSpan();
        for (int i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh == null) continue;
            int layer = renderer.GameObject.Layer;
            if ((uint)layer < 32 && (cullingMask & (1 << layer)) == 0) continue;
            var color = renderer.Color;
            if (color.A <= 0f) continue;

            var matrix = DrawMatrixOf(renderer);
            if (mesh.Coarse != null && IsSmallOnScreen(matrix, eye, pixelsPerUnit)) mesh = mesh.Coarse;
            var pass = color.A < 1f
                ? (renderer.Unlit ? MeshPass.TransparentUnlit : MeshPass.TransparentLit)
                : (renderer.Unlit ? MeshPass.Unlit : MeshPass.Lit);
            BatchFor(mesh, pass).Add(ToDrawSpace(matrix, color));
            InstanceCount++;

            if (renderer.CastsBlobShadow && TryBlobShadow(matrix, ground, out var shadow, out float opacity))
            {
                BatchFor(shadowMesh, MeshPass.BlobShadow).Add(ToDrawSpace(shadow, new Color(0f, 0f, 0f, opacity)));
                InstanceCount++;
            }
        }
    }

    /// <summary>
    /// Converts a world matrix of the left-handed world (row vectors, <c>v * M</c>) to the draw
    /// space of a right-handed, column-vector renderer: Z is flipped on both sides (so +X stays on
    /// the right of the picture, nothing is mirrored) and the result is transposed. The last row,
    /// unused by an affine transform, carries <paramref name="color"/>; a host's shader reads the
    /// colour from it and puts back (0, 0, 0, 1). Meshes drawn with it have Z flipped and their
    /// triangles' winding reversed when uploaded.
    /// </summary>
    public static Matrix4x4 ToDrawSpace(in Matrix4x4 w, Color color) => new(
        w.M11, w.M21, -w.M31, w.M41,
        w.M12, w.M22, -w.M32, w.M42,
        -w.M13, -w.M23, w.M33, -w.M43,
        color.R, color.G, color.B, color.A);

    private static Matrix4x4 DrawMatrixOf(MeshRenderer renderer)
    {
        var world = renderer.Transform.WorldMatrix;
        // Most renderers sit on their object with no offset or turn of their own: one product instead of three.
        if (renderer.Offset == Vector3.Zero && renderer.LocalRotation.IsIdentity)
            return renderer.Size == Vector3.One ? world : Matrix4x4.CreateScale(renderer.Size) * world;
        return renderer.DrawMatrix;
    }

    private static bool IsSmallOnScreen(in Matrix4x4 m, Vector3 eye, float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0f) return false;
        // The unit box scaled by the matrix: its widest axis, against the distance.
        float sizeSquared = MathF.Max(MathF.Max(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
        float distanceSquared = Vector3.DistanceSquared(m.Translation, eye);
        float limit = CoarseBelowPixels / pixelsPerUnit;
        return sizeSquared < limit * limit * distanceSquared;
    }

    /// <summary>A flat disc on the ground under the caster, as wide as the caster, fading with its height.</summary>
    private static bool TryBlobShadow(in Matrix4x4 caster, float ground, out Matrix4x4 shadow, out float opacity)
    {
        var centre = caster.Translation;
        float height = centre.Y - ground;
        opacity = ShadowOpacity * (1f - height / ShadowFadeHeight);
        if (height < -0.05f || opacity <= 0.01f)
        {
            shadow = default;
            return false;
        }
        float width = MathF.Max(new Vector3(caster.M11, caster.M12, caster.M13).Length(), new Vector3(caster.M31, caster.M32, caster.M33).Length());
        float size = width * 1.4f;
        opacity = MathF.Min(opacity, ShadowOpacity);
        shadow = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(centre.X, ground + ShadowLift, centre.Z);
        return true;
    }

    private MeshBatch BatchFor(Mesh mesh, MeshPass pass)
    {
        if (!lookup.TryGetValue((mesh, pass), out var batch))
        {
            batch = new MeshBatch(mesh, pass);
            lookup[(mesh, pass)] = batch;
            byPass[(int)pass].Add(batch);
        }
        return batch;
    }
}
