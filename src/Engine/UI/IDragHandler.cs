namespace SevenLocks.Engine.UI;

/// <summary>Receives the moves of a pointer that went down on this object's widgets, until it is lifted.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
