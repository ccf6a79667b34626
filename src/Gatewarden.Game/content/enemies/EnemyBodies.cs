/*
 * Assembles enemy templates in two stages. Build settles the kind, creates the root and a ragdoll
 * builder, and BuildFigure sends both to one of five rig-specific methods. That method hangs the
 * figure on the root, fills the ragdoll builder and returns a Figure with the measurements,
 * attachment points and clips that differ between rigs. Finish then adds the components common to
 * all kinds, sized from the Figure, and records everything in EnemyBodyParts. Finish has to come
 * last, as it reads what the rig stage left in the root, the ragdoll builder and the Figure.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// Builds the template body of every enemy kind from the figure rigs: its look, hit volumes,
/// kinematic ragdoll, mover, voice, door-blow burst and animator. The enemy behaviour adds its
/// components on top and copies the template with <see cref="GameObject.Instantiate(GameObject, Transform?)"/>.
/// </summary>
public static class EnemyBodies
{
    /// <summary>
    /// Builds the template body of one kind, outside any scene (<see cref="GameObject.CreateTemplate"/>), so
    /// nothing of it runs until it is copied into a scene. A number outside the 32 kinds is logged and
    /// gets the plain unarmed soldier. Main thread only (it creates objects); the clip libraries it
    /// shares are built on first use per kind. Returns the parts component on the template's root.
    /// </summary>
    public static EnemyBodyParts Build(EnemyType.Type kind)
    {
        // Checked before anything is built, because BuildFigure treats whatever it doesn't
        // recognise as a catapult. The kind is replaced here, so the root's name, the clips and
        // the recorded Kind all agree on the soldier.
        if (!EnemyKinds.IsKnown(kind))
        {
            Log.Error($"enemy bodies: no enemy kind {(int)kind}; building a {Kind.NormalEnemyNoWeapon} instead");
            kind = Kind.NormalEnemyNoWeapon;
        }
        var root = GameObject.CreateTemplate(kind.ToString());
        root.Tag = Tags.Enemy;
        root.Layer = Layers.Enemy;
        // One builder per template: it gathers this body's rigidbodies, joints and hit volumes
        // while the rig is built, and Finish reads them out.
        var ragdoll = new EnemyRagdollBuilder();
        var figure = BuildFigure(kind, root, ragdoll);
        return Finish(kind, root, ragdoll, figure);
    }

    /// <summary>What the rig-specific part of a build hands to the common part.</summary>
    private struct Figure
    {
        /// <summary>
        /// Nullable members left unset by a rig method stay null and reach EnemyBodyParts that way.
        /// Each rig method must set exactly one of Clips and CreatureClips, since Finish makes the
        /// animator graph from whichever is there.
        /// </summary>
        public Transform? Head, Shield, ShootPoint;
        public Transform PoisonBone;
        public float Height, MoverRadius;
        public HumanoidClipSet? Clips;
        public FigureClipSet? CreatureClips;
        public EnemyClipNames States;
    }

    /// <summary>
    /// The tests run from groups to single kinds, and the catapult is the remainder. A new known
    /// kind that no test covers would therefore be built as a catapult without any error.
    /// </summary>
    private static Figure BuildFigure(Kind kind, GameObject root, EnemyRagdollBuilder ragdoll)
    {
        if (HumanoidEnemyLooks.Covers(kind)) return Humanoid(kind, root, ragdoll);
        if (CreatureEnemyLooks.IsQuadruped(kind)) return Quadruped(kind, root, ragdoll);
        if (CreatureEnemyLooks.IsSpider(kind)) return Spider(kind, root, ragdoll);
        return kind == Kind.EnemyTheDragonBoss ? Dragon(root, ragdoll) : Catapult(root, ragdoll);
    }

    private static Figure Humanoid(Kind kind, GameObject root, EnemyRagdollBuilder ragdoll)
    {
        var (plain, plainTrim) = HumanoidEnemyLooks.For(kind);
        // Recoloured before the build, so the body is made from the vivid look and trim; the shoot
        // point and attack state below read the same vivid look.
        var (look, trim) = (FactionColours.Vivid(plain), FactionColours.Vivid(plainTrim));
        var rig = HumanoidEnemyBody.Build(root, look, trim, ragdoll, out var shield);
        var b = rig.Body;
        // The mover is as wide as the larger of shoulders and depth: a shoulder half-width of 0.25
        // and a depth of 0.3 give max(0.325, 0.225) = 0.325. Kinds whose weapon is not a bow,
        // spear or bomb get no shoot point.
        return new Figure
        {
            Head = rig.Head,
            Shield = shield,
            ShootPoint = look.Weapon switch
            {
                WeaponStyle.Bow => rig.Prop(HumanoidJoints.Bow),
                WeaponStyle.Spear or WeaponStyle.Bomb => rig.Prop(HumanoidJoints.Weapon),
                _ => null,
            },
            PoisonBone = rig.Joint(HumanoidJoint.Chest),
            Height = b.Height,
            MoverRadius = MathF.Max(b.ShoulderHalfWidth * 1.3f, b.BodyDepth * 0.75f),
            Clips = EnemyClipLibrary.Humanoid(kind, b),
            States = EnemyClipLibrary.HumanoidStates(look),
        };
    }

    private static Figure Quadruped(Kind kind, GameObject root, EnemyRagdollBuilder ragdoll)
    {
        var look = CreatureEnemyLooks.Quadruped(kind);
        var rig = QuadrupedEnemyBody.Build(root, look, ragdoll);
        var b = rig.Body;
        float height = QuadrupedEnemyBody.Height(b);
        // The radius follows width or length, whichever asks for more, but is capped at half the
        // height so a long, low animal doesn't get a capsule much taller than itself. Width 1,
        // length 3 and height 1.8 give max(0.6, 1.05) = 1.05, capped to 0.9. The clip factory is
        // used only while the kind has no cached set, so body proportions must depend on the kind
        // alone.
        return new Figure
        {
            Head = rig.Head,
            ShootPoint = rig.Socket(QuadrupedJoints.Bolt),
            PoisonBone = rig.Joint(QuadrupedJoints.Chest)!,
            Height = height,
            MoverRadius = MathF.Min(MathF.Max(b.Width * 0.6f, b.Length * 0.35f), height * 0.5f),
            CreatureClips = EnemyClipLibrary.Creature(kind, events => QuadrupedClips.BuildSet(b, events)),
            States = new EnemyClipNames(QuadrupedClips.Idle, QuadrupedClips.Walk, QuadrupedClips.Run,
                look.Ballista ? QuadrupedClips.Shoot : QuadrupedClips.Attack, QuadrupedClips.Hit, QuadrupedClips.Death),
        };
    }

    private static Figure Spider(Kind kind, GameObject root, EnemyRagdollBuilder ragdoll)
    {
        var rig = SpiderEnemyBody.Build(root, CreatureEnemyLooks.Spider(kind), ragdoll);
        var b = rig.Body;
        // True for both the shooting and the egg-laying spider; they get a mouth to shoot from and
        // the Shoot state, while the child has no shoot point and uses Attack.
        bool boss = kind != Kind.EnemySpiderChild;
        return new Figure
        {
            Head = rig.Transform.FindDeep("Head"),
            ShootPoint = boss ? rig.Socket(SpiderJoints.Mouth) : null,
            PoisonBone = rig.Joint(SpiderJoints.Body)!,
            Height = SpiderEnemyBody.Height(b),
            MoverRadius = 0.4f * b.Size,
            CreatureClips = EnemyClipLibrary.Creature(kind, events => SpiderClips.BuildSet(b, events)),
            States = new EnemyClipNames(SpiderClips.Idle, SpiderClips.Walk, SpiderClips.Run, boss ? SpiderClips.Shoot : SpiderClips.Attack,
                SpiderClips.Hit, SpiderClips.Death),
        };
    }

    private static Figure Dragon(GameObject root, EnemyRagdollBuilder ragdoll)
    {
        var rig = DragonEnemyBody.Build(root, CreatureEnemyLooks.Dragon, ragdoll);
        var b = rig.Body;
        // The radius scales with the dragon's size: at size 1.6 it is 1.12, which makes Finish
        // give the mover a height of at least 2.25.
        return new Figure
        {
            Head = rig.Joint(DragonJoints.Head),
            ShootPoint = rig.Socket(DragonJoints.Mouth),
            PoisonBone = rig.Joint(DragonJoints.Body)!,
            Height = DragonEnemyBody.Height(b),
            MoverRadius = 0.7f * b.Size,
            CreatureClips = EnemyClipLibrary.Creature(Kind.EnemyTheDragonBoss, events => DragonClips.BuildSet(b, events)),
            // The dragon flies wherever it goes.
            States = new EnemyClipNames(DragonClips.Idle, DragonClips.Fly, DragonClips.Fly, DragonClips.Attack, DragonClips.Hit, DragonClips.Death),
        };
    }

    private static Figure Catapult(GameObject root, EnemyRagdollBuilder ragdoll)
    {
        var rig = SiegeEngineEnemyBody.Build(root, CreatureEnemyLooks.Catapult, ragdoll);
        var b = rig.Body;
        // Head and Shield stay unset here, so code using the finished parts must expect a null
        // Head. Walking and running share the one Move clip.
        return new Figure
        {
            ShootPoint = rig.Socket(SiegeEngineJoints.Cup),
            PoisonBone = rig.Joint(SiegeEngineJoints.Frame)!,
            Height = SiegeEngineEnemyBody.Height(b),
            MoverRadius = 0.7f * b.Size,
            CreatureClips = EnemyClipLibrary.Creature(Kind.EnemyCatapult, events => SiegeEngineClips.BuildSet(b, events)),
            // A machine shows no flinch when hit.
            States = new EnemyClipNames(SiegeEngineClips.Idle, SiegeEngineClips.Move, SiegeEngineClips.Move, SiegeEngineClips.Shoot,
                SiegeEngineClips.Idle, SiegeEngineClips.Death),
        };
    }

    private static EnemyBodyParts Finish(Kind kind, GameObject root, EnemyRagdollBuilder ragdoll, Figure figure)
    {
        var mover = root.AddComponent<CharacterController>();
        mover.Radius = figure.MoverRadius;
        // A capsule can't be shorter than its two round ends, so low, wide figures get a taller
        // mover: radius 0.4 with height 0.5 gives 0.81. Only the mover is stretched; the parts
        // below keep the figure's own height.
        mover.Height = MathF.Max(figure.Height, 2f * figure.MoverRadius + 0.01f);
        // The capsule floats a skin above the soles: a walker resting a skin above the ground stands on it.
        mover.Center = new Vector3(0f, mover.Height * 0.5f + mover.SkinWidth, 0f);

        var voice = root.AddComponent<AudioSource>();
        root.AddComponent<EnemyPoisonTint>();
        // Applied once the rig hangs from the root, and before the ray origin and the burst object
        // are added as children.
        Figures.FigureOutline.Apply(root);

        var ray = new GameObject("RayCastOrigin", root.Transform);
        ray.Transform.LocalPosition = new Vector3(0f, 0.003f, 0f);

        var animator = root.AddComponent<Animator>();
        // Humanoids take the first branch and creatures the second. A figure with neither set
        // would fail here with a null reference.
        animator.Graph = figure.Clips?.CreateGraph(kind.ToString()) ?? figure.CreatureClips!.CreateGraph(kind.ToString());

        // Placed from the figure's height and mover radius: height 1.8 and radius 0.4 put the
        // burst 0.81 up and 0.65 ahead of the root.
        var damage = EnemyDamageParticle.Add(root.Transform, figure.Height, figure.MoverRadius);
        var parts = root.AddComponent<EnemyBodyParts>();
        parts.Kind = kind;
        parts.Animator = animator;
        parts.Mover = mover;
        parts.Voice = voice;
        parts.Head = figure.Head;
        parts.Shield = figure.Shield;
        parts.RayCastOrigin = ray.Transform;
        parts.PoisonBone = figure.PoisonBone;
        parts.ShootPoint = figure.ShootPoint;
        parts.DamageParticle = damage;
        // Taken only now, when the rig method has added all its parts to the builder.
        parts.RagdollBodies = ragdoll.Bodies;
        parts.RagdollJoints = ragdoll.Joints;
        parts.HitVolumes = ragdoll.Volumes;
        parts.Height = figure.Height;
        parts.Clips = figure.Clips;
        parts.CreatureClips = figure.CreatureClips;
        parts.States = figure.States;
        return parts;
    }
}
