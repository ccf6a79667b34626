using System.Numerics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// The bot's eye: picks the most dangerous living enemy (at the gate first, then bosses, then the nearest to
/// the gate; with a bursting or chaining arrow, the one with the most others in the arrow's reach, see
/// <see cref="SpecialArrowTactics"/>), follows its walk, and gives the launch direction that meets its head (or its body, where a
/// head shot does not count) for the current launch speed. Props are targets too (<see cref="PropTargets"/>):
/// a trap's release while an enemy walks beneath it before anything, coin targets and chests before the
/// enemies in a bonus level and once no enemy is in reach in the others. A catapult stone on its way comes before
/// every enemy: the bot meets it in the air, where one arrow bursts it. It also learns how long the bow takes from the
/// release to the arrows leaving, so the lead covers that too. Allocates nothing once warmed up.
/// </summary>
internal sealed class AimSolver
{
    /// <summary>Seconds between two looks for a more dangerous enemy.</summary>
    private const float RepickSeconds = 0.25f;

    /// <summary>A release that has not fired after this long was dropped (the bow was still locked).</summary>
    private const float VolleyTimeoutSeconds = 3f;

    private static readonly Vector3 GateCentre = new(0f, 0f, 1.5f);

    private readonly List<EnemyController> enemies = new();
    private readonly PropTargets props = new();
    private EnemyController? target;
    private Component? prop;
    private Vector3 lastRoot;
    private Vector3 velocity;
    private bool tracked;
    private float sinceRepick = float.MaxValue;
    private Component? skipped;
    private float skippedFor;

    private float clock;
    private float releasedAt = -1f;
    private int settleFrames;

    /// <summary>Seconds from a release to the arrows leaving; learned from the shots so far.</summary>
    public float LaunchDelay { get; private set; } = 0.3f;

    /// <summary>The launch direction of the current solution (unit length).</summary>
    public Vector3 Direction { get; private set; }

    /// <summary>Where the current solution meets the target.</summary>
    public Vector3 AimPoint { get; private set; }

    public EnemyController? Target => target;

    /// <summary>The prop aimed at instead of an enemy, if any.</summary>
    public Component? PropTarget => prop;

    /// <summary>True while the current solution meets a flying catapult stone rather than an enemy.</summary>
    public bool AimingAtStone { get; private set; }

    /// <summary>True from a release until its volley has left the bow: the aim must not move meanwhile.</summary>
    public bool WaitingForVolley => releasedAt >= 0f || settleFrames > 0;

    /// <summary>A new scene: nothing seen so far holds.</summary>
    public void Forget()
    {
        target = null;
        prop = null;
        props.Forget();
        tracked = false;
        skipped = null;
        releasedAt = -1f;
        settleFrames = 0;
        sinceRepick = float.MaxValue;
        enemies.Clear();
    }

    public void Released()
    {
        releasedAt = clock;
        if (prop != null) props.VolleyLoosedAt(prop);
    }

    /// <summary>Leaves the current target alone for a while (its lead cannot be reached from here).</summary>
    public void GiveUpOnTarget()
    {
        skipped = (Component?)target ?? prop;
        skippedFor = 2f;
        target = null;
        prop = null;
        tracked = false;
    }

