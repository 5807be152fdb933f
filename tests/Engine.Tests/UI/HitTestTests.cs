/*
 * Checks which widget lies under a point and which object then receives the pointer events.
 * Drawing and hit testing follow the same order: canvases by sort order, then the scene tree with
 * children after their parent and later siblings after earlier ones, and the last widget drawn is
 * the first one hit. Most tests stack widgets over one shared point and ask WidgetAt for the
 * winner; the last two send real presses and read them from a PointerLog or from click counters.
 */
using System.Numerics;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Lies within the 200 by 200 widgets that the tests place at (100, 100).
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);

    [Fact]
    public void LaterSiblingAndChildrenAreOnTop()
    {
        using var ui = new UiFixture();
        var first = ui.Add("First", new Image(), 100, 100, 200, 200);
        var second = ui.Add("Second", new Image(), 100, 100, 200, 200);
        Assert.Same(second, ui.World.Ui.WidgetAt(Inside));

        // Relative to First, so on screen the child covers 100 to 200 on both axes and contains
        // the point.
        var child = ui.Add("Child", new Image(), 0, 0, 100, 100, first.Object);
        Assert.Same(second, ui.World.Ui.WidgetAt(Inside)); // the child is drawn with its parent, under the later sibling

        // With Second gone, the child wins over its own parent.
        second.Object.SetActive(false);
        Assert.Same(child, ui.World.Ui.WidgetAt(Inside));
    }

    [Fact]
    public void HigherSortOrderCanvasWinsWhateverItsPlaceInTheScene()
    {
        using var ui = new UiFixture();
        ui.Canvas.SortOrder = 5;
        var low = ui.Add("Low", new Image(), 100, 100, 200, 200);
        // This canvas is created later, so it would be on top if scene order decided; its lower
        // sort order (1 against 5) puts it underneath.
        var otherCanvas = ui.World.CreateObject("Other").Add(new Canvas { SortOrder = 1 });
        ui.Add("OnOther", new Image(), 100, 100, 200, 200, otherCanvas.Object);

        Assert.Same(low, ui.World.Ui.WidgetAt(Inside));
        var list = ui.World.Ui.DrawList;
        // The draw list runs from back to front, so the lower canvas comes first.
        Assert.Equal("OnOther", list[0].Widget.Object.Name);
        Assert.Equal("Low", list[^1].Widget.Object.Name);
    }

    [Fact]
    public void WidgetsNotTakingThePointerAndDisabledOnesAreSkipped()
    {
        using var ui = new UiFixture();
        var under = ui.Add("Under", new Image(), 100, 100, 200, 200);
        // Label, decoration and disabled image all cover Under and come after it. Each must be
        // passed over for its own reason: text takes no pointer by default, the decoration has it
        // switched off, and the last is disabled.
        ui.Add("Label", new Text { Value = "Play" }, 100, 100, 200, 200);
        var decoration = ui.Add("Decoration", new Image { TakesPointer = false }, 100, 100, 200, 200);
        var disabled = ui.Add("Disabled", new Image(), 100, 100, 200, 200);
        disabled.Enabled = false;

        Assert.Same(under, ui.World.Ui.WidgetAt(Inside));
        // Outside every widget the answer is null.
        Assert.Null(ui.World.Ui.WidgetAt(new Vector2(50, 50)));
        // Disabling removes a widget from drawing too, while giving up the pointer leaves it
        // visible.
        Assert.DoesNotContain(ui.World.Ui.DrawList, item => ReferenceEquals(item.Widget, disabled));
        Assert.Contains(ui.World.Ui.DrawList, item => ReferenceEquals(item.Widget, decoration));
    }

    [Fact]
    public void InactiveCanvasIsNeitherDrawnNorHit()
    {
        using var ui = new UiFixture();
        ui.Add("Image", new Image(), 100, 100, 200, 200);
        ui.Canvas.Object.SetActive(false);

        Assert.Empty(ui.World.Ui.DrawList);
        Assert.Null(ui.World.Ui.WidgetAt(Inside));
    }

    [Fact]
    public void PointerEventsGoToTheNearestObjectWithAHandler()
    {
        using var ui = new UiFixture();
        var area = ui.Add("Area", new Image(), 100, 100, 400, 400);
        var log = area.Object.Add(new PointerLog());
        // On screen the icon covers 110 to 210, so it is the topmost widget at the click. The
        // events climb from it to the parent's log.
        ui.Add("Icon", new Image(), 10, 10, 100, 100, area.Object); // no handler of its own

        ui.Click(new Vector2(150, 150));

        Assert.Equal(new[] { "down:-1", "up:-1", "click:-1" }, log.Events);
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameWidget()
    {
        using var ui = new UiFixture();
        var left = ui.Add("Left", new Button(), 0, 0, 100, 100);
        var right = ui.Add("Right", new Button(), 200, 0, 100, 100);
        var leftLog = left.Object.Add(new PointerLog());
        int leftClicks = 0, rightClicks = 0;
        left.OnClick.AddListener(() => leftClicks++);
        right.OnClick.AddListener(() => rightClicks++);

        // Left spans x 0 to 100 and Right 200 to 300, so the pointer goes down on one button and
        // comes up on the other.
        ui.MouseDown(new Vector2(50, 50));
        ui.MouseMove(new Vector2(250, 50));
        ui.MouseUp(new Vector2(250, 50));

        Assert.Equal(0, leftClicks);
        Assert.Equal(0, rightClicks);
        // The up still goes to the object that took the down.
        Assert.Equal(new[] { "down:-1", "drag:-1", "up:-1" }, leftLog.Events);
    }
}
