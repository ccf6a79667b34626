using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Groups the drawable mesh renderers of a <see cref="RenderWorld"/> by mesh and pass, so that a
/// host draws thousands of meshes in a handful of instanced calls. Colour travels with each
/// instance, so renderers of every colour share a batch. Reuses its storage: once it has grown to
/// the scene's size a collection allocates nothing. Main thread only.
/// </summary>
public sealed class MeshBatcher
{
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

    /// <summary>
    /// Figures smaller than this many pixels tall on screen are drawn without their small parts (renderers with a
    /// <see cref="MeshRenderer.FigureHeight"/>).
    /// </summary>
    public const float FigureDetailPixels = 40f;

    /// <summary>
    /// False keeps far figures' small parts too, for a count of everything a scene holds to draw (the cube ceiling's),
    /// before this level of detail.
    /// </summary>
    public bool DropsFarFigureDetail { get; init; } = true;

    /// <summary>The batches of <paramref name="pass"/>; some may be empty this frame (skip those).</summary>
    public IReadOnlyList<MeshBatch> Batches(MeshPass pass) => byPass[(int)pass];

    /// <summary>
    /// Meshes that cover fewer pixels than this (across) are drawn with their coarse version; the next
    /// step (tiny) halves the limit again (48, 24), and the last (a speck) starts at <see cref="SpeckBelowPixels"/>.
    /// </summary>
    public const float CoarseBelowPixels = 48f;

    /// <summary>Round shapes narrower than this many pixels take their coarsest, four-sided version.</summary>
    public const float SpeckBelowPixels = 8f;

    /// <summary>Opaque lit renderers at least this wide (metres) are the backdrop: see <see cref="MeshPass.LitBackdrop"/>.</summary>
    public const float BackdropFromSize = 60f;

    /// <summary>
    /// Collects what <paramref name="camera"/> draws, for the runtime's screen size: renderers outside
    /// its view are left out, small far-off ones take their coarse meshes.
    /// </summary>
    public void Collect(RenderWorld world, Camera camera)
    {
        var volume = ViewVolume.Of(camera);
        var view = new View
        {
            Eye = volume.Eye,
            Volume = volume,
            PixelsPerUnit = camera.PixelRect.Height / (2f * volume.TanY),
            Cull = true,
        };
        Collect(world, camera.CullingMask, view);
    }

    /// <summary>
    /// Collects every drawable renderer on a layer in <paramref name="cullingMask"/>, seen from
    /// <paramref name="eye"/>, without leaving anything out; <paramref name="pixelsPerUnit"/> is how
    /// many pixels one unit covers at one unit away (it picks coarse meshes for small far-off
    /// objects; 0 never does).
    /// </summary>
    public void Collect(RenderWorld world, int cullingMask, Vector3 eye, float pixelsPerUnit) =>
        Collect(world, cullingMask, new View { Eye = eye, PixelsPerUnit = pixelsPerUnit });

    private struct View
    {
        public Vector3 Eye;
        public ViewVolume Volume;
        public float PixelsPerUnit;
        public bool Cull;
    }

    private void Collect(RenderWorld world, int cullingMask, in View view)
    {
        ResetBatches();
        InstanceCount = 0;

        float ground = world.Environment.ShadowGroundHeight;
        var look = world.Environment.BatchLook;
        var shadowMesh = Mesh.Primitive(PrimitiveShape.Plane);
        var renderers = world.MeshRenderers.AsSpan();
        for (int i = 0; i < renderers.Length; i++) AddRenderer(renderers[i], cullingMask, view, look, ground, shadowMesh);
    }

