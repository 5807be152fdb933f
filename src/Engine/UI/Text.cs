using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>A line or block of text; lines break at '\n' and, unless <see cref="Wrap"/> is off, between words at the rectangle's width.</summary>
public class Text : Widget
{
    public Text() : base(takesPointer: false) { }

    public string Value { get; set; } = "";

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>
    /// Words that run past the rectangle's width go on to the next line. A single word never breaks, so
    /// one-word labels look the same either way; switch it off for a line that must stay one line.
    /// </summary>
    public bool Wrap { get; set; } = true;

    private TextLayout? layout;

    /// <summary>The lines as last laid out; see <see cref="LayOut"/>.</summary>
    public TextLayout Layout => layout ??= new TextLayout();

    /// <summary>The lines for drawing at this size (pixels) in this width, reused while nothing that shapes them changes.</summary>
    public TextLayout LayOut(ITextMeasurer measurer, float size, float width)
    {
        Layout.Update(Value, size, width, Bold, Wrap, measurer);
        return Layout;
    }

    // A copy lays out its own lines; sharing the original's would re-break both every frame.
    protected internal override void OnCopied(Component original)
    {
        layout = null;
        base.OnCopied(original);
    }
}
