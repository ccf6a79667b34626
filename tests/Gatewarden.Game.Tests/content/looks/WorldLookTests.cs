/*
 * Loads the gameplay scene several times within one run and checks that costly shared things, the
 * surface textures and the outlined figure templates, are made once and then reused. Both tests
 * then feed the render world to a MeshBatcher and measure that collecting a frame allocates
 * nothing once its buffers are warm. The batches are also inspected, to prove that outlines and
 * surface patterns really reach the renderer's data.
 */
using Gatewarden.Game.Content.Figures;
using Gatewarden.Game.Content.Player;
using Gatewarden.Game.Content.Surfaces;

namespace Gatewarden.Game.Tests.Content.Looks;

public sealed class WorldLookTests
{
    [Fact]
    public void SurfacePictures_AreMadeOncePerRun_AcrossSceneLoads_AndOutlinedFiguresAndSurfacesCostNoAllocationPerFrame()
    {
        // Held from before the first scene load, so that the identity check further down spans
        // both loads.
        var first = SurfaceTextures.Shared;
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(2f);
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(3f);

        Assert.Same(first, SurfaceTextures.Shared);
        Assert.Equal(1, SurfaceTextures.Builds);
        // Four bytes for each pixel of the whole sheet.
        Assert.Equal(SurfaceTextures.Width * SurfaceTextures.Height * 4, first.Pixels.Length);
        // Every tile carries detail: no pattern is a flat fill.
        for (var pattern = SurfacePattern.Stone; pattern <= SurfacePattern.Leaves; pattern++)
            Assert.True(Spread(first, pattern) > 30, $"{pattern} is nearly flat");

        var world = RenderWorld.Of(play.Runtime);
        // A copy of the current renderers, since a span cannot be captured by the lambdas below.
        var renderers = world.MeshRenderers.AsSpan().ToArray();
        Assert.Contains(renderers, r => r.Surface == SurfacePattern.Stone);
        Assert.Contains(renderers, r => r.Surface == SurfacePattern.Grass);
        Assert.Contains(renderers, r => r.Surface == SurfacePattern.Planks);
        // Enemies can be listed in a wave while inactive, so the first active one is taken.
        var walker = play.Level.EnemiesInformation.SelectMany(w => w.enemiesList).First(e => e.GameObject.ActiveSelf);
        Assert.Contains(walker.GameObject.GetComponentsInChildren<MeshRenderer>(), r => r.Outlined);

        var camera = Camera.Main!;
        var batcher = new MeshBatcher();
        // Warm-up rounds: buffers may grow and code may be compiled here, which would otherwise
        // count as allocation in the measured rounds.
        for (int i = 0; i < 3; i++) batcher.Collect(world, camera);
        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) batcher.Collect(world, camera);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(batcher.Batches(MeshPass.Outline), b => b.Count > 0);
        // Surfaced opaque instances carry 1 + their pattern in the colour's alpha; see-through ones stay below 1.
        Assert.Contains(batcher.Batches(MeshPass.Lit), b => Enumerable.Range(0, b.Count).Any(i => b.Instances[i].M44 == 1f + (int)SurfacePattern.Grass));
        // Entries from Count onwards do not belong to the batch, hence the Take.
        Assert.All(batcher.Batches(MeshPass.TransparentLit), b => Assert.All(b.Instances.Take(b.Count), m => Assert.True(m.M44 < 1f)));
    }

    [Fact]
    public void Outlines_AreMadeOncePerRun_NotPerSceneLoad_AndTheOutlinePassCostsNoAllocationPerFrame()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(2f);
        var outlines = play.Runtime.GetSystem<OutlinedFigures>();
        // The baseline after the first load. Later loads of the same level must leave this number
        // as it is.
        int outlined = outlines.Count;
        // These references are kept to compare identity after the reloads; an equal count alone
        // would not show that the same objects were reused.
        var groups = EnemyManager.instance!.Groups;
        var soldier = groups.First(g => g != null)!.Prefabs[0].EnemyPrefab;
        var archer = play.Runtime.GetSystem<ArcherTemplate>().Figure;
        Assert.True(outlined >= 2, $"only {outlined} figures were outlined");

        // Two further loads, each played for 2 s so that enemies have time to appear and could
        // trigger new outlining.
        for (int load = 0; load < 2; load++)
        {
            play.LoadGameplay();
            play.PressStart();
            play.Host.StepSeconds(2f);
        }

        // The same level again: no figure was built or outlined anew; enemies, the archer and the level's
        // figures are copies of the run's outlined templates.
        Assert.Equal(outlined, outlines.Count);
        Assert.Same(groups, EnemyManager.instance!.Groups);
        Assert.Same(soldier, groups.First(g => g != null)!.Prefabs[0].EnemyPrefab);
        Assert.Same(archer, play.Runtime.GetSystem<ArcherTemplate>().Figure);
        // Single also fails when a reload leaves a second archer behind on the player layer.
        var liveArcher = GameObject.FindObjectsOfType<HumanoidRig>().Single(r => r.GameObject.Layer == Layers.Player);
        // The live figure has to be a copy: playing with the template itself would expose it to
        // changes and to the scene's end.
        Assert.NotSame(archer, liveArcher);
        Assert.Contains(liveArcher.GameObject.GetComponentsInChildren<MeshRenderer>(), r => r.Outlined);

        var world = RenderWorld.Of(play.Runtime);
        var batcher = new MeshBatcher();
        for (int i = 0; i < 3; i++) batcher.Collect(world, Camera.Main!);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) batcher.Collect(world, Camera.Main!);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(batcher.Batches(MeshPass.Outline), b => b.Count > 0);
    }

    /// <summary>
    /// Gives the range of one colour byte over a pattern's tile; a flat fill gives 0. Every third
    /// pixel in both directions is read, which is enough to judge detail and cuts the work to about
    /// a ninth.
    /// </summary>
    private static int Spread(SurfaceTextures textures, SurfacePattern pattern)
    {
        int tile = SurfaceTextures.TileOf(pattern);
        // Column and row of the tile, turned into pixels. With 4 columns, tile 6 would lie in
        // column 2 and row 1, so it starts two tiles across and one down.
        int ox = tile % SurfaceTextures.Columns * SurfaceTextures.TileSize, oy = tile / SurfaceTextures.Columns * SurfaceTextures.TileSize;
        // Started at the opposite ends of the byte range, so the first pixel read sets both.
        int low = 255, high = 0;
        for (int y = 0; y < SurfaceTextures.TileSize; y += 3)
        for (int x = 0; x < SurfaceTextures.TileSize; x += 3)
        {
            // Row times sheet width plus column gives the pixel, times 4 its first byte; the 1
            // picks the second of its four bytes.
            int v = textures.Pixels[((oy + y) * SurfaceTextures.Width + ox + x) * 4 + 1];
            low = Math.Min(low, v);
            high = Math.Max(high, v);
        }
        return high - low;
    }
}
