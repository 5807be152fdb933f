namespace SevenLocks.Engine.UI;

/// <summary>Where a text sits in its rectangle: vertical position, then horizontal.</summary>
public enum TextAlign
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
