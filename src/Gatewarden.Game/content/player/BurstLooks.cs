using System.Numerics;

namespace Gatewarden.Game.Content.Player;

/// <summary>
/// The templates of the burst looks, one per <see cref="BurstLook"/>: a flame burst with embers, the nuke's
/// large flash with its dust ring, a green poison cloud, thunder sparks, the axe's steel and splinters, the
/// flurry's shards, rock dust, the grenade's blast and the acid's splash. Each plays once when switched on.
/// </summary>
public static class BurstLooks
{
    public static GameObject?[] BuildAll()
    {
        var templates = new GameObject?[Enum.GetValues<BurstLook>().Length];
        // Flames about 3 m high that lick upwards, embers thrown out, and a little smoke over them.
        templates[(int)BurstLook.Flame] = Look("Flame burst",
            Burst(44, 0.6f, 1.2f, 1.2f, 3f, 1.5f, 0.35f, Color.FromBytes(255, 220, 90), Color.FromBytes(230, 50, 10).WithAlpha(0f), -5f, ParticleShape.Hemisphere, 0.8f, drag: 1.2f),
            Burst(24, 0.8f, 1.6f, 2f, 5f, 0.14f, 0.04f, Color.FromBytes(255, 240, 160), Color.FromBytes(255, 90, 20).WithAlpha(0f), 4f, ParticleShape.Hemisphere, 0.3f),
            Burst(12, 1.2f, 2f, 0.8f, 1.6f, 0.9f, 2f, Color.FromBytes(70, 60, 55).WithAlpha(0.55f), Color.FromBytes(90, 85, 80).WithAlpha(0f), -2.5f, ParticleShape.Hemisphere, 0.6f, drag: 0.8f));
        // A white flash, a bright shock ring racing out over the ground, dust behind it, and a column of smoke rising.
        templates[(int)BurstLook.NukeFlash] = Look("Nuke flash",
            Burst(50, 0.25f, 0.5f, 3f, 7f, 2.6f, 0.8f, Color.FromBytes(255, 255, 235), Color.FromBytes(255, 170, 40).WithAlpha(0f), -1f, ParticleShape.Sphere, 0.6f),
            Ring(56, 0.45f, 0.7f, 16f, 22f, 1.4f, 2.2f, Color.FromBytes(255, 245, 210), Color.FromBytes(255, 190, 110).WithAlpha(0f)),
            Ring(48, 0.9f, 1.6f, 6f, 9f, 1.2f, 2.2f, Color.FromBytes(150, 130, 105), Color.FromBytes(120, 110, 95).WithAlpha(0f)),
            Column(30, 2f, 3.2f, 3f, 7f, 1.6f, 3.8f, Color.FromBytes(85, 75, 68).WithAlpha(0.8f), Color.FromBytes(120, 112, 105).WithAlpha(0f)));
        // A thick green cloud several metres across that hangs and swells.
        templates[(int)BurstLook.PoisonCloud] = Look("Poison cloud",
            Burst(40, 1.2f, 2.2f, 0.6f, 2f, 1.3f, 2.6f, Color.FromBytes(120, 240, 70).WithAlpha(0.85f), Color.FromBytes(40, 140, 30).WithAlpha(0f), -0.4f, ParticleShape.Sphere, 0.9f, drag: 1.6f));
        // A blinding blue-white flash with sparks flying off it.
        templates[(int)BurstLook.ThunderStrike] = Look("Thunder sparks",
            Burst(30, 0.15f, 0.4f, 3f, 8f, 0.3f, 0.04f, Color.FromBytes(235, 245, 255), Color.FromBytes(90, 140, 255).WithAlpha(0f), 2f, ParticleShape.Sphere, 0.1f),
            Burst(4, 0.1f, 0.18f, 0f, 0.2f, 3f, 1.2f, Color.FromBytes(255, 255, 255), Color.FromBytes(140, 180, 255).WithAlpha(0f), 0f, ParticleShape.Sphere, 0.05f));
        templates[(int)BurstLook.AxeBurst] = Look("Axe burst",
            Burst(26, 0.2f, 0.5f, 3f, 7f, 0.12f, 0.03f, Color.FromBytes(255, 250, 220), Color.FromBytes(200, 200, 210).WithAlpha(0f), 6f, ParticleShape.Hemisphere, 0.1f),
            Burst(20, 0.6f, 1.2f, 2f, 4.5f, 0.14f, 0.1f, Color.FromBytes(150, 105, 60), Color.FromBytes(110, 75, 45).WithAlpha(0f), 9f, ParticleShape.Hemisphere, 0.2f));
        templates[(int)BurstLook.FlurryShards] = Look("Flurry shards",
            Burst(36, 0.35f, 0.7f, 4f, 9f, 0.14f, 0.04f, Color.FromBytes(225, 250, 255), Color.FromBytes(120, 210, 255).WithAlpha(0f), 5f, ParticleShape.Sphere, 0.1f, drag: 1f));
        templates[(int)BurstLook.RockDust] = Look("Rock dust",
            Burst(24, 0.6f, 1.2f, 0.5f, 1.8f, 0.35f, 0.8f, Color.FromBytes(170, 160, 145), Color.FromBytes(130, 125, 115).WithAlpha(0f), 0.5f, ParticleShape.Sphere, 0.3f, drag: 1f));
        templates[(int)BurstLook.GrenadeBlast] = Look("Grenade blast",
            Burst(30, 0.25f, 0.55f, 2f, 5f, 0.7f, 0.2f, Color.FromBytes(255, 230, 120), Color.FromBytes(200, 60, 20).WithAlpha(0f), -1f, ParticleShape.Sphere, 0.2f));
        templates[(int)BurstLook.AcidSplash] = Look("Acid splash",
            Burst(30, 0.5f, 1f, 1.5f, 3.5f, 0.2f, 0.06f, Color.FromBytes(220, 255, 60), Color.FromBytes(120, 180, 20).WithAlpha(0f), 6f, ParticleShape.Hemisphere, 0.2f));
        return templates;
    }

