using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.Scenes;

/// <summary>
/// An object placed in a scene: name, tag, active flag, pose, parent and children, and its components.
/// An inactive object (or one under an inactive parent) gets no call-ins and is not drawn.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private readonly List<SceneObject> children = new();
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Scene Scene { get; internal set; }
    public World World => Scene.World;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>False once the object has been destroyed; references to it stay valid but read as gone.</summary>
    public bool Exists { get; private set; } = true;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, in a loaded scene, and not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; }

    internal List<SceneObject> ChildList => children;
    internal List<Component> ComponentList => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active || !Exists) return;
        activeSelf = active;
        Lifecycle.RefreshHierarchy(this);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Attaches a component whose scene values are already set (object initialiser style).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (!Exists || ReferenceEquals(component.Owner, this)) return component;
        if (component.Owner != null)
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to {component.Owner.Name}");
        component.Attach(this);
        components.Add(component);
        Lifecycle.RefreshComponent(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i].Exists) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i].Exists) results.Add(match);
    }

    /// <summary>The first matching component on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A child by exact name, or a path of names separated by '/'; inactive children are found too.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        var current = this;
        int start = 0;
        while (current != null && start <= nameOrPath.Length)
        {
            int slash = nameOrPath.IndexOf('/', start);
            int end = slash < 0 ? nameOrPath.Length : slash;
            current = current.DirectChild(nameOrPath.AsSpan(start, end - start));
            if (slash < 0) return current;
            start = slash + 1;
        }
        return null;
    }

    /// <summary>This object or a descendant with the exact name, depth first; inactive ones included.</summary>
    public SceneObject? FindDescendant(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the scene's top level).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (!Exists || ReferenceEquals(parent, Parent) || parent is { Exists: false }) return;
        for (var p = parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, this)) return; // would make a cycle

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        DetachFromParent();
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            if (!ReferenceEquals(parent.Scene, Scene)) MoveToScene(parent.Scene);
        }
        else Scene.RootList.Add(this);

        Transform.MarkDirty();
        if (keepWorldPose)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        Lifecycle.RefreshHierarchy(this);
    }

    public void Destroy() => Lifecycle.Destroy(this);

    public override string ToString() => Name;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void MarkDestroyed() => Exists = false;

    internal void DetachFromParent()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene.RootList.Remove(this);
        Parent = null;
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].MoveToScene(scene);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Used while copying a template: no call-ins until the copy is complete.</summary>
    internal void SetActiveSelfSilently(bool active) => activeSelf = active;

    internal void AttachSilently(SceneObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    private SceneObject? DirectChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
            if (name.SequenceEqual(children[i].Name)) return children[i];
        return null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
