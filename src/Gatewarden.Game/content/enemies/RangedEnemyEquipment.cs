/*
 * Fits out the templates of enemies that fight from a distance. Equip looks at the controller's
 * runtime type and hands it to one of four methods, which store projectile templates, sounds and
 * pose transforms on that controller for it to use later. Poses are empty child objects made by
 * Pose, so they move with the bow, arm or mount they hang from. The body has to be built first,
 * because the methods search it for joints, the shoot point and the catapult's rig.
 */
using System.Numerics;
using E = Gatewarden.Game.Content.Figures.SiegeEngineJoints;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// What the enemies that fight from a distance carry on their templates: projectile templates, the poses
/// a projectile takes on the bow, in the hand, in the cup or on the ballista, the archer's drawn string,
/// the catapult's wheels, arm and wreck, and the ballista's event handler. Other kinds are left as they are.
/// </summary>
public static class RangedEnemyEquipment
{
    /// <summary>
    /// Call it once per template: each call adds components and child objects again. With null
    /// parts the enemy still gets its projectile, but no voice and no poses.
    /// </summary>
    public static void Equip(EnemyController enemy, EnemyBodyParts? parts)
    {
        switch (enemy)
        {
            case EnemyArcherController archer: Archer(archer, parts); break;
            case EnemySpearThrowerControlller thrower: Thrower(thrower, parts); break;
            case EnemyCatapultController catapult: Catapult(catapult, parts); break;
            case BuffaloBossTheDestoryerThatShootBallista ballista: Ballista(ballista, parts); break;
        }
    }

    private static void Archer(EnemyArcherController archer, EnemyBodyParts? parts)
    {
        archer.ArrowPrefab = EnemyProjectileLooks.Arrow();
        archer.EnemyArcherShootAudioSource = parts?.Voice;
        var bow = parts?.ShootPoint;
        if (bow != null)
        {
            var bowString = bow.GameObject.AddComponent<BlendShapeController>();
            bowString.AI = true;
            archer.BlendShapeControllerBow = bowString;
            // The arrow lies along the bow's aim (+Z), its tip ahead of the grip, and slides back with the string.
            archer.ArrowReadytoShootIntialBowPosition = Pose(bow, "Arrow nocked", new Vector3(0f, 0f, 0.45f));
            // The two poses differ by 0.35 along Z (0.45 to 0.1), which is how far the arrow
            // travels back during the draw.
            archer.ArrowReadytoShootFinalBowPosition = Pose(bow, "Arrow drawn", new Vector3(0f, 0f, 0.1f));
        }
        // Added even when there is no bow, in which case the hand target is null. The controller's
        // AC is read at this moment, so it has to be set before Equip runs.
        var ik = archer.GameObject.AddComponent<EnemyIKControl>();
        ik.AC = archer.AC;
        ik.rightHandObj = bow;
        archer.EIKC = ik;
    }

    private static void Thrower(EnemySpearThrowerControlller thrower, EnemyBodyParts? parts)
    {
        thrower.SpearPrefab = EnemyProjectileLooks.Spear();
        thrower.EnemySpearThrowerAudioSource = parts?.Voice;
        thrower.SpearThrowerReadytoShootPosition = parts?.ShootPoint;
        thrower.HeldSpear = thrower.Transform.FindDeep(HumanoidJoints.Weapon)?.GameObject;
    }