    /// <summary>Empties every batch for a new collection and drops the batches of meshes no longer drawn.</summary>
    private void ResetBatches()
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
    }

    /// <summary>Adds one renderer (with its outline shell and blob shadow) to its batches, unless the view leaves it out.</summary>
    private void AddRenderer(MeshRenderer renderer, int cullingMask, in View view, in BatchLook look, float ground, Mesh shadowMesh)
    {
        var mesh = renderer.Mesh;
        if (mesh == null) return;
        int layer = renderer.GameObject.Layer;
        if ((uint)layer < 32 && (cullingMask & (1 << layer)) == 0) return;
        var color = renderer.Color;
        if (color.A <= 0f) return;

        var matrix = DrawMatrixOf(renderer);
        float size = WidestAxis(matrix);
        if (view.Cull && view.Volume.Excludes(matrix.Translation, size * HalfDiagonal)) return;
        float distance = Vector3.Distance(matrix.Translation, view.Eye);
        float pixels = view.PixelsPerUnit > 0f ? size * view.PixelsPerUnit / MathF.Max(distance, 1e-3f) : float.MaxValue;
        // Details smaller than a pixel (a far soldier's eyes, a rivet) would not show: leave them out.
        if (view.Cull && pixels < look.SmallestPixels) return;
        if (view.Cull && DropsFarFigureDetail && renderer.FigureHeight > 0f
            && renderer.FigureHeight * view.PixelsPerUnit / MathF.Max(distance, 1e-3f) < FigureDetailPixels) return;
        mesh = DetailFor(mesh, pixels);
        bool opaque = color.A >= 1f;
        // An opaque colour's alpha carries the surface pattern past 1 (1 + pattern); see ToDrawSpace.
        BatchFor(mesh, PassOf(renderer, color, size)).Add(ToDrawSpace(matrix, opaque ? color.WithAlpha(1f + (int)renderer.Surface) : color));
        InstanceCount++;
        // The shell is drawn one step coarser (only its rim shows), but never as the four-sided speck, whose corners
        // would cut into a rounder body; and not around parts too small to carry a line.
        if (renderer.Outlined && opaque && pixels >= look.OutlineFromPixels)
        {
            var shell = mesh.Coarse is { Coarse: not null } coarser ? coarser : mesh;
            BatchFor(shell, MeshPass.Outline).Add(ToDrawSpace(matrix, look.OutlineColor));
            InstanceCount++;
        }

        if (renderer.CastsBlobShadow && TryBlobShadow(look, matrix, ground, renderer.BlobShadowScale, out var shadow, out float opacity))
        {
            BatchFor(shadowMesh, MeshPass.BlobShadow).Add(ToDrawSpace(shadow, new Color(0f, 0f, 0f, opacity)));
            InstanceCount++;
        }
    }

    /// <summary>The pass a renderer's own mesh is drawn in: see-through or opaque, lit or flat, and the wide backdrop.</summary>
    private static MeshPass PassOf(MeshRenderer renderer, Color color, float size) => color.A < 1f
        ? (renderer.Unlit ? MeshPass.TransparentUnlit : MeshPass.TransparentLit)
        : (renderer.Unlit ? MeshPass.Unlit : size >= BackdropFromSize ? MeshPass.LitBackdrop : MeshPass.Lit);

    /// <summary>
    /// Converts a world matrix of the left-handed world (row vectors, <c>v * M</c>) to the draw
    /// space of a right-handed, column-vector renderer: Z is flipped on both sides (so +X stays on
    /// the right of the picture, nothing is mirrored) and the result is transposed. The last row,
    /// unused by an affine transform, carries <paramref name="color"/>; a host's shader reads the
    /// colour from it and puts back (0, 0, 0, 1). An opaque instance's alpha is 1 plus its
    /// <see cref="SurfacePattern"/>, so alpha 1 is a plain colour. Meshes drawn with it have Z flipped and their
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

    /// <summary>Half the diagonal of the unit box: the radius of a sphere around any built-in shape.</summary>
    private const float HalfDiagonal = 0.8660254f;

    /// <summary>The longest edge of the unit box once the matrix has scaled it.</summary>
    private static float WidestAxis(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));

    /// <summary>The coarsest version of the mesh that still looks right at this size on screen.</summary>
    private static Mesh DetailFor(Mesh mesh, float pixels)
    {
        float limit = CoarseBelowPixels;
        for (int level = 1; mesh.Coarse != null && pixels < limit; level++)
        {
            mesh = mesh.Coarse;
            // The four-sided speck only where its corners are lost in a few pixels.
            limit = level < 2 ? limit * 0.5f : SpeckBelowPixels;
        }
        return mesh;
    }

    /// <summary>A flat disc on the ground under the caster, as wide as the caster, fading with its height.</summary>
    private static bool TryBlobShadow(in BatchLook look, in Matrix4x4 caster, float ground, float scale, out Matrix4x4 shadow, out float opacity)
    {
        var centre = caster.Translation;
        float height = centre.Y - ground;
        opacity = look.ShadowOpacity * (1f - height / look.ShadowFadeHeight);
        if (height < -0.05f || opacity <= 0.01f)
        {
            shadow = default;
            return false;
        }
        float width = MathF.Max(new Vector3(caster.M11, caster.M12, caster.M13).Length(), new Vector3(caster.M31, caster.M32, caster.M33).Length());
        float size = width * 1.4f * scale;
        opacity = MathF.Min(opacity, look.ShadowOpacity);
        shadow = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(centre.X, ground + look.ShadowLift, centre.Z);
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