    /// <summary>Follows the world one frame; true when there is a solution to aim at.</summary>
    public bool Update(Vector3 origin, float speed, float gravity, bool bowLocked)
    {
        float dt = Time.DeltaTime;
        clock += dt;
        if (skippedFor > 0f && (skippedFor -= dt) <= 0f) skipped = null;

        if (releasedAt >= 0f)
        {
            if (bowLocked)
            {
                // The shot's event has locked the bow: the volley leaves on the coming frames.
                float delay = clock - releasedAt;
                LaunchDelay = LaunchDelay * 0.5f + delay * 0.5f;
                releasedAt = -1f;
                settleFrames = 2;
            }
            else if (clock - releasedAt > VolleyTimeoutSeconds)
            {
                releasedAt = -1f;
            }
        }
        else if (settleFrames > 0)
        {
            settleFrames--;
        }

        AimingAtStone = TryMeetStone(origin, speed, gravity);
        if (AimingAtStone) return true;

        sinceRepick += dt;
        if ((!IsAlive(target) && !props.IsOpen(prop)) || sinceRepick >= RepickSeconds)
        {
            sinceRepick = 0f;
            Repick(origin, speed, gravity);
        }
        if (target == null && prop == null) return false;

        var point = target != null ? AimPointOf(target) : PropTargets.AimPointOf(prop!);
        Follow(target, point, dt);
        if (!BallisticAim.TryLead(origin, point, velocity, LaunchDelay, speed, gravity, out var direction, out var meet, out _)) return false;
        Direction = direction;
        AimPoint = meet;
        return true;
    }

    /// <summary>
    /// The earliest point of a flying stone's way that an arrow loosed now reaches no later than the stone:
    /// the stone's arc is known point by point, so its place at any moment ahead is too.
    /// </summary>
    private bool TryMeetStone(Vector3 origin, float speed, float gravity)
    {
        GatherLevelEnemies();
        bool found = false;
        for (int e = 0; e < enemies.Count && !found; e++)
        {
            if (enemies[e] is not EnemyCatapultController { ECWSH: { StoneInFlight: not null } handler }) continue;
            for (float ahead = LaunchDelay + 0.1f; ahead < 5f; ahead += 0.05f)
            {
                if (!handler.TryPredictStone(ahead, out var point)) break;
                if (!BallisticAim.TrySolve(origin, point, speed, gravity, out var direction, out float flight)) continue;
                if (LaunchDelay + flight > ahead) continue;
                Direction = direction;
                AimPoint = point;
                found = true;
                break;
            }
        }
        enemies.Clear();
        return found;
    }

    private void Repick(Vector3 origin, float speed, float gravity)
    {
        var bestProp = props.Pick(origin, speed, gravity, skipped, out bool urgent);
        bool bonus = LevelManager.instance?.PlayingBonusLevel == true;
        EnemyController? bestEnemy = null;
        if (bestProp == null || !(urgent || bonus))
        {
            bestEnemy = MostDangerous(origin, speed, gravity);
            if (bestEnemy != null) bestProp = null;
        }
        if (bestEnemy == target && bestProp == prop) return;
        target = bestEnemy;
        prop = bestProp;
        tracked = false;
    }

    /// <summary>Follows the target's movement: an enemy's walk from its root, a prop's (moved by a tween) from its aim point.</summary>
    private void Follow(EnemyController? enemy, Vector3 propPoint, float dt)
    {
        var root = enemy != null ? enemy.Transform.Position : propPoint;
        if (!tracked)
        {
            tracked = true;
            lastRoot = root;
            velocity = enemy == null || StandingStill(enemy) ? Vector3.Zero : Flat(enemy.Transform.Forward) * enemy.enemyspeed;
            return;
        }
        if (dt > 0f)
        {
            var seen = (root - lastRoot) / dt;
            seen.Y = 0f;
            velocity = Vector3.Lerp(velocity, seen, 0.25f);
        }
        if (enemy != null && StandingStill(enemy)) velocity = Vector3.Zero;
        lastRoot = root;
    }

    private EnemyController? MostDangerous(Vector3 origin, float speed, float gravity)
    {
        GatherLevelEnemies();
        var best = MostDangerousGathered(origin, speed, gravity);
        if (best != null) return best;
        // Enemies the level did not create (a brood, for one) are found in the scene.
        GatherSceneEnemies();
        return MostDangerousGathered(origin, speed, gravity);
    }

