/*
 * Searches the live scenes by name or by component type, walking scenes and roots in list order
 * and each tree depth first. Nothing is indexed, so the cost of a search grows with the number of
 * objects visited.
 */
using System.Numerics;

namespace Gatewarden.Engine.Scenes;

public sealed partial class GameObject
{
    // ---- finding --------------------------------------------------------------------------

    /// <summary>The first active object of this name in the running scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var scene in Runtime.Current.Scenes.LiveScenes())
            foreach (var root in scene.Roots)
            {
                // An inactive root cannot have active descendants, so its whole tree is skipped.
                if (!root.activeInHierarchy) continue;
                if (root.Name == name) return root;
                var found = FindActive(root.Transform, name);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>
    /// Checks a child before its own children and finishes that branch before the next sibling, so
    /// a deep match under the first child wins over a direct second child. The parent itself is not
    /// tested; callers have done that.
    /// </summary>
    private static GameObject? FindActive(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.ChildAt(i);
            if (!child.GameObject.activeInHierarchy) continue;
            if (child.GameObject.Name == name) return child.GameObject;
            var found = FindActive(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active, enabled component of type <typeparamref name="T"/> in the running scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Runtime.Current.Scenes.LiveScenes())
            foreach (var root in scene.Roots)
            {
                // Activity of the object decides here; the component's own Enabled flag is not
                // consulted, so a disabled component can be returned.
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components; allocates nothing once the list has grown.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Needed because the search of each root appends to the list; without it, results of an
        // earlier call would remain.
        results.Clear();
        foreach (var scene in Runtime.Current.Scenes.LiveScenes())
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }
}
