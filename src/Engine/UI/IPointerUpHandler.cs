namespace SevenLocks.Engine.UI;

/// <summary>
/// Implemented by a component on a widget object. The event goes to the hit widget's object, or to the
/// nearest object above it with such a handler.
/// </summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this object's widgets was lifted, wherever it is now.</summary>
    void OnPointerUp(PointerEvent e);
}
