namespace SevenLocks.Engine.Scenes;

/// <summary>
/// Keeps objects' effective active flags and components' call-in states in step with activation, enabling,
/// re-parenting, scene loading and destruction. The only place that calls the lifecycle call-ins.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Recomputes the active flag of <paramref name="obj"/> and its subtree and raises the call-ins that follow.</summary>
    public static void RefreshHierarchy(SceneObject obj)
    {
        bool shouldBeActive = ShouldBeActive(obj);
        if (shouldBeActive == obj.ActiveInHierarchy)
        {
            // Nothing changes here, but a re-parented child may still need its own refresh.
            var kids = obj.ChildList;
            for (int i = 0; i < kids.Count; i++) RefreshHierarchyIfChanged(kids[i]);
            return;
        }
        if (shouldBeActive) Activate(obj);
        else Deactivate(obj);
    }

    private static void RefreshHierarchyIfChanged(SceneObject obj)
    {
        if (ShouldBeActive(obj) != obj.ActiveInHierarchy) RefreshHierarchy(obj);
    }

    private static bool ShouldBeActive(SceneObject obj) =>
        obj.Exists && obj.ActiveSelf && obj.Scene.IsLoaded && (obj.Parent == null || obj.Parent.ActiveInHierarchy);

    private static void Activate(SceneObject obj)
    {
        obj.SetActiveInHierarchy(true);
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // A call-in may have switched the object off again: stop walking then.
            if (!obj.ActiveInHierarchy) return;
            RefreshComponent(components[i]);
        }
        var kids = obj.ChildList;
        for (int i = 0; i < kids.Count && obj.ActiveInHierarchy; i++)
            if (kids[i].ActiveSelf) RefreshHierarchy(kids[i]);
    }

    private static void Deactivate(SceneObject obj)
    {
        obj.SetActiveInHierarchy(false);
        var kids = obj.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--)
            if (i < kids.Count && kids[i].ActiveInHierarchy) RefreshHierarchy(kids[i]);
        var components = obj.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--)
            if (i < components.Count) RefreshComponent(components[i]);
    }

    /// <summary>Brings one component's state (created, active) in line with its object and enabled flag.</summary>
    public static void RefreshComponent(Component component)
    {
        if (!component.OwnerAttached) return;
        var obj = component.Object;
        if (obj.ActiveInHierarchy && component.Exists && !component.Created)
        {
            component.Created = true;
            Call(component, CallIn.Create);
        }
        bool shouldBeActive = component.Exists && component.Enabled && obj.ActiveInHierarchy;
        if (shouldBeActive == component.IsActive) return;
        var world = obj.Scene.World;
        if (shouldBeActive)
        {
            component.SetActiveState(true);
            world.Components.Register(component);
            Call(component, CallIn.Activate);
        }
        else
        {
            component.SetActiveState(false);
            world.Components.Unregister(component);
            world.Routines.StopAll(component);
            Call(component, CallIn.Deactivate);
        }
    }

    /// <summary>Destroys an object and its subtree at once: call-ins run now, the object reads as gone afterwards.</summary>
    public static void Destroy(SceneObject obj)
    {
        if (!obj.Exists) return;
        DestroyTree(obj);
        obj.DetachFromParent();
    }

    private static void DestroyTree(SceneObject obj)
    {
        // Gone before its call-ins run, so that nothing they attach to it (components, children) comes alive.
        obj.MarkDestroyed();
        var kids = obj.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--)
            if (i < kids.Count && kids[i].Exists) DestroyTree(kids[i]);
        DestroyComponents(obj);
        obj.SetActiveInHierarchy(false);
    }

    private static void DestroyComponents(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--)
            if (i < components.Count) Destroy(components[i], removeFromObject: false);
    }

    public static void Destroy(Component component) => Destroy(component, removeFromObject: true);

    private static void Destroy(Component component, bool removeFromObject)
    {
        if (!component.Exists || !component.OwnerAttached) return;
        component.MarkDestroyed();
        RefreshComponent(component); // deactivates it
        var world = component.Object.Scene.World;
        world.Scheduler.Cancel(component, null);
        if (component.Created) Call(component, CallIn.Destroy);
        if (removeFromObject) component.Object.RemoveComponent(component);
    }

    private enum CallIn { Create, Activate, Deactivate, Destroy }

    // Call-ins are game code: a fault in one is logged and must not take the frame (or the game) down.
    private static void Call(Component component, CallIn which)
    {
        try
        {
            switch (which)
            {
                case CallIn.Create: component.OnCreate(); break;
                case CallIn.Activate: component.OnActivate(); break;
                case CallIn.Deactivate: component.OnDeactivate(); break;
                case CallIn.Destroy: component.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            component.Object.Scene.World.Log.Error($"{component.GetType().Name} on {component.Object.Name} failed in On{which}: {e}");
        }
    }
}
