using System.Numerics;

namespace SevenLocks.Engine.UI;

/// <summary>
/// A pointer's state as a UI event. <see cref="PointerId"/> is -1 for the mouse and, for a finger, its index
/// in the current touch list. Positions are window pixels, origin top left.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta)
{
    public const int MouseId = -1;

    public bool IsMouse => PointerId == MouseId;
}
