/*
 * Drives a FixedTouchField with scripted mouse and touch input and checks the movement it reports
 * in TouchDist for each frame. The constructor lays the field over the right half of a 1920 by
 * 1080 screen, so presses at x of 960 or more land on it. The Mouse and Touches helpers each set
 * the input and step one frame, so consecutive calls are consecutive frames and each distance is
 * the difference between two calls.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Tests.Items;

public sealed class FixedTouchFieldTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FixedTouchField field;

    public FixedTouchFieldTests()
    {
        host.World.ScreenSize = new Vector2(1920f, 1080f);
        var canvas = host.World.CreateObject("Canvas").Add(new Canvas());
        var area = host.World.CreateObject("LookArea", canvas.Object);
        // The right half of the screen, as a look area usually is.
        var image = new Image { Color = Engine.Rendering.Rgba.White.WithAlpha(0f) };
        image.Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(960f, 1080f));
        // The image is fully transparent, yet the area still receives presses.
        area.Add(image);
        field = area.Add(new FixedTouchField());
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AMouseDragGivesEachFramesMovementAndAStillPointerGivesNothing()
    {
        Mouse(new Vector2(1200f, 500f), down: true);
        Assert.True(field.Pressed);
        // The pointer arrived and was pressed in the same frame, so there is no movement to report
        // yet.
        Assert.Equal(Vector2.Zero, field.TouchDist);

        // From (1200, 500) to (1210, 495) gives (10, -5); the next call is measured from here and
        // not from where the press began.
        Mouse(new Vector2(1210f, 495f), down: true);
        Assert.Equal(new Vector2(10f, -5f), field.TouchDist);
        Mouse(new Vector2(1240f, 495f), down: true);
        Assert.Equal(new Vector2(30f, 0f), field.TouchDist);

        Mouse(new Vector2(1240f, 495f), down: true);
        Assert.Equal(Vector2.Zero, field.TouchDist);

        // The pointer moves by 10 in the frame of release, but a released field reports no
        // movement.
        Mouse(new Vector2(1250f, 495f), down: false);
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
        Mouse(new Vector2(1300f, 400f), down: false);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void TheFirstPressedFrameMeasuresFromWhereThePointerWentDown()
    {
        host.Script(i => i.SetPointer(new Vector2(1330f, 490f), Vector2.Zero));
        // The press is delivered directly at (1300, 500) while the scripted pointer is already at
        // (1330, 490), so the first frame gives (30, -10).
        field.OnPointerDown(new PointerEvent(PointerEvent.MouseId, new Vector2(1300f, 500f), Vector2.Zero));
        host.Step();
        Assert.Equal(new Vector2(30f, -10f), field.TouchDist);
        Assert.Equal(new Vector2(1330f, 490f), field.PointerOld);
    }

    [Fact]
    public void AFingerIsFollowedByItsPlaceInTheTouchList()
    {
        // Finger 40 holds elsewhere; finger 41 presses the look area as the second touch.
        Touches(new Touch(40, new Vector2(200f, 800f)));
        // The pressing finger has id 41 but sits at index 1 of the list.
        Touches(new Touch(40, new Vector2(200f, 800f)), new Touch(41, new Vector2(1500f, 300f)));
        Assert.True(field.Pressed);
        // Finger 40 moves by (60, -100) and finger 41 by (20, 10); only the second may reach the
        // field.
        Touches(new Touch(40, new Vector2(260f, 700f)), new Touch(41, new Vector2(1520f, 310f)));
        Assert.Equal(new Vector2(20f, 10f), field.TouchDist);

        // Held still while the other finger moves: no look.
        Touches(new Touch(40, new Vector2(300f, 650f)), new Touch(41, new Vector2(1520f, 310f)));
        Assert.Equal(Vector2.Zero, field.TouchDist);

        Touches(new Touch(40, new Vector2(300f, 650f)));
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void APointerNumberPastTheTouchListFallsBackToTheMouse()
    {
        host.Script(i => i.SetPointer(new Vector2(1000f, 100f), Vector2.Zero));
        // No touches are set, so number 3 has no entry in the list and the mouse position is used:
        // 1000 - 990 = 10.
        field.OnPointerDown(new PointerEvent(3, new Vector2(990f, 100f), Vector2.Zero));
        host.Step();
        Assert.Equal(new Vector2(10f, 0f), field.TouchDist);
    }

    [Fact]
    public void HidingTheAreaWhileHeldLetsGo()
    {
        Mouse(new Vector2(1200f, 500f), down: true);
        Mouse(new Vector2(1220f, 500f), down: true);
        field.Object.SetActive(false);
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);

        // The button is let go while the area is hidden, so showing it again must neither resume
        // the press nor report the jump from 1220 to 1500.
        Mouse(new Vector2(1400f, 500f), down: false);
        field.Object.SetActive(true);
        Mouse(new Vector2(1500f, 520f), down: false);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    /// <summary>
    /// Position and button are set in one script, so the field sees both in the same frame.
    /// </summary>
    private void Mouse(Vector2 at, bool down)
    {
        host.Script(i => { i.SetPointer(at, Vector2.Zero); i.SetMouseButton(MouseButton.Left, down); });
        host.Step();
    }

    private void Touches(params Touch[] touches)
    {
        host.Script(i => i.SetTouches(touches));
        host.Step();
    }
}
