using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The few projectiles a ranged enemy keeps: copies of its projectile template made when the enemy is
/// created, under the arrow manager, and taken in turn. A pool never grows: when every copy is still in
/// flight the oldest is taken again.
/// </summary>
public static class EnemyProjectilePool
{
    /// <summary>Fills <paramref name="pool"/> with <paramref name="count"/> inactive copies of <paramref name="template"/> named <paramref name="name"/>; none without a template.</summary>
    public static void Fill(List<ArrowInfo> pool, ArrowInfo? template, int count, string name)
    {
        if (template == null) return;
        template.GameObject.SetActive(false);
        var holder = ArrowSkinManager.instance?.Transform;
        for (int i = 0; i < count; i++)
        {
            var copy = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, holder);
            copy.GameObject.Name = name;
            copy.GameObject.SetActive(false);
            copy.GameObject.PrepareForPool();
            pool.Add(copy);
        }
    }

    /// <summary>
    /// The projectile at <paramref name="index"/>, moved on first (wrapping to 0 after the last) when
    /// <paramref name="advance"/> is set, and switched on; none from an empty pool.
    /// </summary>
    public static ArrowInfo? Take(List<ArrowInfo> pool, ref int index, bool advance)
    {
        if (pool.Count == 0) return null;
        if (advance) index++;
        if (index >= pool.Count || index < 0) index = 0;
        var projectile = pool[index];
        projectile.GameObject.SetActive(true);
        return projectile;
    }
}
