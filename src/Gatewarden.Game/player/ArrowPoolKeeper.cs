using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// The arrow pools of a whole run: the first arrow manager that asks has them built, under an object that outlives
/// scene loads, and every later manager borrows the same arrows. When the scene of the manager that holds them
/// unloads, every arrow comes back before that scene's objects go: reset, switched off, placed under the kept
/// object, its trail cleared, its timers and tweens dropped, its physics body parked; an arrow destroyed with
/// the scene (stuck in something destroyed) is replaced by a new copy. Copying seven pools of 500 arrows made
/// most of a gameplay load's time and nearly all of its allocations. Main thread only.
/// </summary>
public sealed class ArrowPoolKeeper : EngineSystem
{
    public const string RootName = "Kept arrow pools";

    private ArrowInfo[] templates = Array.Empty<ArrowInfo>();
    private ArrowSkinManager.ArrowInfoStruct[] pools = Array.Empty<ArrowSkinManager.ArrowInfoStruct>();
    private int poolSize = -1;
    private GameObject? root;
    private ArrowSkinManager? holder;

    /// <summary>The object the idle arrows wait under (none before the first pools are built).</summary>
    public GameObject? Root => root;

    /// <summary>The kept pools' templates, built by <paramref name="build"/> the first time: managers given these borrow the kept pools.</summary>
    public ArrowInfo[] Templates(Func<ArrowInfo[]> build)
    {
        if (templates.Length == 0) templates = build();
        return templates;
    }

    /// <summary>
    /// The pools for <paramref name="manager"/>, of <paramref name="count"/> arrows each, when its templates are the
    /// kept ones and no other live manager holds them; else none, and the manager builds pools of its own.
    /// </summary>
    internal ArrowSkinManager.ArrowInfoStruct[]? Lend(ArrowSkinManager manager, int count)
    {
        if (templates.Length == 0 || !ReferenceEquals(manager.ArrowsPrefab, templates)) return null;
        if (holder != null)
        {
            if (!holder.GameObject.IsDestroyed) return null;
            // Its scene went without an unload (a test destroying it): the arrows come back now.
            TakeBack();
        }
        if (root == null || root.IsDestroyed || count != poolSize) Rebuild(manager.Transform.Position, count);
        holder = manager;
        return pools;
    }

    protected override void SceneUnloading(Scene scene)
    {
        if (holder != null && holder.GameObject.Scene == scene) TakeBack();
    }

    private void Rebuild(Vector3 at, int count)
    {
        if (root != null && !root.IsDestroyed) GameObject.DestroyImmediate(root);
        root = new GameObject(RootName);
        GameObject.DontDestroyOnLoad(root);
        root.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        poolSize = count;
        pools = ArrowSkinManager.BuildPools(templates, count, root.Transform);
    }

    /// <summary>Every arrow back under the kept object, clean; destroyed ones replaced.</summary>
    private void TakeBack()
    {
        holder = null;
        if (root == null || root.IsDestroyed) return;
        var parent = root.Transform;
        for (int kind = 0; kind < pools.Length; kind++)
        {
            var arrows = pools[kind].arrows;
            for (int i = 0; i < arrows.Count; i++)
            {
                var arrow = arrows[i];
                if (arrow.GameObject.IsDestroyed) arrows[i] = ArrowSkinManager.CopyForPool(templates[kind], parent);
                // One never taken out of the pool is as it was made.
                else if (arrow.Transform.Parent != parent || arrow.GameObject.ActiveSelf) Clean(arrow, parent);
            }
        }
        Tweens.KillInTree(root);
    }

    private static void Clean(ArrowInfo arrow, Transform parent)
    {
        try
        {
            arrow.ResetArrow();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"ArrowPoolKeeper: resetting {arrow.GameObject.Name}");
        }
        arrow.GameObject.SetActive(false);
        arrow.ForgetTimers();
        var t = arrow.Transform;
        t.SetParent(parent, false);
        t.SetPositionAndRotation(parent.Position, Quaternion.Identity);
        t.LocalScale = Vector3.One;
    }
}
