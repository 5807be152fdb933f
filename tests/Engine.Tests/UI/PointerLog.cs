/*
 * Lets a test see which pointer events reach an object, and in what order. All four handlers go
 * through Record, which appends to both lists together, so Events[i] describes Received[i].
 * Nothing clears the lists, so counts add up over a whole test.
 */
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "down:-1", "up:0", "click:-1", "drag:0".</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public List<string> Events { get; } = new();
    public List<PointerEvent> Received { get; } = new();

    public void OnPointerDown(PointerEvent e) => Record("down", e);
    public void OnPointerUp(PointerEvent e) => Record("up", e);
    public void OnPointerClick(PointerEvent e) => Record("click", e);
    public void OnDrag(PointerEvent e) => Record("drag", e);

    private void Record(string kind, PointerEvent e)
    {
        Events.Add($"{kind}:{e.PointerId}");
        Received.Add(e);
    }
}
