namespace SevenLocks.Engine.UI;

/// <summary>
/// One thing for the painter to draw, in order: <see cref="Widget"/> at <see cref="Rect"/> (or, for
/// <see cref="UiDrawPart.DropdownList"/>, the open list of the dropdown in <see cref="Widget"/>), its draw colour's
/// alpha multiplied by <see cref="Alpha"/>; <see cref="Scale"/> turns reference pixels (font sizes) into pixels.
/// </summary>
public readonly record struct UiDrawItem(Widget Widget, UiRect Rect, float Alpha, float Scale, UiDrawPart Part)
{
    /// <summary>Whether the pointer stops here, as far as the control groups are concerned.</summary>
    internal bool TakesPointer { get; init; }
}
