using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// Warns about shooters (archers, spear throwers, siege engines, shooting bosses) that would never reach their
/// range: two sent to one standing point from nearly the same side, the later one held behind the earlier
/// (standing shooters never move on, and the one behind walks in place out of its own range); and a shooter
/// whose walk to its standing point crosses a direction volume that turns it (one without ignoreArcher, or any
/// for the kinds ignoreArcher does not cover), which sends it elsewhere. Spawn and direction points are handed
/// out as the level does: in turn, or (pickRandomDirection) any of the wave's direction points.
/// </summary>
public static class ShooterPathCheck
{
    /// <summary>Approaches to one point closer than this (degrees) put the later shooter behind the earlier.</summary>
    public const float SameSideDegrees = 40f;

    /// <summary>The closest a shooter stops to its direction point (the shooters' smallest range).</summary>
    public const float ClosestStop = 2f;

    /// <summary>Half the width of a walking shooter: its body touches a volume this far from its path.</summary>
    public const float BodyRadius = 0.5f;

    // Which: " (2 of 3)" for one enemy of an entry with a count, else empty.
    private readonly record struct Shooter(EnemyType.Type Kind, string Path, string Which, LevelPoint Spawn, IReadOnlyList<LevelPoint> Directions)
    {
        public string Name => Kind + Which;
    }

    /// <summary>The kinds that stop short of the gate to shoot at it.</summary>
    public static bool IsShooter(EnemyType.Type kind) => EnemyKindGroups.AimsAtTheGateFromAfar(kind)
        || kind is EnemyType.Type.SpiderBossThatShoot or EnemyType.Type.EnemySpiderThatLayEggsBoss or EnemyType.Type.EnemyTheDragonBoss;

    /// <summary>Whether a direction volume turns an enemy of <paramref name="kind"/> that walks into it.</summary>
    public static bool Turns(DirectionVolumeDefinition volume, EnemyType.Type kind) =>
        !EnemyKindGroups.KeepsItsDirection(kind) && !(volume.ignoreArcher && EnemyKindGroups.AMIEnemyThatThrowWeapon(kind));

    /// <summary>The warnings of one level, each with the JSON path of the shooter it is about.</summary>
    public static List<LevelFault> Check(LevelDefinition level)
    {
        var warnings = new List<LevelFault>();
        var shooters = Shooters(level);
        for (int i = 0; i < shooters.Count; i++)
        {
            var later = shooters[i];
            for (int j = 0; j < i; j++)
            {
                var earlier = shooters[j];
                if (SharedPoint(earlier, later) is not { } point) continue;
                if (AngleBetween(Approach(earlier.Spawn, point), Approach(later.Spawn, point)) >= SameSideDegrees) continue;
                bool surely = earlier.Directions.Count == 1 && later.Directions.Count == 1;
                warnings.Add(new LevelFault(level.Source, later.Path,
                    $"the {later.Name} {(surely ? "shares" : "may share")} its standing point '{point.Name}' with the {earlier.Name} of {earlier.Path} and arrives behind it, out of its range; give it a standing point of its own"));
                break;
            }
            foreach (var direction in later.Directions)
            {
                for (int v = 0; v < level.DirectionVolumes.Count; v++)
                {
                    var volume = level.DirectionVolumes[v];
                    if (!Turns(volume, later.Kind) || !Crosses(volume, later.Spawn.Position, StopShortOf(later.Spawn.Position, direction.Position))) continue;
                    warnings.Add(new LevelFault(level.Source, later.Path,
                        $"the {later.Name}'s way from '{later.Spawn.Name}' to its standing point '{direction.Name}' crosses $.directionVolumes[{v}], which turns it toward '{volume.Direction.Name}'; move the volume or the point, or mark the volume ignoreArcher where that covers the kind"));
                }
            }
        }
        return warnings;
    }

    private static List<Shooter> Shooters(LevelDefinition level)
    {
        var shooters = new List<Shooter>();
        for (int w = 0; w < level.EnemiesInformation.Count; w++)
        {
            var wave = level.EnemiesInformation[w];
            if (wave.SpawnPoints.Count == 0 || wave.GatesDirection.Count == 0) continue;
            for (int i = 0; i < wave.Enemies.Count; i++)
            {
                var kind = wave.Enemies[i].Kind;
                if (!IsShooter(kind)) continue;
                string path = i < wave.EnemyPaths.Count ? wave.EnemyPaths[i] : $"$.waves[{w}].enemies";
                int first = i, last = i;
                while (first > 0 && first - 1 < wave.EnemyPaths.Count && wave.EnemyPaths[first - 1] == path) first--;
                while (last + 1 < wave.EnemyPaths.Count && wave.EnemyPaths[last + 1] == path) last++;
                string which = last > first ? $" ({i - first + 1} of {last - first + 1})" : "";
                IReadOnlyList<LevelPoint> directions = wave.PickRandomDirection ? wave.GatesDirection : [wave.GatesDirection[i % wave.GatesDirection.Count]];
                shooters.Add(new Shooter(kind, path, which, wave.SpawnPoints[i % wave.SpawnPoints.Count], directions));
            }
        }
        return shooters;
    }

    private static LevelPoint? SharedPoint(Shooter a, Shooter b)
    {
        foreach (var point in b.Directions)
            foreach (var other in a.Directions)
                if (other.Name == point.Name) return point;
        return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Approach(LevelPoint spawn, LevelPoint point)
    {
        var d = Flat(point.Position) - Flat(spawn.Position);
        return d.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(d);
    }

    private static float AngleBetween(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;

    // Where the walk ends at the latest: the shooter's smallest range short of the point.
    private static Vector2 StopShortOf(Vector3 from, Vector3 to)
    {
        var a = Flat(from);
        var b = Flat(to);
        float length = Vector2.Distance(a, b);
        return length <= ClosestStop ? a : b + (a - b) / length * ClosestStop;
    }

    /// <summary>Whether the flat segment from <paramref name="from"/> to <paramref name="to"/> passes within a body's width of the volume's box.</summary>
    internal static bool Crosses(DirectionVolumeDefinition volume, Vector3 from, Vector2 to)
    {
        // Into the box's own frame (its yaw only: the volumes stand upright).
        float yaw = volume.Rotation.Y * MathF.PI / 180f;
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        var centre = Flat(volume.Center);
        Vector2 Local(Vector2 p)
        {
            var d = p - centre;
            return new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        var a = Local(Flat(from));
        var b = Local(to);
        var half = new Vector2(volume.Size.X, volume.Size.Z) * 0.5f + new Vector2(BodyRadius);
        // Slab test of the segment against the box.
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? a.X : a.Y, delta = axis == 0 ? d.X : d.Y, extent = axis == 0 ? half.X : half.Y;
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (MathF.Abs(start) > extent) return false;
                continue;
            }
            float near = (-extent - start) / delta, far = (extent - start) / delta;
            if (near > far) (near, far) = (far, near);
            t0 = Math.Max(t0, near);
            t1 = Math.Min(t1, far);
            if (t0 > t1) return false;
        }
        return true;
    }
}
