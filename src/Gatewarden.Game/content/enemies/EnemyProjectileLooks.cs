using System.Numerics;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The templates of the enemies' missiles, built outside every scene: the archer's arrow, the thrower's
/// spear, the catapult's stone and the ballista's bolt. Each is an enemy projectile tagged "EnemyArrow" on
/// the enemy-projectile layer with its damage to the door, a bright streak behind it so that it can be
/// followed against sky and ground, and (stone, bolt) a burst for the gate.
/// </summary>
public static class EnemyProjectileLooks
{
    // The hand and ballista pushes grow with the distance; these weights make every flight about half a
    // second long, which is also about the drop that brings a shot from the bow's height to the aim point.
    public const float ArrowMass = 13.5f;
    /// <summary>
    /// The spiders' web takes this weight too, so a change here alters the flight of both.
    /// </summary>
    public const float BoltMass = 1f;

    public const float ArrowDamage = 0.3f;
    public const float SpearDamage = 0.45f;
    public const float StoneDamage = 1.2f;
    /// <summary>
    /// Bolt takes its damage as an argument, so this value reaches a bolt only when the caller
    /// passes it.
    /// </summary>
    public const float BoltDamage = 0.8f;
    public const float WebDamage = 0.6f;
    public const float FireballDamage = 0.5f;

    /// <summary>Radius of the stone's solid ball: what the player's arrows must strike to shoot it down.</summary>
    public const float StoneRadius = 0.4f;

    private static readonly Color DarkWood = Color.FromBytes(70, 45, 28);
    private static readonly Color Iron = Color.FromBytes(90, 92, 100);
    private static readonly Color Red = Color.FromBytes(220, 40, 30);

