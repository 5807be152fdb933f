using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// Bakes the floor of house 4's rooms for the dog and the bugs when the house first wakes. It sits on the
/// house's root, so it runs before the dog (a child) sets off. The cage's gateway and the dog are left out of the
/// bake: the gate side's solid parts come and go with the heater, and the dog must be able to walk in by it. The
/// cage's barred sides stay in, so the bugs go round them.
/// </summary>
public sealed class House4Navigation : Component
{
    public Bounds Area;

    /// <summary>Colliders on these objects or below them do not block the floor.</summary>
    public SceneObject?[] LeftOut = [];

    private bool baked;

    protected override void OnActivate()
    {
        if (baked) return;
        baked = true;
        var navigation = World.Navigation;
        var previous = navigation.ColliderFilter;
        navigation.ColliderFilter = c => !IsLeftOut(c.Object) && (previous == null || previous(c));
        navigation.Bake(Area, 0.2f, 0.25f);
        navigation.ColliderFilter = previous;
    }

    private bool IsLeftOut(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (Array.IndexOf(LeftOut, o) >= 0) return true;
        return false;
    }
}