    private static void Catapult(EnemyCatapultController catapult, EnemyBodyParts? parts)
    {
        catapult.WeaponPrefab = EnemyProjectileLooks.Stone();
        var root = catapult.Transform;
        catapult.ShootingArm = root.FindDeep(E.Arm);
        var wheels = new List<Transform>();
        // A wheel that is not found is skipped, so Tyres can be shorter than the list of names but
        // holds no null entries.
        foreach (var name in E.Wheels)
            if (root.FindDeep(name) is { } wheel) wheels.Add(wheel);
        catapult.Tyres = wheels.ToArray();
        catapult.RigidBodies = parts?.RagdollBodies ?? Array.Empty<Rigidbody>();
        var cup = parts?.ShootPoint;
        if (catapult.ShootingArm != null && cup != null)
        {
            // The cup's world position is converted into the arm's space because the poses are
            // children of the arm and have to swing with it. The stone starts 0.4 above the cup
            // point and settles to 0.3.
            var inCup = catapult.ShootingArm.InverseTransformPoint(cup.Position);
            catapult.WeaponReadytoShootIntialPosition = Pose(catapult.ShootingArm, "Stone loaded", inCup + new Vector3(0f, 0.4f, 0f));
            catapult.WeaponeadytoShootFinalPosition = Pose(catapult.ShootingArm, "Stone in cup", inCup + new Vector3(0f, 0.3f, 0f));
        }
        catapult.ECWSH = catapult.GameObject.AddComponent<EnemyCatapultWeaponShootHandler>();
        catapult.ECWSH.ECC = catapult;
        catapult.EnemyCatapultShootAudioSource = parts?.Voice;
        Crew(catapult);
        var wreck = new GameObject("Wreck", root);
        wreck.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        wreck.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var splinters = EnemyProjectileLooks.Burst(wreck.Transform, "Splinters", Color.FromBytes(150, 104, 60), 60, 6f);
        var smoke = EnemyProjectileLooks.Burst(wreck.Transform, "Smoke", Color.FromBytes(120, 116, 110), 40, 2.5f);
        // Negative gravity lets the smoke rise.
        smoke.Gravity = -0.5f;
        smoke.StartSize = 0.8f;
        catapult.ExplosionParticle = [splinters, smoke];
    }

    /// <summary>The machine's own animator stays off (its wheels and arm are tweened): each pusher gets one of its own.</summary>
    private static void Crew(EnemyCatapultController catapult)
    {
        var rig = catapult.GetComponentInChildren<SiegeEngineRig>();
        // Without a rig or pushers the method leaves Crew and CrewPushPace as they were.
        if (rig == null || rig.Pushers.Length == 0) return;
        var body = rig.Body;
        var graph = new AnimationGraph("Catapult crew");
        // All pushers share this one graph. Its state names are the controller's own constants, so
        // the names it plays and the names registered here cannot drift apart.
        graph.AddState(EnemyCatapultController.CrewPush, SiegeEngineClips.BuildCrewPush(body));
        graph.AddState(EnemyCatapultController.CrewIdle, SiegeEngineClips.BuildCrewIdle(body));
        graph.DefaultState = EnemyCatapultController.CrewPush;
        var crew = new Animator[rig.Pushers.Length];
        for (int i = 0; i < crew.Length; i++)
        {
            crew[i] = rig.Pushers[i].GameObject.AddComponent<Animator>();
            crew[i].Graph = graph;
        }
        catapult.Crew = crew;
        catapult.CrewPushPace = SiegeEngineClips.CrewPushSpeed(body);
    }

    private static void Ballista(BuffaloBossTheDestoryerThatShootBallista ballista, EnemyBodyParts? parts)
    {
        bool boss = ballista.MyType.isBuffaloBossTheDestoryerThatShootBallista();
        // The boss's bolt does one and a half times the normal bolt damage; the amount is fixed in
        // the template here.
        ballista.WeaponPrefab = EnemyProjectileLooks.Bolt(boss ? EnemyProjectileLooks.BoltDamage * 1.5f : EnemyProjectileLooks.BoltDamage);
        ballista.BuffaloTheDestoryerThatShootBallistaAudioSource = parts?.Voice;
        var mount = parts?.ShootPoint;
        ballista.WeaponShootParent = mount;
        if (mount != null)
        {
            ballista.WeaponReadytoShootIntialPosition = Pose(mount, "Bolt laid", new Vector3(0f, 0f, -0.3f));
            ballista.WeaponReadytoShootFinalPosition = Pose(mount, "Bolt drawn", Vector3.Zero);
        }
        var events = ballista.GameObject.AddComponent<BuffaloBossTheDestroyerThatShootBallistaAnimatorEventHandler>();
        events.EC = ballista;
    }

    /// <summary>
    /// Only the local position is set, so the pose keeps the parent's orientation.
    /// </summary>
    private static Transform Pose(Transform parent, string name, Vector3 local)
    {
        var pose = new GameObject(name, parent);
        pose.Transform.LocalPosition = local;
        return pose.Transform;
    }
}
