/*
 * Adds the effect objects that special arrows need and stores references to them in the arrow's
 * own fields. Add chooses by the arrow's type; the kind number matters only for picking the look
 * of a bursting arrow. Trigger volumes are built at zero scale, so they cover nothing until
 * something enlarges them, while rocks, bombs and the poison cloud start inactive. The new objects
 * are children of the arrow or of its bombs, so they move with it until code elsewhere detaches
 * them.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Player;

/// <summary>
/// The parts of the special kinds' templates that make their effects: the damaging volume of the bursting
/// kinds, the thunder arrow's finder, bolt and lightning, the poison's clinging cloud, the rock arrow's rocks
/// and the grenade arrow's bombs and spinner. They sit inside the arrow, closed or switched off, until used.
/// </summary>
internal static class ArrowEffectParts
{
    private static readonly Color RockColour = Color.FromBytes(125, 120, 112);

    /// <summary>
    /// An arrow of another type is left as it is. The arrow's AS must be set beforehand, because
    /// AddVolume copies that reference as it stands at the time of the call.
    /// </summary>
    public static void Add(ArrowInfo arrow, int kind)
    {
        var root = arrow.GameObject;
        switch (arrow)
        {
            case ExplosiveArrow explosive:
                AddVolume(explosive, root, LookOf(kind));
                // A poison arrow is also an ExplosiveArrow and needs both the volume and the
                // cloud, so it is handled inside this case. A later case of its own could not be
                // reached.
                if (explosive is PoisonArrow poison) AddPoisonCloud(poison, root);
                break;
            case ThunderArrow thunder:
                AddThunder(thunder, root);
                break;
            case RockArrow rock:
                AddRocks(rock, root);
                break;
            case GrenadeArrow grenade:
                AddBombs(grenade, root);
                break;
        }
    }

    /// <summary>
    /// Kinds without an entry, such as 3, get None. The volume is still built for them, and None is
    /// also what the sound lookup receives.
    /// </summary>
    private static BurstLook LookOf(int kind) => kind switch
    {
        1 => BurstLook.Flame,
        2 => BurstLook.NukeFlash,
        4 => BurstLook.FlurryShards,
        5 => BurstLook.AxeBurst,
        6 => BurstLook.PoisonCloud,
        ArrowLooks.AcidKind => BurstLook.AcidSplash,
        _ => BurstLook.None,
    };

    private static void AddVolume(ExplosiveArrow arrow, GameObject root, BurstLook look)
    {
        var volume = new GameObject("Explosion volume", root.Transform) { Layer = Layers.EffectVolume, Tag = Tags.ExplosionCollider };
        var sphere = volume.AddComponent<SphereCollider>();
        // With a radius of 1, the scale is the reach: a local scale of 2.5 under an unscaled arrow
        // covers 2.5 units. Changing the radius would change the reach of whatever code sets the
        // scale.
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        volume.Transform.LocalScale = Vector3.Zero;
        arrow.ExplosionCollider = sphere;
        arrow.ExplosionParticleParent = root.Transform;
        arrow.ExplosionSound = arrow.AS;
        arrow.Look = look;
        arrow.ExplosionClip = BurstSounds.For(look);
    }

    private static void AddPoisonCloud(PoisonArrow arrow, GameObject root)
    {
        var obj = new GameObject("Poison cloud", root.Transform) { Layer = Layers.Arrow };
        // At 16 puffs a second living at most 1.3 seconds, about 21 could be alive, so the cap of
        // 20 hardly cuts the stream. Negative gravity below makes the puffs drift upward.
        var e = ParticleSetup.Stream(obj, max: 20, rate: 16f, life: (0.8f, 1.3f), speed: (0.2f, 0.6f),
            size: (0.7f, 1.5f), colour: (Color.FromBytes(110, 240, 70).WithAlpha(0.85f), Color.FromBytes(40, 130, 30).WithAlpha(0f)));
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = 0.7f;
        e.Gravity = -0.3f;
        obj.SetActive(false);
        arrow.PoisonArrowParticle = e;
        arrow.PoisonParticleParent = root.Transform;
    }

    private static void AddThunder(ThunderArrow arrow, GameObject root)
    {
        var finder = new GameObject("Thunder finder", root.Transform) { Layer = Layers.EffectVolume };
        var sphere = finder.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        finder.Transform.LocalScale = Vector3.Zero;
        // Detector and arrow refer to each other, so both links must be set. The finder's sphere
        // follows the same rule as the burst volume: radius 1, closed by zero scale.
        var detector = finder.AddComponent<ThunderArrowDetector>();
        detector.thunderArrow = arrow;
        detector.collider_ = sphere;
        arrow.thunderArrowDetector = detector;

        var bolt = new GameObject("Bolt", root.Transform) { Layer = Layers.Arrow };
        var line = bolt.AddComponent<LineRenderer>();
        // The points are world positions, so a drawn bolt stays in place when the arrow moves. The
        // point count comes from the detector's own constant, which keeps the line and the path
        // the same length.
        line.UseWorldSpace = true;
        // Thick and near white, so the bolt reads as lightning from the gate.
        line.Width = 0.22f;
        line.Color = Color.FromBytes(235, 245, 255);
        line.PositionCount = ThunderArrowDetector.PathPoints;
        line.Enabled = false;
        arrow.Bolt = line;

        var sparks = new GameObject("Lightning", root.Transform) { Layer = Layers.Arrow };
        var e = ParticleSetup.Stream(sparks, max: 20, rate: 50f, life: (0.08f, 0.2f), speed: (1f, 3f),
            size: (0.3f, 0.05f), colour: (Color.FromBytes(240, 248, 255), Color.FromBytes(100, 150, 255).WithAlpha(0f)));
        e.Shape = ParticleShape.Sphere;
        arrow.ThunderParticles = [e];
    }

    private static void AddRocks(RockArrow arrow, GameObject root)
    {
        var rocks = new Collider[3];
        for (int i = 0; i < rocks.Length; i++)
        {
            // Each rock is smaller and higher than the one before: radii 0.22, 0.19 and 0.16 at x
            // = -0.25, 0 and 0.25. The offset is in the collider's centre, not the transform, so
            // the shape drawn must take the same centre to stay on its collider. The bodies are
            // kinematic and without gravity, so they ride with the arrow until released.
            var rock = new GameObject("Rock", root.Transform) { Tag = Tags.TrapKillerObject };
            var body = rock.AddComponent<Rigidbody>();
            body.Mass = 4f;
            body.IsKinematic = true;
            body.UseGravity = false;
            var shape = rock.AddComponent<SphereCollider>();
            shape.Radius = 0.22f - 0.03f * i;
            shape.Center = new Vector3(0.25f * (i - 1), 0.1f * i, 0f);
            var renderer = MeshRenderer.AddPrimitive(rock, PrimitiveShape.Sphere, RockColour, new Vector3(0.5f - 0.07f * i, 0.4f - 0.05f * i, 0.45f - 0.06f * i), shape.Center);
            renderer.CastsBlobShadow = true;
            rock.SetActive(false);
            rocks[i] = shape;
        }
        arrow.Rocks = rocks;
    }

    private static void AddBombs(GrenadeArrow arrow, GameObject root)
    {
        // An empty child tilted by -20 degrees about X, kept apart from the arrow's own transform
        // so that turning it does not turn the arrow.
        var spinner = new GameObject("Spinner", root.Transform);
        spinner.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        arrow.GrenadeShootDirection = spinner.Transform;
        var clip = BurstSounds.For(BurstLook.GrenadeBlast);
        var bombs = new GrenadeBomb[2];
        for (int i = 0; i < bombs.Length; i++)
        {
            var obj = new GameObject("Grenade bomb", root.Transform) { Layer = Layers.Arrow, Tag = Tags.GrenadeBomb };
            var bomb = obj.AddComponent<GrenadeBomb>();
            var body = obj.AddComponent<Rigidbody>();
            body.Mass = 0.5f;
            body.IsKinematic = true;
            body.UseGravity = false;
            bomb.rig = body;
            var solid = obj.AddComponent<SphereCollider>();
            solid.Radius = 0.12f;
            bomb.NonTriggerCollider = solid;
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, Color.FromBytes(45, 50, 40), new Vector3(0.24f));
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, Color.FromBytes(200, 40, 30), new Vector3(0.05f, 0.1f, 0.05f), new Vector3(0f, 0.14f, 0f));

            // The blast sits on its own child so that zero scale closes only the trigger, not the
            // bomb's body, solid collider or shapes. Its radius is 0.2, not 1, so a local scale of
            // 5 reaches 1 unit: scales cannot be shared with the other volumes.
            var trigger = new GameObject("Bomb blast", obj.Transform) { Layer = Layers.EffectVolume };
            var sphere = trigger.AddComponent<SphereCollider>();
            sphere.Radius = 0.2f;
            sphere.IsTrigger = true;
            trigger.AddComponent<GrenadeBombTrigger>();
            trigger.Transform.LocalScale = Vector3.Zero;
            bomb.collider_ = sphere;

            var trailObject = new GameObject("Bomb trail", obj.Transform);
            var trail = trailObject.AddComponent<TrailRenderer>();
            trail.Time = 0.25f;
            trail.Width = 0.05f;
            trail.Color = Color.FromBytes(255, 170, 80).WithAlpha(0.6f);
            trail.Enabled = false;
            bomb.Trail = trail;
            bomb.AS = obj.AddComponent<AudioSource>();
            bomb.ExplosionClip = clip;
            // Switching off the bomb also switches off its blast and trail children. The trail has
            // its own flag as well, so activating the bomb does not start it.
            obj.SetActive(false);
            bombs[i] = bomb;
        }
        arrow.grenades = bombs;
        arrow.createbomb = true;
    }
}
