namespace SevenLocks.Engine.UI;

public enum UiDrawPart
{
    /// <summary>The widget itself.</summary>
    Widget,

    /// <summary>The open option list of a dropdown, drawn over the rest of its canvas.</summary>
    DropdownList,
}
