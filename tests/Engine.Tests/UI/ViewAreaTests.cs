/*
 * Checks how an image marked IsViewArea shares the pointer with ordinary widgets. It receives
 * presses only where no other widget lies, and it does not count as UI. The PointerLog on the look
 * area records what reached it, with -1 as the mouse's id.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class ViewAreaTests
{
    [Theory]
    [InlineData(100f, 900f, false, false)] // bare view
    [InlineData(1200f, 500f, false, true)] // the look area over the right half
    [InlineData(1600f, 900f, true, false)] // a button on top of the look area
    [InlineData(150f, 150f, true, false)] // a clear panel that is no view area
    [InlineData(1750f, 350f, true, false)] // a button drawn under the look area
    public void AViewAreaTakesThePointerOnlyWhereNoWidgetDoesAndLeavesItOverTheView(float x, float y, bool overUi, bool lookPressed)
    {
        using var ui = new UiFixture();
        // Added before the look area and so drawn beneath it, yet the case at (1750, 350) expects
        // this button to take the press.
        ui.Add("Bag", new Button(), 1700, 300, 100, 100);
        var look = ui.Add("LookArea", new Image { Color = Rgba.Clear, IsViewArea = true }, 960, 0, 960, 1080);
        var log = look.Object.Add(new PointerLog());
        ui.Add("Button", new Button(), 1500, 800, 200, 200, look.Object.Parent);
        ui.Add("Panel", new Image { Color = Rgba.Clear }, 100, 100, 200, 200);

        ui.MouseDown(new Vector2(x, y));
        Assert.Equal(overUi, ui.World.Ui.IsPointerOverUi);
        // Repeats the check with a touch at the same point, since mouse and touch must agree on
        // what is under them.
        ui.Touches(new Touch(1, new Vector2(x, y)));
        Assert.Equal(overUi, ui.World.Ui.IsPointerOverUi);
        Assert.Equal(lookPressed, log.Events.Contains("down:-1"));
    }

    [Fact]
    public void ATapWithinOneFrameReachesAPressHandlerAsADownAndAnUp()
    {
        using var ui = new UiFixture();
        var look = ui.Add("LookArea", new Image { IsViewArea = true }, 0, 0, 1920, 1080);
        var log = look.Object.Add(new PointerLog());

        ui.Host.Script(i =>
        {
            i.SetPointer(new Vector2(700, 400), Vector2.Zero);
            i.SetMouseButton(MouseButton.Left, true);
            i.SetMouseButton(MouseButton.Left, false);
        });
        // Both button changes precede this single step, so the button is already up when the frame
        // runs; reading only its current state would miss the tap.
        ui.Host.Step();

        Assert.Equal(new[] { "down:-1", "up:-1", "click:-1" }, log.Events);
    }
}
