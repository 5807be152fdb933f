/*
 * Checks how anchors, pivot, size, local pose and canvas scale combine into a widget's ScreenRect.
 * Layout values are in units of a 1920x1080 reference, and expected rects are in window pixels
 * with y growing downwards. Each test builds its own fixture, places widgets and compares through
 * AssertRect.
 */
using System.Numerics;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class WidgetLayoutTests
{
    /// <summary>
    /// For 1280x720 the scale is 2/3: x = 1280 - (10 + 200) * 2/3 = 1140 and y = 720 - (10 + 100) *
    /// 2/3 = 646.67.
    /// </summary>
    [Theory]
    // window, then the expected rect of a 200x100 widget pinned 10 px in from the bottom-right corner
    [InlineData(1920, 1080, 1710, 970, 200, 100)]
    [InlineData(1280, 720, 1140, 646.6667f, 133.3333f, 66.6667f)]
    [InlineData(2560, 1080, 2350, 970, 200, 100)] // wider than the reference: height decides, the corner follows the edge
    [InlineData(1920, 1440, 1710, 1330, 200, 100)] // taller: width decides
    public void CornerWidgetFollowsItsCornerAtEveryWindowSize(float width, float height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var widget = ui.Add("Corner", new Image(), 0, 0, 0, 0);
        // The first argument sets the anchor and the pivot alike, so the offset of -10 runs from
        // the window's corner to the widget's own bottom-right corner.
        widget.Place(Vector2.One, new Vector2(-10, -10), new Vector2(200, 100));

        AssertRect(new UiRect(x, y, w, h), widget.ScreenRect);
    }

    /// <summary>
    /// At 2560x1080 the ratios are 1.333 across and 1 down, so the scale is 1; at 2560x1440 both
    /// are 1.333.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1)]
    [InlineData(1280, 720, 0.6666667f)]
    [InlineData(2560, 1080, 1)]
    [InlineData(2560, 1440, 1.3333333f)]
    public void CanvasScaleIsTheSmallerRatio(float width, float height, float scale)
    {
        using var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.Scale, 4);
    }

    [Fact]
    public void StretchedWidgetFillsItsParentWithInsets()
    {
        using var ui = new UiFixture(1280, 720);
        var panel = ui.Add("Panel", new Image(), 300, 150, 600, 300);
        var fill = ui.Add("Fill", new Image(), 0, 0, 0, 0, panel.Object);
        fill.Stretch(inset: 15);

        AssertRect(new UiRect(200, 100, 400, 200), panel.ScreenRect);
        // The inset scales too: 15 units become 10 pixels on each side, taking 20 off both width
        // and height.
        AssertRect(new UiRect(210, 110, 380, 180), fill.ScreenRect);
    }

    [Fact]
    public void CentredWidgetStaysCentredOnAWideWindow()
    {
        using var ui = new UiFixture(2560, 1080);
        var widget = ui.Add("Centre", new Image(), 0, 0, 0, 0);
        widget.Place(new Vector2(0.5f), new Vector2(0, 100), new Vector2(400, 200));

        // The centre is (1280, 540) at scale 1; moving 100 down and subtracting half the size
        // gives (1080, 540).
        AssertRect(new UiRect(1080, 540, 400, 200), widget.ScreenRect);
    }

    [Fact]
    public void PivotAnchorsAndLocalPoseCombine()
    {
        using var ui = new UiFixture();
        var widget = ui.Add("W", new Image(), 0, 0, 0, 0);
        widget.AnchorMin = new Vector2(0.5f, 0f);
        widget.AnchorMax = new Vector2(0.5f, 0f);
        widget.Pivot = new Vector2(0.5f, 0f);
        widget.AnchoredPosition = new Vector2(0, 40);
        widget.Size = new Vector2(100, 50);
        // The anchor sits at x = 960 and the pivot is the middle of the top edge, so the left edge
        // is 960 - 50 = 910.
        AssertRect(new UiRect(910, 40, 100, 50), widget.ScreenRect);

        // A pose animation slides and grows it about its pivot (top centre).
        widget.Transform.LocalPosition = new Vector3(20, 10, 0);
        widget.Transform.LocalScale = new Vector3(2, 2, 1);
        // The pivot moves to (980, 50) and the doubled width of 200 spreads evenly around it, so x
        // = 980 - 100 = 880.
        AssertRect(new UiRect(880, 50, 200, 100), widget.ScreenRect);
    }

    /// <summary>
    /// Reading ScreenRect between the changes matters: each read can fill the cache, so the next
    /// change has a stale rect to invalidate.
    /// </summary>
    [Fact]
    public void CachedRectFollowsParentSizeWindowSizeAndParentMoves()
    {
        using var ui = new UiFixture();
        var panel = ui.Add("Panel", new Widget(), 100, 100, 400, 400);
        var child = ui.Add("Child", new Image(), 0, 0, 0, 0, panel.Object);
        child.Stretch();
        AssertRect(new UiRect(100, 100, 400, 400), child.ScreenRect);

        panel.Size = new Vector2(200, 200);
        AssertRect(new UiRect(100, 100, 200, 200), child.ScreenRect);

        panel.Transform.LocalPosition = new Vector3(50, 0, 0);
        AssertRect(new UiRect(150, 100, 200, 200), child.ScreenRect);

        ui.World.ScreenSize = new Vector2(960, 540);
        // Half the reference size gives scale 0.5, which halves the previous (150, 100, 200, 200).
        AssertRect(new UiRect(75, 50, 100, 100), child.ScreenRect);
    }

    [Fact]
    public void ObjectWithoutWidgetPassesItsParentFrameThrough()
    {
        using var ui = new UiFixture();
        var panel = ui.Add("Panel", new Widget(), 100, 100, 400, 400);
        // A plain object between two widgets must act as if it had the panel's rect, so the
        // child's (10, 10) still counts from the panel's corner.
        var group = ui.World.CreateObject("Group", panel.Object);
        var child = ui.Add("Child", new Image(), 10, 10, 50, 50, group);

        AssertRect(new UiRect(110, 110, 50, 50), child.ScreenRect);
    }

    /// <summary>
    /// Two decimals absorb the rounding that a scale such as 2/3 brings in.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
