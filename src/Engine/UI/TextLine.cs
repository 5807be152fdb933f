namespace SevenLocks.Engine.UI;

/// <summary>One laid-out line of a text: a slice of its value and how wide that slice is drawn.</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    public ReadOnlySpan<char> Of(string value) =>
        Start >= 0 && Length >= 0 && Start + Length <= value.Length ? value.AsSpan(Start, Length) : ReadOnlySpan<char>.Empty;
}
