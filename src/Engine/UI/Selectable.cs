using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>
/// A control the pointer can work (button, dropdown, slider). It draws as an image tinted by its state:
/// the state colour times <see cref="Widget.Color"/>.
/// </summary>
public abstract class Selectable : Image
{
    public bool Interactable { get; set; } = true;

    public Rgba NormalColor { get; set; } = Rgba.White;
    public Rgba HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Rgba PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Rgba DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The mouse is over it (and it can be worked).</summary>
    public bool IsHighlighted { get; internal set; }

    /// <summary>A pointer pressed it and is still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether the control groups above it let it be worked, as of the UI's last pass.</summary>
    internal bool GroupInteractable { get; set; } = true;

    /// <summary>Active, interactable and allowed by every control group above it, checked now.</summary>
    public bool CanBeWorked => IsActive && Interactable && ControlGroup.StateOf(Object).Interactable;

    public override Rgba DrawColor
    {
        get
        {
            Rgba tint;
            if (!Interactable || !GroupInteractable) tint = DisabledColor;
            else if (IsPressed) tint = PressedColor;
            else if (IsHighlighted) tint = HighlightedColor;
            else tint = NormalColor;
            var color = Color;
            return new Rgba(tint.R * color.R, tint.G * color.G, tint.B * color.B, tint.A * color.A);
        }
    }

    /// <summary>A pointer went down on it; only called while it can be worked.</summary>
    internal virtual void PointerPressed(in PointerEvent e) { }

    /// <summary>The pointer that pressed it moved.</summary>
    internal virtual void PointerDragged(in PointerEvent e) { }

    /// <summary>Down and up on this control, and it can still be worked.</summary>
    internal virtual void Clicked() { }

    protected internal override void OnDeactivate()
    {
        IsHighlighted = false;
        IsPressed = false;
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        IsHighlighted = false;
        IsPressed = false;
        GroupInteractable = true;
    }
}
