using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Items;

/// <summary>
/// A screen area for looking around by dragging: while it is held, <see cref="TouchDist"/> is how far the
/// pointer moved since the last frame in screen pixels; while it is not, (0, 0).
/// </summary>
public class FixedTouchField : Component, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    protected int PointerId;
    public bool Pressed;

    public void OnPointerDown(PointerEvent e)
    {
        Pressed = true;
        PointerId = e.PointerId;
        PointerOld = e.Position;
    }

    public void OnPointerUp(PointerEvent e) => Pressed = false;

    protected override void OnFrame()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        var input = World.Input;
        var touches = input.Touches;
        // The pointer's identifier is its place in the touch list; the mouse (-1) or a vanished finger reads the mouse.
        var position = PointerId >= 0 && PointerId < touches.Count ? touches[PointerId].Position : input.PointerPosition;
        TouchDist = position - PointerOld;
        PointerOld = position;
    }

    protected override void OnDeactivate()
    {
        // A finger lifted while the area is hidden never reports its release; without this the view would
        // keep following the mouse once the area came back.
        Pressed = false;
        TouchDist = Vector2.Zero;
    }
}
