using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>
/// Settings shared by every widget on this object and below it: an opacity that multiplies through nested
/// groups, whether their controls can be worked, and whether they take the pointer at all (when not, the
/// pointer reaches whatever lies under them). A group with <see cref="IgnoreParentGroups"/> starts afresh.
/// Opacity tracks of an animation drive its <see cref="Alpha"/>.
/// </summary>
public sealed class ControlGroup : Component, IAnimatedOpacity
{
    private float alpha = 1f;

    /// <summary>0 (invisible) to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    float IAnimatedOpacity.Opacity
    {
        get => Alpha;
        set => Alpha = value;
    }

    /// <summary>False greys the controls below and refuses their clicks; they still take the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every widget below.</summary>
    public bool TakesTouches { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Sets all three switches, as the gameplay shows or hides a set of controls.</summary>
    public void Set(float opacity, bool interactable, bool takesTouches)
    {
        Alpha = opacity;
        Interactable = interactable;
        TakesTouches = takesTouches;
    }

    /// <summary>The combined effect of the active groups on <paramref name="obj"/> and above it.</summary>
    internal static GroupState StateOf(SceneObject obj)
    {
        var state = GroupState.Open;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (state.Apply(o)) break;
        }
        return state;
    }
}