    private EnemyController? MostDangerousGathered(Vector3 origin, float speed, float gravity)
    {
        EnemyController? best = null;
        float bestScore = float.MaxValue;
        float reach = SpecialArrowTactics.CrowdReach(SpecialArrowTactics.SelectedArrow());
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!IsAlive(enemy) || enemy == skipped) continue;
            if (!BallisticAim.TrySolve(origin, AimPointOf(enemy), speed, gravity, out _, out _)) continue;
            float score = Danger(enemy) - SpecialArrowTactics.NeighbourWorth * NeighboursWithin(enemy, reach);
            if (score < bestScore)
            {
                bestScore = score;
                best = enemy;
            }
        }
        enemies.Clear();
        return best;
    }

    /// <summary>Living enemies of the gathered ones standing within <paramref name="reach"/> of <paramref name="enemy"/> (on the ground plane).</summary>
    private int NeighboursWithin(EnemyController enemy, float reach)
    {
        if (reach <= 0f) return 0;
        var at = enemy.Transform.Position;
        float most = reach * reach;
        int count = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            var other = enemies[i];
            if (other == enemy || !IsAlive(other)) continue;
            var d = other.Transform.Position - at;
            if (d.X * d.X + d.Z * d.Z <= most) count++;
        }
        return count;
    }

    /// <summary>The level's enemies: its waves and its tutorial soldier.</summary>
    private void GatherLevelEnemies()
    {
        enemies.Clear();
        var level = LevelManager.instance?.CurrentLevel;
        if (level == null) return;
        if (level.EC != null) enemies.Add(level.EC);
        var waves = level.EnemiesInformation;
        for (int w = 0; w < waves.Length; w++)
        {
            var list = waves[w].enemiesList;
            for (int i = 0; i < list.Count; i++) if (list[i] != null) enemies.Add(list[i]);
        }
    }

    private void GatherSceneEnemies()
    {
        enemies.Clear();
        var scene = Runtime.Current.Scenes.ActiveScene;
        if (scene == null) return;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(enemies);
    }

    /// <summary>Lower is more dangerous: strikers at the gate and shooters that have stopped first (shooters before the rest), then thieves on their way, then bosses, then by distance to the gate.</summary>
    private static float Danger(EnemyController enemy)
    {
        var at = enemy.Transform.Position - GateCentre;
        float score = new Vector2(at.X, at.Z).Length();
        if (AtTheGate(enemy)) score -= 1000f;
        // A shooter that has stopped hurts the door from where it stands, and nothing else will stop it.
        if (enemy.dontmove && HurtsTheDoorFromAfar(enemy)) score -= 100f;
        // A thief blows the door once it reaches its spot: it must fall on the way.
        if (enemy is EnemyThiefController { dontmove: false }) score -= 60f;
        if (EnemyKindGroups.AmIBoss(enemy.MyType.enemyType)) score -= 15f;
        return score;
    }

    private static bool HurtsTheDoorFromAfar(EnemyController enemy) =>
        EnemyKindGroups.AimsAtTheGateFromAfar(enemy.MyType.enemyType) || enemy is EnemySpiderThatShootController or EnemyTheDragonBoss;

    private static bool IsAlive(EnemyController? enemy) =>
        enemy != null && enemy.GameObject.ActiveInHierarchy && !enemy.dead && !enemy.ExpolsionDeath && enemy.GameObject.Tag != Tags.Un;

    private static bool AtTheGate(EnemyController enemy) => enemy.dontmove || enemy.GameObject.Name == "reachedgate";

    private static bool StandingStill(EnemyController enemy) => AtTheGate(enemy) || enemy.enemyspeed <= 0f;

    /// <summary>The head where a head shot counts, else the middle of the body's parts.</summary>
    private static Vector3 AimPointOf(EnemyController enemy)
    {
        var parts = enemy.rigidID;
        bool headCounts = !EnemyKindGroups.EnemyThatCanNotGetHitOnHead(enemy.MyType.enemyType);
        var sum = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part == null) continue;
            if (headCounts && part.GameObject.Tag == Tags.Head) return part.Transform.Position;
            sum += part.Transform.Position;
            count++;
        }
        return count > 0 ? sum / count : enemy.Transform.Position + Vector3.UnitY;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
