using System.Numerics;

namespace Gatewarden.Game.View;

/// <summary>What one frame of the battle view shows, as shares of the frame and sizes in pixels.</summary>
public readonly record struct BattleViewFigures(float SkyShare, float LaneShare, float NearestEnemyPixels, float BossPixels, bool BossInView, int EnemiesInView)
{
    /// <summary>The tail of a screenshot's line: <c>sky=S% lane=L% nearest_enemy_px=P [boss_px=B]</c>.</summary>
    public string Text =>
        FormattableString.Invariant($"sky={SkyShare * 100f:0}% lane={LaneShare * 100f:0}% nearest_enemy_px={NearestEnemyPixels:0}")
        + (BossInView ? FormattableString.Invariant($" boss_px={BossPixels:0}") : "");
}

/// <summary>
/// Measures the battle view from what the game knows it draws: view rays through a grid of pixels against
/// the world's solid shapes (a ray that meets nothing within the camera's reach shows sky; one that meets the
/// ground on the approach shows the lane), and the projected bounds of every enemy body that is drawn.
/// Not for every frame: a tool of screenshots and tests.
/// </summary>
public static class BattleViewMeasure
{
    /// <summary>Pixels between two sampled view rays.</summary>
    public const int GridStep = 12;

    /// <summary>Metres either side of the paths' widest point that still count as the approach.</summary>
    public const float LaneMargin = 6f;

    // What hides the sky: the ground, the gate and walls, scenery; not the archer in front of the lens or flying arrows.
    private static readonly int SolidMask = ~((1 << Layers.Player) | (1 << Layers.Projectile) | (1 << Layers.EnemyProjectile) | (1 << Layers.Debris));

    public static BattleViewFigures Measure(Camera camera, LevelInfo? level)
    {
        var screen = Runtime.Current.Screen;
        int width = Math.Max(1, screen.Width), height = Math.Max(1, screen.Height);
        var view = camera.PixelRect;
        var lane = LaneOf(level);
        int rays = 0, sky = 0, road = 0;
        float reach = camera.FarClip;
        for (int y = GridStep / 2; y < height; y += GridStep)
        {
            for (int x = GridStep / 2; x < width; x += GridStep)
            {
                rays++;
                // Outside the camera's part of the window (under a banner) the battle is not drawn: neither sky nor lane.
                if (!view.Contains(new Vector2(x, y))) continue;
                var ray = camera.ScreenPointToRay(new Vector2(x, y));
                if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, reach, SolidMask, QueryTriggers.Ignore))
                {
                    sky++;
                    continue;
                }
                var p = hit.Point;
                if (p.Y < 0.3f && p.X >= lane.MinX && p.X <= lane.MaxX && p.Z >= lane.MinZ && p.Z <= lane.MaxZ) road++;
            }
        }

        float nearestDistance = float.MaxValue, nearestPixels = 0f, bossPixels = 0f;
        bool boss = false;
        int seen = 0;
        var enemies = DrawnEnemies.Gather();
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!DrawnEnemies.TryScreenBounds(camera, enemy, out var bounds, out float distance)) continue;
            if (!DrawnEnemies.Overlaps(bounds, view)) continue;
            seen++;
            float pixels = bounds.Height;
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearestPixels = pixels;
            }
            if (EnemyKindGroups.AmIBoss(enemy.MyType.enemyType))
            {
                boss = true;
                bossPixels = MathF.Max(bossPixels, pixels);
            }
        }
        return new BattleViewFigures(rays > 0 ? sky / (float)rays : 0f, rays > 0 ? road / (float)rays : 0f, nearestPixels, bossPixels, boss, seen);
    }

    /// <summary>The approach on the ground: from the door out past the farthest spawn point, as wide as the paths.</summary>
    public static (float MinX, float MaxX, float MinZ, float MaxZ) LaneOf(LevelInfo? level)
    {
        float minX = -4f, maxX = 4f, maxZ = 12f;
        if (level != null)
        {
            foreach (var wave in level.EnemiesInformation)
            {
                foreach (var point in wave.SpawnPoints) Widen(point);
                foreach (var point in wave.GatesDirection) Widen(point);
            }
            Widen(level.TutorialEnemyPoint);
        }
        return (minX - LaneMargin, maxX + LaneMargin, 0f, maxZ + LaneMargin);

        void Widen(Transform? point)
        {
            if (point == null) return;
            var p = point.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }
    }

    /// <summary>The farthest spawn point of the level (the tutorial soldier's start included), or null.</summary>
    public static Vector3? FarthestSpawn(LevelInfo? level)
    {
        if (level == null) return null;
        Vector3? best = null;
        float most = -1f;
        foreach (var wave in level.EnemiesInformation)
            foreach (var point in wave.SpawnPoints) Consider(point);
        Consider(level.TutorialEnemyPoint);
        return best;

        void Consider(Transform? point)
        {
            if (point == null) return;
            var p = point.Position;
            float d = new Vector2(p.X, p.Z).Length();
            if (d > most)
            {
                most = d;
                best = p;
            }
        }
    }
}
