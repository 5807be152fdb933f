/*
 * Checks how mouse and touch input become pointer events. Most tests cover the screen with an
 * image carrying a PointerLog, feed input through the UiFixture and compare the recorded sequence.
 * The mouse is pointer -1 and touches are numbered from 0 by their position in the current list,
 * while a press follows the finger's own id. IsPointerOverUi reports whether some pointer is on a
 * widget that takes it.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void TouchesArePointersNumberedByTheirPlaceInTheTouchList()
    {
        using var ui = new UiFixture();
        var area = ui.Add("Area", new Image(), 0, 0, 1920, 1080);
        var log = area.Object.Add(new PointerLog());

        ui.Touches(new Touch(17, new Vector2(100, 100)));
        ui.Touches(new Touch(17, new Vector2(110, 100)), new Touch(42, new Vector2(800, 500)));
        // Finger 17 is missing, so it releases and clicks as pointer 0. Finger 42 then drags under
        // that same number, although it went down as pointer 1.
        ui.Touches(new Touch(42, new Vector2(800, 520))); // the first finger lifts; the second moves up to index 0
        ui.Touches();

        Assert.Equal(new[] { "down:0", "drag:0", "down:1", "up:0", "click:0", "drag:0", "up:0", "click:0" }, log.Events);
        Assert.Equal(new Vector2(10, 0), log.Received[1].Delta);
        Assert.Equal(new Vector2(800, 500), log.Received[2].Position);
        // The delta is measured from finger 42's own last position, 520 - 500 = 20, not from where
        // the former pointer 0 was.
        Assert.Equal(new Vector2(0, 20), log.Received[5].Delta);
    }

    [Fact]
    public void MouseIsPointerMinusOneAndIsIgnoredWhileTheCursorIsCaptured()
    {
        using var ui = new UiFixture();
        var area = ui.Add("Area", new Image(), 0, 0, 1920, 1080);
        var log = area.Object.Add(new PointerLog());

        ui.Click(new Vector2(300, 300));
        Assert.Equal(new[] { "down:-1", "up:-1", "click:-1" }, log.Events);
        Assert.True(log.Received[0].IsMouse);
        Assert.True(ui.World.Ui.IsPointerOverUi);

        // While the cursor is captured the mouse neither sends events nor counts as being over the
        // UI, even though it still lies on the area.
        ui.World.Input.CursorCaptured = true;
        ui.Click(new Vector2(300, 300));
        Assert.Equal(3, log.Events.Count);
        Assert.False(ui.World.Ui.IsPointerOverUi);
    }

    [Fact]
    public void CapturingTheCursorMidPressEndsThePress()
    {
        using var ui = new UiFixture();
        var area = ui.Add("Area", new Image(), 0, 0, 1920, 1080);
        var log = area.Object.Add(new PointerLog());

        ui.MouseDown(new Vector2(300, 300));
        ui.World.Input.CursorCaptured = true;
        ui.Host.Step();

        // The handler gets its up, so it is not left pressed, but no click, because the button was
        // not released.
        Assert.Equal(new[] { "down:-1", "up:-1" }, log.Events);
    }

    [Fact]
    public void PointerOverUiOnlyWhereAWidgetTakesIt()
    {
        using var ui = new UiFixture();
        ui.Add("Button", new Button(), 0, 0, 100, 100);
        ui.Add("Caption", new Text(), 500, 500, 300, 100);

        ui.MouseMove(new Vector2(50, 50));
        Assert.True(ui.World.Ui.IsPointerOverUi);
        // The point is inside the caption, but text does not take the pointer.
        ui.MouseMove(new Vector2(600, 550));
        Assert.False(ui.World.Ui.IsPointerOverUi);
        // The mouse is still off the button; the touch alone is enough.
        ui.Touches(new Touch(1, new Vector2(20, 20)));
        Assert.True(ui.World.Ui.IsPointerOverUi);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameStillClicks()
    {
        using var ui = new UiFixture();
        var button = ui.Add("Button", new Button(), 0, 0, 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Both changes arrive before one step, so the button is already up when the frame looks at
        // it. The click survives only if the changes themselves are seen, not just the final
        // state.
        ui.Host.Script(i =>
        {
            i.SetPointer(new Vector2(50, 50), Vector2.Zero);
            i.SetMouseButton(MouseButton.Left, true);
            i.SetMouseButton(MouseButton.Left, false);
        });
        ui.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void FailingHandlerIsLoggedAndOthersStillRun()
    {
        using var ui = new UiFixture();
        var area = ui.Add("Area", new Image(), 0, 0, 1920, 1080);
        // Added before the log, so its exception comes up before the log on the same object has
        // had its down event.
        area.Object.Add(new ThrowingHandler());
        var log = area.Object.Add(new PointerLog());

        ui.Click(new Vector2(10, 10));

        Assert.Equal(3, log.Events.Count);
        // The log entry names the type of the failing handler, so it can be found.
        Assert.Contains(ui.Host.Log.Entries, e => e.Message.Contains("ThrowingHandler"));
    }

    private sealed class ThrowingHandler : SevenLocks.Engine.Scenes.Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("broken handler");
    }
}