    /// <summary>A splash for water areas: drops thrown up and a ring of foam spreading over the surface.</summary>
    public static ParticleEffect WaterSplash()
    {
        var look = Look("Water splash",
            Burst(28, 0.5f, 0.9f, 2f, 4f, 0.16f, 0.05f, Color.FromBytes(220, 240, 255), Color.FromBytes(140, 190, 240).WithAlpha(0f), 9f, ParticleShape.Hemisphere, 0.3f),
            Ring(20, 0.6f, 0.9f, 1f, 1.6f, 0.22f, 0.4f, Color.FromBytes(235, 245, 255).WithAlpha(0.8f), Color.FromBytes(200, 225, 250).WithAlpha(0f)));
        // This is the effect of the drops, as the first part goes on the root; the foam ring is on
        // a child of the same object.
        return look.GetComponent<ParticleEffect>()!;
    }

    /// <summary>
    /// A postponed configuration step, so that Look can choose the host after the numbers are
    /// given.
    /// </summary>
    private delegate void Setup(GameObject host);

    /// <summary>
    /// Needs at least one part, since the first is taken without a check. Children are numbered
    /// from 1: the embers of "Flame burst" sit on "Flame burst 1".
    /// </summary>
    private static GameObject Look(string name, params Setup[] parts)
    {
        var root = GameObject.CreateTemplate(name);
        parts[0](root);
        for (int i = 1; i < parts.Length; i++) parts[i](new GameObject(name + " " + i, root.Transform));
        return root;
    }

    private static Setup Burst(int count, float lifeMin, float lifeMax, float speedMin, float speedMax, float startSize, float endSize,
        Color start, Color end, float gravity, ParticleShape shape, float radius, float drag = 0f) => host =>
    {
        var e = ParticleSetup.Burst(host, count: count, seconds: 0.1f, life: (lifeMin, lifeMax), speed: (speedMin, speedMax),
            size: (startSize, endSize), colour: (start, end), gravity: gravity);
        e.MaxParticles = count;
        e.Drag = drag;
        e.Shape = shape;
        e.ShapeRadius = radius;
    };

    /// <summary>A column rising straight up: smoke that climbs, slows and spreads.</summary>
    private static Setup Column(int count, float lifeMin, float lifeMax, float speedMin, float speedMax, float startSize, float endSize, Color start, Color end) => host =>
    {
        Burst(count, lifeMin, lifeMax, speedMin, speedMax, startSize, endSize, start, end, -0.5f, ParticleShape.Cone, 0.8f, drag: 0.9f)(host);
        host.Transform.LocalRotation = Rotation.FromEuler(-90f, 0f, 0f);
        host.GetComponent<ParticleEffect>()!.SpreadAngle = 12f;
    };

    /// <summary>A flat ring rolling outwards along the ground.</summary>
    private static Setup Ring(int count, float lifeMin, float lifeMax, float speedMin, float speedMax, float startSize, float endSize, Color start, Color end) => host =>
    {
        // Runs the burst's setup on this host at once; it has to come first because the lines
        // below fetch the effect it adds.
        Burst(count, lifeMin, lifeMax, speedMin, speedMax, startSize, endSize, start, end, 0f, ParticleShape.Cone, 0.5f, drag: 2.5f)(host);
        // The cone's axis straight up with the widest spread: drops leave nearly flat, all round.
        host.Transform.LocalRotation = Rotation.FromEuler(-90f, 0f, 0f);
        var e = host.GetComponent<ParticleEffect>()!;
        e.SpreadAngle = 89f;
        // Relative to the parent, so the ring starts 0.1 above the burst's own origin.
        host.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
    };
}
