using System.Numerics;

namespace SevenLocks.Engine.UI;

/// <summary>
/// A text broken into lines: at every '\n', and (when wrapping) at the last space that still fits the width.
/// A word wider than the width keeps its own line whole rather than being cut mid-word. The lines are kept
/// until the value, size, width, weight or measurer changes, so an unchanged text costs a string compare a frame.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public const float LineSpacing = 1.1f;

    // Rounding in the measurer must not push a line that exactly fits onto two.
    private const float FitTolerance = 0.01f;

    private readonly List<TextLine> lines = [];
    private string? value;
    private float size;
    private float width;
    private bool bold;
    private bool wrap;
    private ITextMeasurer? measurer;

    public int Count => lines.Count;

    public TextLine this[int index] => lines[index];

    public float Size => size;

    /// <summary>How many times the lines were worked out afresh (the rest of the time they were reused).</summary>
    public int Breaks { get; private set; }

    public float LineHeight => size * LineSpacing;

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float BlockHeight => lines.Count == 0 ? 0f : size + (lines.Count - 1) * LineHeight;

    /// <summary>Breaks the text again only if something that decides the lines has changed; true if it did.</summary>
    public bool Update(string? text, float fontSize, float maxWidth, bool isBold, bool wraps, ITextMeasurer textMeasurer)
    {
        text ??= "";
        if (value != null && string.Equals(value, text, StringComparison.Ordinal) && size == fontSize && width == maxWidth
            && bold == isBold && wrap == wraps && ReferenceEquals(measurer, textMeasurer))
            return false;
        value = text;
        size = fontSize;
        width = maxWidth;
        bold = isBold;
        wrap = wraps;
        measurer = textMeasurer;
        Break();
        Breaks++;
        return true;
    }

    /// <summary>Top-left of a line inside the rectangle: each line placed across on its own, the block placed up and down as one.</summary>
    public Vector2 LineOrigin(int index, UiRect rect, TextAlign align)
    {
        float lineWidth = (uint)index < (uint)lines.Count ? lines[index].Width : 0f;
        float top = rect.Y + (rect.Height - BlockHeight) * align.Vertical();
        return new Vector2(rect.X + (rect.Width - lineWidth) * align.Horizontal(), top + index * LineHeight);
    }

    private void Break()
    {
        lines.Clear();
        string text = value!;
        bool wraps = wrap && width > 0f && float.IsFinite(width);
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            // A "\r\n" ending breaks once, without a stray '\r' drawn at the end of the line.
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wraps) Wrap(text, start, paragraphEnd);
            else Add(text, start, paragraphEnd);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    private void Wrap(string text, int start, int end)
    {
        int lineStart = start;
        while (true)
        {
            int fitEnd = -1;
            float fitWidth = 0f;
            int cursor = lineStart;
            while (true)
            {
                int wordStart = SkipSpaces(text, cursor, end);
                if (wordStart >= end)
                {
                    // Only spaces remain: they end the line without being drawn.
                    Add(lineStart, fitEnd < 0 ? lineStart : fitEnd, fitEnd < 0 ? 0f : fitWidth);
                    return;
                }
                int wordEnd = text.IndexOf(' ', wordStart, end - wordStart);
                if (wordEnd < 0) wordEnd = end;
                float candidate = Measure(text, lineStart, wordEnd);
                if (candidate <= width + FitTolerance || fitEnd < 0)
                {
                    fitEnd = wordEnd;
                    fitWidth = candidate;
                    cursor = wordEnd;
                    if (wordEnd >= end || candidate > width + FitTolerance) break;
                    continue;
                }
                break;
            }
            lines.Add(new TextLine(lineStart, fitEnd - lineStart, fitWidth));
            lineStart = SkipSpaces(text, fitEnd, end);
            if (lineStart >= end) return;
        }
    }

    private void Add(string text, int start, int end) => Add(start, end, Measure(text, start, end));

    private void Add(int start, int end, float lineWidth) => lines.Add(new TextLine(start, end - start, end > start ? lineWidth : 0f));

    private float Measure(string text, int start, int end) =>
        end > start ? measurer!.Width(text.AsSpan(start, end - start), size, bold) : 0f;

    private static int SkipSpaces(string text, int from, int end)
    {
        while (from < end && text[from] == ' ') from++;
        return from;
    }
}
