/*
 * Checks how control groups pass alpha, interactability and pointer taking down to the widgets
 * under them. Each test builds a small tree in a UiFixture, attaches ControlGroup components to
 * container objects, then reads the result from the draw list or from a simulated click. A child's
 * coordinates are relative to its parent, and widgets added later lie on top, so the order of the
 * Add calls decides which widget a click meets.
 */
using System.Numerics;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class ControlGroupTests
{
    [Fact]
    public void AlphaMultipliesThroughNestingUnlessAGroupIgnoresItsParents()
    {
        // Outer (0.5) holds Inner (0.5) with Image, and Apart (0.8, ignoring parents) with Alone,
        // so one tree covers both the multiplied and the cut-off path.
        using var ui = new UiFixture();
        var outer = ui.Add("Outer", new Widget(), 0, 0, 500, 500);
        outer.Object.Add(new ControlGroup { Alpha = 0.5f });
        var inner = ui.Add("Inner", new Widget(), 0, 0, 500, 500, outer.Object);
        inner.Object.Add(new ControlGroup { Alpha = 0.5f });
        var image = ui.Add("Image", new Image(), 0, 0, 10, 10, inner.Object);
        var apart = ui.Add("Apart", new Widget(), 0, 0, 500, 500, outer.Object);
        apart.Object.Add(new ControlGroup { Alpha = 0.8f, IgnoreParentGroups = true });
        var alone = ui.Add("Alone", new Image(), 0, 0, 10, 10, apart.Object);

        // 0.5 * 0.5 = 0.25 through both groups; Alone stops at its own group and keeps 0.8 instead
        // of 0.8 * 0.5 = 0.4.
        Assert.Equal(0.25f, AlphaOf(ui, image), 4);
        Assert.Equal(0.8f, AlphaOf(ui, alone), 4);

        // A disabled group drops out of the product as if it were 1, leaving only the inner 0.5.
        // The draw list must show this on the next read.
        outer.Object.GetComponent<ControlGroup>()!.Enabled = false;
        Assert.Equal(0.5f, AlphaOf(ui, image), 4);
    }

    [Fact]
    public void GroupNotTakingTouchesLetsThePointerThroughToWhatIsUnder()
    {
        using var ui = new UiFixture();
        var world = ui.Add("LookArea", new Image(), 0, 0, 1920, 1080);
        var lookLog = world.Object.Add(new PointerLog());
        var controls = ui.Add("PlayerControls", new Widget(), 0, 0, 1920, 1080);
        var group = controls.Object.Add(new ControlGroup());
        var jump = ui.Add("Jump", new Button(), 100, 100, 200, 200, controls.Object);
        int jumps = 0;
        jump.OnClick.AddListener(() => jumps++);

        // The button still covers the point, but its group gives up the pointer, so the whole
        // press lands on the look area below.
        group.Set(opacity: 0f, interactable: false, takesTouches: false);
        ui.Click(new Vector2(150, 150));
        Assert.Equal(0, jumps);
        Assert.Equal(new[] { "down:-1", "up:-1", "click:-1" }, lookLog.Events);

        group.Set(opacity: 1f, interactable: true, takesTouches: true);
        ui.Click(new Vector2(150, 150));
        Assert.Equal(1, jumps);
        // Still the three events of the first click: the button took the second one and nothing
        // leaked to the look area.
        Assert.Equal(3, lookLog.Events.Count);
    }

    [Fact]
    public void NonInteractableGroupRefusesClicksButStillTakesThePointer()
    {
        using var ui = new UiFixture();
        var under = ui.Add("Under", new Button(), 100, 100, 200, 200);
        var panel = ui.Add("Panel", new Widget(), 0, 0, 1920, 1080);
        panel.Object.Add(new ControlGroup { Interactable = false });
        var button = ui.Add("Button", new Button(), 100, 100, 200, 200, panel.Object);
        int underClicks = 0, clicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        button.OnClick.AddListener(() => clicks++);

        // Both buttons cover (150, 150). The upper one must swallow the click although it cannot
        // act on it, or the button below would fire.
        ui.Click(new Vector2(150, 150));

        Assert.Equal(0, clicks);
        Assert.Equal(0, underClicks);
        Assert.True(ui.World.Ui.IsPointerOverUi);
        Assert.Equal(button.DisabledColor, button.DrawColor);
        // Press from code obeys the group as well, not only clicks that come through the pointer.
        Assert.False(button.Press());
    }

    private static float AlphaOf(UiFixture ui, Widget widget)
    {
        // Looks the widget up by reference in the draw list and gives the alpha it is drawn with.
        // A widget that is not drawn throws, so it cannot pass for one with alpha 0.
        foreach (var item in ui.World.Ui.DrawList)
            if (ReferenceEquals(item.Widget, widget)) return item.Alpha;
        throw new InvalidOperationException("not drawn");
    }
}
