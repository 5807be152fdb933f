/*
 * Each search visits an object before its children and finishes that subtree before the next
 * sibling, so a child of the first root is found ahead of the second root. An inactive object is
 * skipped together with everything below it. The single finds stop at the first match, while the
 * collecting ones walk on and append to the caller's list.
 */
namespace SevenLocks.Engine.Scenes;

/// <summary>Depth-first searches over active objects of a scene, without allocating.</summary>
internal static class ObjectLookup
{
    public static SceneObject? FindByName(IReadOnlyList<SceneObject> objects, string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            // The comparison is exact and case-sensitive.
            if (o.Name == name) return o;
            var found = FindByName(o.Children, name);
            if (found != null) return found;
        }
        return null;
    }

    public static SceneObject? FindByTag(IReadOnlyList<SceneObject> objects, string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            if (o.CompareTag(tag)) return o;
            var found = FindByTag(o.Children, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Results are appended without clearing, so a reused list keeps its earlier entries unless the
    /// caller empties it.
    /// </summary>
    public static void FindAllByTag(IReadOnlyList<SceneObject> objects, string tag, List<SceneObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            if (o.CompareTag(tag)) results.Add(o);
            FindAllByTag(o.Children, tag, results);
        }
    }

    /// <summary>
    /// T may be a base class or an interface. Only the object's active state is tested, so a
    /// component with Enabled set to false is still returned.
    /// </summary>
    public static T? FindComponent<T>(IReadOnlyList<SceneObject> objects) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var own = o.GetComponent<T>();
            if (own != null) return own;
            var found = FindComponent<T>(o.Children);
            if (found != null) return found;
        }
        return null;
    }

    public static void FindComponents<T>(IReadOnlyList<SceneObject> objects, List<T> results) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            // Adds each matching component on this object, so one object can contribute several
            // entries.
            o.GetComponents(results);
            FindComponents(o.Children, results);
        }
    }
}
