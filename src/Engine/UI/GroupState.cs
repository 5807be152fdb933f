using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>What the control groups above a widget add up to.</summary>
internal struct GroupState
{
    public static readonly GroupState Open = new() { Alpha = 1f, Interactable = true, TakesTouches = true };

    public float Alpha;
    public bool Interactable;
    public bool TakesTouches;

    /// <summary>Folds in the active groups on <paramref name="obj"/>; true if one of them ignores the groups above.</summary>
    public bool Apply(SceneObject obj)
    {
        bool stops = false;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ControlGroup group || !group.IsActive) continue;
            Alpha *= group.Alpha;
            Interactable &= group.Interactable;
            TakesTouches &= group.TakesTouches;
            stops |= group.IgnoreParentGroups;
        }
        return stops;
    }

    /// <summary>This state with <paramref name="inner"/> (the groups of an object below) folded in.</summary>
    public readonly GroupState Combined(GroupState inner) => new()
    {
        Alpha = Alpha * inner.Alpha,
        Interactable = Interactable && inner.Interactable,
        TakesTouches = TakesTouches && inner.TakesTouches,
    };
}
