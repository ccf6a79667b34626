/*
 * Loads the gameplay scene, starts play and times its frames with 60 bare objects registered as
 * indicator targets. Setup replaces the indicators' camera with FlatCamera, whose projection is
 * plain arithmetic, and each Frame moves the odd targets before it steps the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Game;

/// <summary>
/// One headless frame of the gameplay scene during play, with 60 enemies tracked by off-screen
/// indicators (half of them off the screen, moving) and a shot sound each frame. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private HeadlessHost host = null!;
    private readonly List<GameObject> enemies = new();
    private AudioSource speaker = null!;
    private float phase;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.Load(GameplayScene.Name);
        host.Step();
        GameManager.instance!.GameStart();
        var indicators = OffScreenIndicator.instance!;
        indicators.mainCamera = new FlatCamera();
        for (int i = 0; i < 60; i++)
        {
            var enemy = new GameObject("enemy " + i);
            // Under FlatCamera x = 1 lands at pixel 700 and x = 40 at 3040, so even targets start
            // on the 1280-pixel screen and odd ones beyond its right edge.
            enemy.Transform.Position = new Vector3(i % 2 == 0 ? 1f : 40f, i * 0.1f, 10f);
            indicators.AddTargets(enemy);
            enemies.Add(enemy);
        }
        speaker = new GameObject("speaker").AddComponent<AudioSource>();
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        phase += 0.01f;
        // Odd targets circle the origin, 40 units wide and 10 deep, so they leave the screen
        // sideways and also whenever Z is not positive.
        for (int i = 1; i < enemies.Count; i += 2) enemies[i].Transform.Position = new Vector3(40f * MathF.Cos(phase + i), 3f, 10f * MathF.Sin(phase + i));
        SoundManager.instance!.PlayArrowShootSound(speaker);
        host.Step();
    }

    private sealed class FlatCamera : IScreenProjection
    {
        public Vector3 WorldToScreenPoint(Vector3 world) => new(640f + world.X * 60f, 360f - world.Y * 60f, world.Z);

        public bool IsInsideScreen(Vector3 p) => p.Z > 0f && p.X >= 0f && p.X <= 1280f && p.Y >= 0f && p.Y <= 720f;
    }
}
