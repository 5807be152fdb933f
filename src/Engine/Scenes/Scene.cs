using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.Scenes;

/// <summary>
/// A set of top-level scene objects. While a scene is being built it is not loaded: its objects get no
/// call-ins until the whole scene is switched in.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; }
    public World World { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    internal List<SceneObject> RootList => roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        roots.Add(obj);
        if (parent != null) obj.SetParent(parent, keepWorldPose: false);
        else Lifecycle.RefreshHierarchy(obj);
        return obj;
    }

    internal void SetLoaded(bool loaded)
    {
        if (IsLoaded == loaded) return;
        IsLoaded = loaded;
        // Walk a snapshot: call-ins may create or destroy top-level objects.
        var snapshot = roots.ToArray();
        if (loaded)
            foreach (var root in snapshot) Lifecycle.RefreshHierarchy(root);
        else
            for (int i = snapshot.Length - 1; i >= 0; i--) Lifecycle.RefreshHierarchy(snapshot[i]);
    }

    internal void DestroyAll()
    {
        // From here on the scene counts as unloaded, so objects its call-ins make now stay inert instead of
        // living on outside every list; the objects already in it go down one by one, each with its call-ins.
        IsLoaded = false;
        while (roots.Count > 0)
        {
            var last = roots[^1];
            Lifecycle.Destroy(last);
            if (roots.Count > 0 && ReferenceEquals(roots[^1], last)) roots.RemoveAt(roots.Count - 1);
        }
    }
}
