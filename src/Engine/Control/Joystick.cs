using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Control;

/// <summary>
/// An on-screen stick: a round base that a finger (or the free mouse) presses and drags. The knob, an image
/// child, follows the pointer within the base, and <see cref="Direction"/> tells how far and where it is
/// pushed: x to the right, y upwards, each -1 to 1, never longer than 1. Presses outside the circle are ignored.
/// </summary>
public sealed class Joystick : Image, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const string KnobName = "Knob";

    private int pointersDown;

    /// <summary>The knob drawn over the base; made as a child when the joystick is created without one.</summary>
    public Image? Knob { get; set; }

    /// <summary>Share of the base's radius (0 to 1) around the centre that reads as no push.</summary>
    public float DeadZone { get; set; } = 0.1f;

    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>A pointer is holding the stick.</summary>
    public bool IsHeld => pointersDown > 0;

    protected internal override void OnCreate()
    {
        Picture ??= Pictures.Ring("JoystickBase", 128, 10f, Rgba.White);
        if (Knob != null) return;
        var knobObject = Object.FindChild(KnobName) ?? World.CreateObject(KnobName, Object);
        Knob = knobObject.GetComponent<Image>() ?? knobObject.Add(new Image
        {
            Picture = Pictures.Circle("JoystickKnob", 64, Rgba.White),
            Color = Color,
        });
        Knob.TakesPointer = false;
        Knob.Place(new Vector2(0.5f), Vector2.Zero, Size * 0.45f);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (pointersDown == 0 && !InsideCircle(e.Position)) return;
        pointersDown++;
        Follow(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (pointersDown > 0) Follow(e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (pointersDown == 0) return;
        if (--pointersDown == 0) Centre();
    }

    protected internal override void OnDeactivate()
    {
        // A pointer lifted while the stick is hidden never reaches it: let go now.
        pointersDown = 0;
        Centre();
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        pointersDown = 0;
        Direction = Vector2.Zero;
    }

    private bool InsideCircle(Vector2 position)
    {
        var rect = ScreenRect;
        float radius = Radius(rect);
        return radius > 0f && Vector2.DistanceSquared(position, rect.Center) <= radius * radius;
    }

    private void Follow(Vector2 position)
    {
        var rect = ScreenRect;
        float radius = Radius(rect);
        if (radius <= 0f) return;
        var offset = (position - rect.Center) / radius;
        float length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
            length = 1f;
        }
        MoveKnob(offset * (radius / MathF.Max(Scale, 1e-6f)));
        var push = length <= DeadZone || DeadZone >= 1f ? Vector2.Zero : offset * ((length - DeadZone) / (1f - DeadZone) / length);
        Direction = new Vector2(push.X, -push.Y);
    }

    private void Centre()
    {
        Direction = Vector2.Zero;
        MoveKnob(Vector2.Zero);
    }

    private void MoveKnob(Vector2 referenceOffset)
    {
        if (Knob.Alive()) Knob!.AnchoredPosition = referenceOffset;
    }

    private static float Radius(UiRect rect) => MathF.Min(rect.Width, rect.Height) * 0.5f;
}
