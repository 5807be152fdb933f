using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>A pressable image: a click (pointer down and up on it) or <see cref="Press"/> runs <see cref="OnClick"/>.</summary>
public class Button : Selectable
{
    public ClickEvent OnClick { get; private set; } = new();

    /// <summary>Its caption, if it has one (usually a text on a child object).</summary>
    public Text? Label { get; set; }

    /// <summary>
    /// Clicks the button as the pointer would, for keyboard and gamepad shortcuts: only when it is active,
    /// interactable and every control group above it is interactable. True if the click ran.
    /// </summary>
    public bool Press()
    {
        if (!Exists || !OwnerAttached || !CanBeWorked) return false;
        OnClick.Invoke();
        return true;
    }

    internal override void Clicked() => OnClick.Invoke();

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        // The copier shares plain objects; a copy must not add listeners to the template's event.
        if (ReferenceEquals(OnClick, ((Button)original).OnClick)) OnClick = OnClick.Copy();
    }
}
