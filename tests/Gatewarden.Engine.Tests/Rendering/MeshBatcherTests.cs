/*
 * Tests how MeshBatcher sorts the renderers of a RenderWorld into instanced batches, by mesh and
 * by pass. Each test starts a HeadlessHost, places objects, calls Collect and counts instances per
 * pass. Collect is used in two forms: with a layer mask, a viewpoint and a pixel scale, or with a
 * Camera, which also leaves out what is outside its view. The host must exist before objects are
 * created, as they join its running world. One test needs no host, since it checks only the matrix
 * that ToDrawSpace makes.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Rendering;

public class MeshBatcherTests
{
    private static MeshRenderer Box(Vector3 position, Color color, int layer = 0)
    {
        var obj = new GameObject("box") { Layer = layer };
        obj.Transform.Position = position;
        return MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, color);
    }

    /// <summary>
    /// Sums the counts over the batches of a pass. A batch may be present with a count of 0, so the
    /// number of batches would not tell how much is drawn.
    /// </summary>
    private static int Instances(MeshBatcher batcher, MeshPass pass)
    {
        int n = 0;
        foreach (var batch in batcher.Batches(pass)) n += batch.Count;
        return n;
    }

    [Fact]
    public void RenderersOfEveryColour_ShareOneBatchPerMeshAndPass()
    {
        using var host = new HeadlessHost();
        Box(new Vector3(0, 0, 5), Color.Red);
        Box(new Vector3(1, 0, 5), Color.Blue);
        Box(new Vector3(2, 0, 5), Color.Green).CastsBlobShadow = true;
        Box(new Vector3(3, 0, 5), Color.White.WithAlpha(0.5f));
        Box(new Vector3(4, 0, 5), Color.Clear);                       // fully transparent: not drawn
        Box(new Vector3(5, 0, 5), Color.Red, layer: 3);               // outside the mask below
        var unlit = Box(new Vector3(6, 0, 5), Color.Yellow);
        unlit.Material = new Material("glow", Color.Yellow) { Unlit = true };
        Box(new Vector3(7, 0, 5), Color.Red).Enabled = false;

        var world = RenderWorld.Of(host.Runtime);
        var batcher = new MeshBatcher();
        // The mask has every bit but bit 3 set, which leaves out the box on layer 3.
        batcher.Collect(world, ~(1 << 3), Vector3.Zero, 0f);
        Assert.Equal(0, Instances(batcher, MeshPass.BlobShadow));  // a bare world casts no shadows
        // The green box asks for a shadow, but none is collected until the environment gives
        // shadows a fade height and an opacity. The second Collect starts afresh: the lit count
        // below is 3, not 6.
        world.Environment.BatchLook = BatchLook.Bare with { ShadowFadeHeight = 4f, ShadowOpacity = 0.4f };
        batcher.Collect(world, ~(1 << 3), Vector3.Zero, 0f);

        var lit = Assert.Single(batcher.Batches(MeshPass.Lit), b => b.Count > 0);
        Assert.Same(Mesh.Primitive(PrimitiveShape.Box), lit.Mesh);
        // Red, blue and green remain. The half-transparent and unlit boxes go to passes of their
        // own, and the clear, masked and disabled ones to none.
        Assert.Equal(3, lit.Count);
        Assert.Equal(1, Instances(batcher, MeshPass.Unlit));
        Assert.Equal(1, Instances(batcher, MeshPass.TransparentLit));
        Assert.Equal(1, Instances(batcher, MeshPass.BlobShadow));

        // Colour rides in the last row of each instance.
        var colours = new List<Color>();
        // M41 to M44 hold red, green, blue and alpha. The instances come in the order the boxes
        // were created, which the comparison below relies on.
        for (int i = 0; i < lit.Count; i++) colours.Add(new Color(lit.Instances[i].M41, lit.Instances[i].M42, lit.Instances[i].M43, lit.Instances[i].M44));
        Assert.Equal([Color.Red, Color.Blue, Color.Green], colours);
    }

    [Fact]
    public void TheWideGround_IsDrawnAfterWhatStandsOnIt_SeeThroughAndFlatOnesKeepTheirPasses()
    {
        using var host = new HeadlessHost();
        Box(new Vector3(0, 0, 5), Color.Red);
        // A box exactly at the threshold already counts as backdrop; the next one, at 0.9 of it,
        // stays in the Lit pass with the small red box.
        Box(new Vector3(0, -1, 5), Color.Green).Size = new Vector3(MeshBatcher.BackdropFromSize, 1f, MeshBatcher.BackdropFromSize);
        Box(new Vector3(0, -2, 5), Color.Green).Size = new Vector3(MeshBatcher.BackdropFromSize * 0.9f, 1f, 10f);
        // Width alone does not make a backdrop: this box and the unlit one after it are wide too,
        // but transparency and the unlit material decide their pass first.
        Box(new Vector3(0, -3, 5), Color.White.WithAlpha(0.5f)).Size = new Vector3(200f, 1f, 200f);
        var flat = Box(new Vector3(0, -4, 5), Color.Yellow);
        flat.Size = new Vector3(200f, 1f, 200f);
        flat.Material = new Material("glow", Color.Yellow) { Unlit = true };

        var batcher = new MeshBatcher();
        batcher.Collect(RenderWorld.Of(host.Runtime), ~0, Vector3.Zero, 0f);

        Assert.Equal(1, Instances(batcher, MeshPass.LitBackdrop));
        Assert.Equal(2, Instances(batcher, MeshPass.Lit));
        Assert.Equal(1, Instances(batcher, MeshPass.TransparentLit));
        Assert.Equal(1, Instances(batcher, MeshPass.Unlit));
    }

    [Theory]
    [InlineData(1f, 2f, 3f)]
    [InlineData(-4f, 0.5f, 10f)]
    public void DrawSpace_FlipsZ_SoThatNothingIsMirrored(float x, float y, float z)
    {
        // A turned, scaled, moved object: its corner in draw space is the world corner with Z flipped.
        var world = Matrix4x4.CreateScale(1f, 2f, 3f) * Matrix4x4.CreateFromQuaternion(Rotation.FromEuler(20f, 35f, -10f)) * Matrix4x4.CreateTranslation(x, y, z);
        var draw = MeshBatcher.ToDrawSpace(world, Color.Red);
        var corner = new Vector3(0.5f, -0.5f, 0.5f);
        // System.Numerics treats the corner as a row vector, with the translation in the last row
        // of the matrix; the result is then flipped into draw space.
        var expected = Vector3.Transform(corner, world) * new Vector3(1f, 1f, -1f);

        // The draw matrix works on column vectors, on the mesh's Z-flipped corner.
        var flipped = corner * new Vector3(1f, 1f, -1f);
        // Here the translation sits in the fourth column, and the last row is left out because it
        // carries the colour. Flipping Z on both the mesh and the world is two mirrorings, which
        // cancel out, so triangles keep their facing.
        var actual = new Vector3(
            draw.M11 * flipped.X + draw.M12 * flipped.Y + draw.M13 * flipped.Z + draw.M14,
            draw.M21 * flipped.X + draw.M22 * flipped.Y + draw.M23 * flipped.Z + draw.M24,
            draw.M31 * flipped.X + draw.M32 * flipped.Y + draw.M33 * flipped.Z + draw.M34);
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void FarAwayRoundShapes_UseACoarserMesh()
    {
        using var host = new HeadlessHost();
        var near = new GameObject("near");
        near.Transform.Position = new Vector3(0, 0, 3);
        MeshRenderer.AddPrimitive(near, PrimitiveShape.Sphere, Color.Red);
        var far = new GameObject("far");
        far.Transform.Position = new Vector3(0, 0, 300);
        MeshRenderer.AddPrimitive(far, PrimitiveShape.Sphere, Color.Red);

        var batcher = new MeshBatcher();
        // The viewpoint is the origin, so one sphere is a hundred times farther away than the
        // other and covers far fewer pixels.
        batcher.Collect(RenderWorld.Of(host.Runtime), -1, Vector3.Zero, pixelsPerUnit: 600f);
        var fine = Mesh.Primitive(PrimitiveShape.Sphere);
        var used = batcher.Batches(MeshPass.Lit).Where(b => b.Count > 0).Select(b => b.Mesh).ToList();
        Assert.Equal(2, used.Count);
        Assert.Contains(fine, used);
        // Single also demands that exactly one other mesh was used, and it must have fewer indices
        // than the fine one.
        Assert.True(used.Single(m => m != fine).Indices.Length < fine.Indices.Length);
    }

    /// <summary>
    /// At depth 10 the view reaches 10 * tan 30° = 5.8 up and 5.8 * 1280 / 720 = 10.3 sideways. A
    /// unit box at x = 10 is therefore in, while one at y = 9 has its lower edge at 8.5 and is out.
    /// At z = -0.3 the box spans -0.8 to 0.2, so part of it is in front of the eye.
    /// </summary>
    [Theory]
    // object position -> drawn by a camera at the origin looking along +Z (60 degrees, 1280x720, far 100)?
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]     // behind
    [InlineData(0f, 0f, -0.3f, true)]     // just behind the eye but reaching into view
    [InlineData(40f, 0f, 10f, false)]     // far to the right
    [InlineData(10f, 0f, 10f, true)]      // inside the wide horizontal view (about 46 degrees each way)
    [InlineData(0f, 9f, 10f, false)]      // above the top edge (30 degrees)
    [InlineData(0f, 0f, 150f, false)]     // beyond the far clip
    public void CameraCollection_LeavesOutWhatIsOutsideTheView(float x, float y, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FarClip = 100f;
        Box(new Vector3(x, y, z), Color.Red);

        var batcher = new MeshBatcher();
        batcher.Collect(RenderWorld.Of(host.Runtime), camera);
        Assert.Equal(drawn ? 1 : 0, Instances(batcher, MeshPass.Lit));
    }

    [Theory]
    // distance of a 1.8 m figure's small part -> drawn (about 112 px tall at 10 m, 19 px at 60 m)?
    [InlineData(10f, true, true)]
    [InlineData(60f, false, true)]
    public void FarFigures_LeaveOutTheirSmallParts_UnlessAskedToKeepThem(float distance, bool drawn, bool drawnWhenKept)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var part = Box(new Vector3(0, 0, distance), Color.Red);
        part.Size = new Vector3(0.1f);
        // The height of the whole figure marks this box as a part that may be dropped. The body
        // has no such height set and stays, so the count goes from 2 to 1, not to 0.
        part.FigureHeight = 1.8f;
        Box(new Vector3(0, 0, distance), Color.Blue).Size = new Vector3(0.5f);   // the body: drawn at every distance

        var batcher = new MeshBatcher();
        batcher.Collect(RenderWorld.Of(host.Runtime), camera);
        Assert.Equal(drawn ? 2 : 1, Instances(batcher, MeshPass.Lit));
        // A separate batcher with the dropping turned off collects the same world and must keep
        // both boxes at either distance.
        var keeping = new MeshBatcher { DropsFarFigureDetail = false };
        keeping.Collect(RenderWorld.Of(host.Runtime), camera);
        Assert.Equal(drawnWhenKept ? 2 : 1, Instances(keeping, MeshPass.Lit));
    }
}
