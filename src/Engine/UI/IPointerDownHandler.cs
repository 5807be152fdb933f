namespace SevenLocks.Engine.UI;

/// <summary>
/// Implemented by a component on a widget object. The event goes to the hit widget's object, or to the
/// nearest object above it with such a handler.
/// </summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer went down on this object's widgets.</summary>
    void OnPointerDown(PointerEvent e);
}
