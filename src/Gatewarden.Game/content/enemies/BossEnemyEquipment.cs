/*
 * Fits certain enemies with the extra objects and references their controllers hold, on top of a
 * body that is already built. Equip picks a builder by the controller's runtime type and hands it
 * the body's parts, from which the builder takes the shoot point and, for spiders and the dragon,
 * the voice. The builders hang new child objects under the enemy, place them in local space and
 * store them in the controller's fields; the egg, fire and bomb components also get a reference
 * back to that controller.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// What the spider bosses, the dragon and the thief bomber carry on their templates: the webs and fireballs
/// with their mounting poses, the egg-laying spider's brood places and egg handler, the dragon's fire
/// handler, and the thief's bomb with its fuse, flame and blast. Other kinds are left as they are.
/// </summary>
public static class BossEnemyEquipment
{
    /// <summary>Spiderlings in the egg-laying spider's brood.</summary>
    public const int BroodSize = 4;

    /// <summary>Length of the thief's fuse, from the flame's start through its points (about 2.5 s of burning).</summary>
    public const float FuseLength = 0.2458f;

    /// <summary>
    /// Call it once per enemy, because each call creates new child objects without looking for
    /// earlier ones. Null parts are allowed: spiders and the dragon then launch from their own
    /// transform, and the voice and held bomb stay null.
    /// </summary>
    public static void Equip(EnemyController enemy, EnemyBodyParts? parts)
    {
        switch (enemy)
        {
            // The egg-laying spider derives from this controller, so it takes this case too and
            // gets its brood inside Spider.
            case EnemySpiderThatShootController spider: Spider(spider, parts); break;
            case EnemyTheDragonBoss dragon: Dragon(dragon, parts); break;
            case EnemyThiefController thief: Thief(thief, parts); break;
        }
    }

    private static void Spider(EnemySpiderThatShootController spider, EnemyBodyParts? parts)
    {
        spider.WeaponPrefab = EnemyProjectileLooks.Web();
        spider.SpiderWeaponShootAudioSource = parts?.Voice;
        var mouth = parts?.ShootPoint ?? spider.Transform;
        spider.WeaponShootParent = mouth;
        // Both poses are children of the mouth and move with it: the first lies 0.2 behind it and
        // the second 0.1 in front, along the mouth's own Z axis.
        spider.WeaponReadytoShootIntialBowPosition = Pose(mouth, "Web gathering", new Vector3(0f, 0f, -0.2f));
        spider.WeaponReadytoShootFinalBowPosition = Pose(mouth, "Web ready", new Vector3(0f, 0f, 0.1f));
        if (spider is not EnemySpiderThatLayEggsBossController eggs) return;

        // The body's height sets the spread of the brood, but never below one unit, so a low or
        // unknown body still keeps the places apart.
        float size = MathF.Max(1f, parts?.Height ?? 1f);
        var places = new Transform[BroodSize];
        for (int i = 0; i < places.Length; i++)
        {
            // Spreads the places evenly from 0.6 pi to 1.4 pi, both ends included: four places
            // give 108, 156, 204 and 252 degrees. With size 1 the first lands at x -0.31, z 0.36
            // and the last at x -0.31, z -1.16. The division needs a brood of at least two, as one
            // place would give 0/0.
            float angle = MathF.PI * (0.6f + 0.8f * i / (places.Length - 1));
            places[i] = Pose(eggs.Transform, $"Egg {i + 1}", new Vector3(MathF.Cos(angle) * size, 0f, MathF.Sin(angle) * size * 0.8f - 0.4f * size));
        }
        eggs.MyChildPositions = places;
        var handler = new GameObject("Egg sack", eggs.Transform).AddComponent<EnemySpiderThatLayEggsChildHandler>();
        handler.EC = eggs;
        eggs.ESTLECH = handler;
    }

    private static void Dragon(EnemyTheDragonBoss dragon, EnemyBodyParts? parts)
    {
        dragon.WeaponPrefab = EnemyProjectileLooks.Fireball();
        dragon.FirePosition = parts?.ShootPoint ?? dragon.Transform;
        dragon.EnemyTheDragonBossFireAudioSource = parts?.Voice;
        var handler = new GameObject("Fire", dragon.Transform).AddComponent<EnemyTheDragonBossFireHandler>();
        handler.ED = dragon;
        dragon.ETDBFH = handler;
    }

    private static void Thief(EnemyThiefController thief, EnemyBodyParts? parts)
    {
        var obj = new GameObject("Bomb", thief.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var bomb = obj.AddComponent<EnemyBombController>();
        bomb.EC = thief;

        var body = new GameObject("Bomb body", obj.Transform);
        MeshRenderer.AddPrimitive(body, PrimitiveShape.Sphere, Color.FromBytes(40, 40, 46), new Vector3(0.4f), new Vector3(0f, 0.2f, 0f));
        MeshRenderer.AddPrimitive(body, PrimitiveShape.Cylinder, Color.FromBytes(90, 90, 96), new Vector3(0.12f, 0.06f, 0.12f), new Vector3(0f, 0.41f, 0f));
        bomb.BombMesh = body.Transform;

        var rope = new GameObject("Fuse", obj.Transform);
        MeshRenderer.AddPrimitive(rope, PrimitiveShape.Cylinder, Color.FromBytes(200, 170, 110), new Vector3(0.025f, 0.13f, 0.025f), new Vector3(0f, 0.5f, 0.02f));
        bomb.BombFireRope = rope.Transform;

        // The flame starts at the fuse's tip and burns down to the bomb.
        var tip = new Vector3(0f, 0.6f, 0.05f);
        bomb.firepath = [Pose(obj.Transform, "Fuse middle", new Vector3(0f, 0.5f, 0.02f)), Pose(obj.Transform, "Fuse end", new Vector3(0f, 0.355f, 0f))];
        // With the burst count at zero and a rate of 30 per second, the flame is a steady stream
        // instead of one puff. It plays on enable, so activating the bomb object is enough to
        // light it.
        var flame = EnemyProjectileLooks.Burst(obj.Transform, "Flame", Color.FromBytes(255, 190, 60), 20, 0.6f);
        flame.Looping = true;
        flame.PlayOnEnable = true;
        flame.RateOverTime = 30f;
        flame.BurstCount = 0;
        flame.Gravity = -1f;
        flame.StartSize = 0.12f;
        flame.Transform.LocalPosition = tip;
        bomb.FireParticle = flame;
        var blast = EnemyProjectileLooks.Burst(obj.Transform, "Blast", Color.FromBytes(255, 130, 40), 80, 7f);
        blast.StartSize = 0.6f;
        blast.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        bomb.FireBlastParticle = blast;

        // The trigger has an object of its own, switched off separately, so activating the bomb
        // does not yet activate the blast volume.
        var volume = new GameObject("Blast volume", obj.Transform);
        volume.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;
        volume.SetActive(false);
        bomb.ExplosionCollider = sphere;

        // Switched off only after the whole bomb is assembled, so a copied thief starts with this
        // bomb hidden; the one in its hand is the separate held prop below.
        obj.SetActive(false);
        thief.bomb = bomb;
        thief.HeldBomb = parts?.ShootPoint?.GameObject;
    }

    private static Transform Pose(Transform parent, string name, Vector3 local)
    {
        var pose = new GameObject(name, parent);
        pose.Transform.LocalPosition = local;
        return pose.Transform;
    }
}
