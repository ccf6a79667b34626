using System.Numerics;

namespace Gatewarden.Game.View;

/// <summary>
/// The living enemies of the running level and where their bodies are drawn: each body's screen rectangle from
/// the projected corners of its shapes. Shared by the screen-only players, the off-screen markers and the
/// screenshot figures. Main thread; the gathered list is reused, so read it before the next call.
/// </summary>
public static class DrawnEnemies
{
    // One set of scratch lists per thread: each runtime lives on its own thread (tests run several at once).
    [ThreadStatic] private static List<EnemyController>? gatheredList, sceneScanList;
    [ThreadStatic] private static List<MeshRenderer>? renderersList;
    private static List<EnemyController> gathered => gatheredList ??= new();
    private static List<EnemyController> sceneScan => sceneScanList ??= new();
    private static List<MeshRenderer> renderers => renderersList ??= new();

    /// <summary>The level's living enemies (its waves, its tutorial soldier, and any the scene made besides, a brood for one).</summary>
    public static List<EnemyController> Gather()
    {
        gathered.Clear();
        var scene = Runtime.Current.Scenes.ActiveScene;
        if (scene == null) return gathered;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            sceneScan.Clear();
            roots[i].GetComponentsInChildren(sceneScan);
            for (int e = 0; e < sceneScan.Count; e++) if (IsAlive(sceneScan[e])) gathered.Add(sceneScan[e]);
        }
        sceneScan.Clear();
        return gathered;
    }

    public static bool IsAlive(EnemyController? enemy) =>
        enemy != null && !enemy.GameObject.IsDestroyed && enemy.GameObject.ActiveInHierarchy && !enemy.dead && !enemy.ExpolsionDeath && enemy.GameObject.Tag != Tags.Un;

    /// <summary>
    /// The pixel rectangle the enemy's drawn body covers (unclipped; y grows down) and its distance from the
    /// camera; false when no part of it is in front of the camera.
    /// </summary>
    public static bool TryScreenBounds(Camera camera, EnemyController enemy, out Rect bounds, out float distance)
    {
        bounds = default;
        distance = Vector3.Distance(camera.Transform.Position, enemy.Transform.Position);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        renderers.Clear();
        enemy.GameObject.GetComponentsInChildren(renderers);
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.Enabled || !renderer.GameObject.ActiveInHierarchy || renderer.Mesh == null) continue;
            var matrix = renderer.DrawMatrix;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                var at = camera.WorldToScreenPoint(Vector3.Transform(corner, matrix));
                // A corner behind the lens would mirror through the middle: such a body is too close to measure.
                if (at.Z <= camera.NearClip) continue;
                min = Vector2.Min(min, new Vector2(at.X, at.Y));
                max = Vector2.Max(max, new Vector2(at.X, at.Y));
                any = true;
            }
        }
        renderers.Clear();
        if (!any) return false;
        bounds = Rect.FromMinMax(min, max);
        return true;
    }

    public static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
