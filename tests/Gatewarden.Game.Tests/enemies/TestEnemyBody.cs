using System.Numerics;

namespace Gatewarden.Game.Tests.Enemies;

/// <summary>
/// A small enemy body for tests: a plain soldier figure with a mover, an animator playing the humanoid
/// clips (blows call "HitOnDoor") and a voice, built once per kind asked for.
/// </summary>
internal static class TestEnemyBody
{
    public static GameObject Build(EnemyType.Type kind)
    {
        var root = GameObject.CreateTemplate("Test " + kind);
        root.Tag = Tags.Enemy;
        root.Layer = Layers.Enemy;
        var rig = HumanoidFigure.Build(root, FigureLook.Soldier);
        var mover = root.AddComponent<CharacterController>();
        mover.Radius = 0.3f;
        mover.Height = 1.7f;
        mover.Center = new Vector3(0f, 0.85f + mover.SkinWidth, 0f);
        root.AddComponent<AudioSource>();
        var clips = HumanoidClips.BuildSet(rig.Body, new FigureEvents { Hit = "HitOnDoor", Release = null, Reload = null });
        root.AddComponent<Animator>().Graph = clips.CreateGraph("test " + kind);
        return root;
    }

    /// <summary>An enemy manager in the running scene that builds these bodies.</summary>
    public static EnemyManager Manager()
    {
        var manager = new GameObject("Enemy Manager").AddComponent<EnemyManager>();
        manager.TemplateFactory = kind => EnemyTemplates.Build(Build(kind), kind);
        return manager;
    }
}
