using System.Numerics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// What the bot shoots that is not an enemy: coin targets and chests (worth coins), and the release of a
/// gravity trap while an enemy walks beneath it. Props are looked up once per level; one that a few volleys
/// have not opened (an obstacle in the way) is left alone for the rest of the level. Allocates nothing once
/// warmed up.
/// </summary>
internal sealed class PropTargets
{
    /// <summary>A trap is worth its arrow when an enemy is this close to the spot under its boulders (metres, on the ground).</summary>
    private const float UnderTrapReach = 1.6f;

    /// <summary>Volleys loosed at one prop before the bot stops trying it.</summary>
    private const int VolleysPerProp = 5;

    private readonly List<HitableObjectEarnCoins> coinTargets = new();
    private readonly List<TreasureInfo> chests = new();
    private readonly List<TrapOfGravity> traps = new();
    private readonly Dictionary<Component, int> volleysAt = new(32);
    private LevelInfo? seenLevel;

    /// <summary>A new scene: nothing seen so far holds.</summary>
    public void Forget()
    {
        seenLevel = null;
        coinTargets.Clear();
        chests.Clear();
        traps.Clear();
        volleysAt.Clear();
    }

    /// <summary>
    /// The prop to shoot now, or none. <paramref name="urgent"/> says it is a trap with an enemy beneath,
    /// which comes before any enemy; coins come before enemies only in a bonus level (the caller decides).
    /// </summary>
    public Component? Pick(Vector3 origin, float speed, float gravity, Component? skipped, out bool urgent)
    {
        urgent = false;
        Refresh();
        for (int i = 0; i < traps.Count; i++)
        {
            var trap = traps[i];
            if (trap == skipped || !IsOpen(trap) || !EnemyBeneath(trap) || !Reachable(trap, origin, speed, gravity)) continue;
            urgent = true;
            return trap;
        }
        Component? best = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < coinTargets.Count; i++) Consider(coinTargets[i], origin, speed, gravity, skipped, ref best, ref nearest);
        for (int i = 0; i < chests.Count; i++) Consider(chests[i], origin, speed, gravity, skipped, ref best, ref nearest);
        return best;
    }

    /// <summary>Whether <paramref name="prop"/> still waits for its arrow.</summary>
    public bool IsOpen(Component? prop) => prop switch
    {
        null => false,
        _ when !prop.GameObject.ActiveInHierarchy || volleysAt.GetValueOrDefault(prop) >= VolleysPerProp => false,
        HitableObjectEarnCoins target => !target.stop,
        TreasureInfo chest => !chest.stop && !chest.IamPricessTreasure,
        TrapOfGravity trap => !trap.stop,
        _ => false,
    };

    /// <summary>Where an arrow opens <paramref name="prop"/>.</summary>
    public static Vector3 AimPointOf(Component prop) => prop switch
    {
        HitableObjectEarnCoins { PerfectHitSpot: { } spot } => spot.Position,
        TreasureInfo { TransureCollider: { } volume } => volume.Transform.TransformPoint(volume.Center),
        _ => prop.Transform.Position,
    };

    /// <summary>A volley left at <paramref name="prop"/>.</summary>
    public void VolleyLoosedAt(Component prop) => volleysAt[prop] = volleysAt.GetValueOrDefault(prop) + 1;

    // Props live with their level: looked up when a new level is placed.
    private void Refresh()
    {
        var level = LevelManager.instance?.CurrentLevel;
        if (level == seenLevel) return;
        Forget();
        seenLevel = level;
        if (level == null) return;
        level.GameObject.GetComponentsInChildren(coinTargets, includeInactive: true);
        level.GameObject.GetComponentsInChildren(chests, includeInactive: true);
        level.GameObject.GetComponentsInChildren(traps, includeInactive: true);
    }

    private void Consider(Component prop, Vector3 origin, float speed, float gravity, Component? skipped, ref Component? best, ref float nearest)
    {
        if (prop == skipped || !IsOpen(prop) || !Reachable(prop, origin, speed, gravity)) return;
        float distance = Vector3.Distance(origin, AimPointOf(prop));
        if (distance >= nearest) return;
        nearest = distance;
        best = prop;
    }

    private static bool Reachable(Component prop, Vector3 origin, float speed, float gravity) =>
        BallisticAim.TrySolve(origin, AimPointOf(prop), speed, gravity, out _, out _);

    // The boulders hang from the trap's frame (the release's parent) and fall straight down.
    private bool EnemyBeneath(TrapOfGravity trap)
    {
        var level = seenLevel;
        if (level == null) return false;
        var frame = trap.Transform.Parent ?? trap.Transform;
        var under = new Vector2(frame.Position.X, frame.Position.Z);
        var waves = level.EnemiesInformation;
        for (int w = 0; w < waves.Length; w++)
        {
            var list = waves[w].enemiesList;
            for (int i = 0; i < list.Count; i++)
            {
                var enemy = list[i];
                if (enemy == null || enemy.dead || enemy.ExpolsionDeath || !enemy.GameObject.ActiveInHierarchy) continue;
                var at = enemy.Transform.Position;
                if (Vector2.Distance(under, new Vector2(at.X, at.Z)) < UnderTrapReach) return true;
            }
        }
        return false;
    }
}
