namespace SevenLocks.Engine.UI;

/// <summary>A line or block of text; lines break at '\n' and the painter wraps words at the rectangle's width.</summary>
public class Text : Widget
{
    public Text() : base(takesPointer: false) { }

    public string Value { get; set; } = "";

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    public bool Bold { get; set; }
}
