namespace SevenLocks.Engine.UI;

/// <summary>The edge a fill starts from. Horizontal fills use Left/Right, vertical ones Bottom/Top, radial ones any.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
