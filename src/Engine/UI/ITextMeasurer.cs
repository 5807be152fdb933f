namespace SevenLocks.Engine.UI;

/// <summary>How wide a run of text is drawn, in the same pixels as the rectangle it is laid out in.</summary>
public interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> text, float size, bool bold);
}