    public static ArrowInfo Arrow()
    {
        var arrow = Body<ArrowInfo>("Enemy arrow", ArrowMass, ArrowDamage, continuous: true);
        var mesh = Mesh(arrow, new Vector3(1f));
        Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cylinder, DarkWood, new Vector3(0.02f, 0.75f, 0.02f), new Vector3(0f, 0f, -0.43f)));
        Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cone, Iron, new Vector3(0.05f, 0.12f, 0.05f), new Vector3(0f, 0f, -0.06f)));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Box, Red, new Vector3(0.07f, 0.07f, 0.16f), new Vector3(0f, 0f, -0.76f));
        // A short streak: a fast arrow's longer trail reads as one long straight line across the screen.
        AddTrail(arrow, Color.FromBytes(255, 90, 60), 0.06f, 0.12f);
        return arrow;
    }

    public static ArrowInfo Spear()
    {
        var spear = Body<Spear>("Enemy spear", ArrowMass, SpearDamage, continuous: true);
        var mesh = Mesh(spear, Vector3.One);
        Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cylinder, Color.FromBytes(120, 84, 48), new Vector3(0.035f, 1.6f, 0.035f), new Vector3(0f, 0f, -0.9f)));
        Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cone, Color.FromBytes(200, 205, 215), new Vector3(0.08f, 0.22f, 0.08f), new Vector3(0f, 0f, -0.1f)));
        AddTrail(spear, Color.FromBytes(255, 210, 90), 0.08f, 0.16f);
        return spear;
    }

    public static ArrowInfo Stone()
    {
        var stone = Body<EnemyCatapultWeapon>("Catapult stone", 20f, StoneDamage, continuous: false, StoneRadius);
        stone.rig!.IsKinematic = true;
        stone.rig.UseGravity = false;
        var mesh = Mesh(stone, Vector3.One);
        stone.mesh_ = MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Sphere, Color.FromBytes(128, 122, 112), new Vector3(0.75f, 0.68f, 0.72f));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Sphere, Color.FromBytes(98, 92, 84), new Vector3(0.4f, 0.35f, 0.4f), new Vector3(0.18f, 0.16f, 0.1f));
        AddTrail(stone, Color.FromBytes(240, 220, 190), 0.3f, 0.6f);
        stone.ParticleTrail = [Dust(stone.Transform)];
        stone.ExplosionParticleParent = stone.Transform;
        stone.ExplosionParticle = [Burst(stone.Transform, "Impact", Color.FromBytes(190, 170, 140), 40, 4f)];
        stone.MidAirExplosionParticle = [Burst(stone.Transform, "Shot down", Color.FromBytes(255, 200, 80), 40, 5f)];
        stone.ExplosionSound = stone.AS;
        return stone;
    }

    public static ArrowInfo Bolt(float damage)
    {
        var bolt = Body<EnemyBallistaWeapon>("Ballista bolt", BoltMass, damage, continuous: true);
        var mesh = Mesh(bolt, Vector3.One);
        Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cylinder, DarkWood, new Vector3(0.07f, 1.5f, 0.07f), new Vector3(0f, 0f, -0.8f)));
        Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cone, Iron, new Vector3(0.16f, 0.3f, 0.16f), new Vector3(0f, 0f, -0.12f)));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Box, Red, new Vector3(0.22f, 0.02f, 0.3f), new Vector3(0f, 0f, -1.45f));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Box, Red, new Vector3(0.02f, 0.22f, 0.3f), new Vector3(0f, 0f, -1.45f));
        AddTrail(bolt, Color.FromBytes(255, 150, 60), 0.12f, 0.2f);
        bolt.ExplosionParticleParent = bolt.Transform;
        bolt.ExplosionParticle = [Burst(bolt.Transform, "Impact", Color.FromBytes(210, 180, 130), 30, 3.5f)];
        bolt.ExplosionSound = bolt.AS;
        return bolt;
    }

    /// <summary>The spiders' web: a pale glob in a sticky white streak, pushed like the ballista's bolt.</summary>
    public static ArrowInfo Web()
    {
        var web = Body<EnemySpiderWeapon>("Spider web", BoltMass, WebDamage, continuous: true, 0.15f);
        var mesh = Mesh(web, Vector3.One);
        web.mesh_ = MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Sphere, Color.FromBytes(235, 240, 225), new Vector3(0.32f, 0.32f, 0.45f));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Sphere, Color.FromBytes(150, 220, 90), new Vector3(0.18f, 0.18f, 0.18f), new Vector3(0f, 0f, 0.08f));
        web.WeaponObject = mesh.Transform;
        AddTrail(web, Color.FromBytes(240, 245, 230), 0.14f, 0.5f);
        web.ExplosionParticle = [Burst(web.Transform, "Splash", Color.FromBytes(220, 235, 200), 30, 3f)];
        web.ExplosionSound = web.AS;
        return web;
    }

    /// <summary>The dragon's fireball: a glowing orange core in a yellow flame, with embers behind it.</summary>
    public static ArrowInfo Fireball()
    {
        var fireball = Body<EnemyTheDragonFireWeapon>("Dragon fireball", 5f, FireballDamage, continuous: false, 0.3f);
        fireball.rig!.IsKinematic = true;
        fireball.rig.UseGravity = false;
        var mesh = Mesh(fireball, Vector3.One);
        fireball.mesh_ = MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Sphere, Color.FromBytes(255, 120, 20), new Vector3(0.5f));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Sphere, Color.FromBytes(255, 230, 90).WithAlpha(0.6f), new Vector3(0.75f));
        AddTrail(fireball, Color.FromBytes(255, 170, 40), 0.35f, 0.35f);
        var embers = Dust(fireball.Transform);
        embers.StartColor = Color.FromBytes(255, 200, 60);
        embers.EndColor = Color.FromBytes(200, 40, 10, 0);
        fireball.ParticleTrail = [embers];
        fireball.ExplosionParticleParent = fireball.Transform;
        fireball.ExplosionParticle = [Burst(fireball.Transform, "Flames", Color.FromBytes(255, 140, 30), 40, 4f)];
        fireball.ExplosionSound = fireball.AS;
        return fireball;
    }

    private static T Body<T>(string name, float mass, float damage, bool continuous, float radius = 0.05f) where T : ArrowInfo, new()
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = Layers.EnemyProjectile;
        root.Tag = Tags.EnemyArrow;
        var projectile = root.AddComponent<T>();
        projectile.AIInfo_.AI = true;
        projectile.AIInfo_.AIArrowDemage = damage;
        ArrowFlightParts.AddBody(projectile, mass, continuous, radius);
        projectile.MeshBeforeShootScale = Vector3.One;
        projectile.MeshAfterShootScale = Vector3.One;
        return projectile;
    }

    /// <summary>
    /// Keeps the visible shapes on an object of their own, so they can be scaled or turned without
    /// touching the root's collider.
    /// </summary>
    private static GameObject Mesh(ArrowInfo projectile, Vector3 scale)
    {
        var mesh = new GameObject("Mesh", projectile.Transform) { Layer = Layers.EnemyProjectile };
        mesh.Transform.LocalScale = scale;
        return mesh;
    }

    private static void Lay(MeshRenderer renderer)
    {
        // A quarter turn about X takes the shape's own Y axis onto Z, so cylinders and cones lie
        // along the missile with the cone's tip forward.
        renderer.LocalRotation = Rotation.FromEuler(90f, 0f, 0f);
        // The first laid part is the one the projectile switches on and off.
        var projectile = renderer.GameObject.Transform.Parent?.GameObject.GetComponent<ArrowInfo>();
        // Only an empty mesh_ is filled, so the order of calls matters: the arrow's shaft is laid
        // before its head and becomes mesh_.
        if (projectile != null && projectile.mesh_ == null) projectile.mesh_ = renderer;
    }

    private static void AddTrail(ArrowInfo projectile, Color color, float width, float time) =>
        ArrowFlightParts.AddTrail(projectile, Layers.EnemyProjectile, color.WithAlpha(0.85f), width, time);

    private static ParticleEffect Dust(Transform parent)
    {
        var obj = new GameObject("Dust", parent) { Layer = Layers.EnemyProjectile };
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var effect = ParticleSetup.Stream(obj, max: 30, rate: 30f, life: (0.3f, 0.6f), speed: (0.2f, 0.6f),
            size: (0.25f, 0.05f), colour: (Color.FromBytes(200, 190, 170), Color.FromBytes(140, 130, 120, 0)));
        effect.SpreadAngle = 60f;
        obj.SetActive(false);
        return effect;
    }

    /// <summary>A one-off burst of chips and dust that plays each time its object is switched on.</summary>
    internal static ParticleEffect Burst(Transform parent, string name, Color color, int count, float speed)
    {
        var obj = new GameObject(name, parent) { Layer = Layers.EnemyProjectile };
        var effect = ParticleSetup.Burst(obj, count: count, seconds: 0.8f, life: (0.4f, 0.9f), speed: (speed * 0.4f, speed),
            size: (0.25f, 0.05f), colour: (color, color.WithAlpha(0f)), gravity: 5f);
        effect.MaxParticles = count;
        effect.PlayOnEnable = true;
        effect.SpreadAngle = 180f;
        obj.SetActive(false);
        return effect;
    }
}
