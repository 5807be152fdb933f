/*
 * Checks Button and its ClickEvent: when a click counts, which colour the button shows, and how
 * the listener list behaves when it changes during a click. Tests that need a canvas or a pointer
 * build a UiFixture, place widgets on it and send mouse input or call Press; the event tests use a
 * ClickEvent alone. Counters and lists filled by the listeners show what ran.
 */
using System.Numerics;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Lies inside the 200 by 80 button that the tests place at (100, 100).
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 130);

    [Fact]
    public void MouseClickOnButtonRunsItsListenersOnce()
    {
        using var ui = new UiFixture();
        var button = ui.Add("Button", new Button(), 100, 100, 200, 80);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(OnButton);
        // The extra frames would reveal a click that is reported again after the mouse is
        // released.
        ui.Host.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ListenersRemovedOrAddedWhileClickingTakeEffectSafely()
    {
        var click = new ClickEvent();
        var calls = new List<string>();
        // Kept in variables because RemoveListener needs a delegate equal to the one that was
        // added.
        Action second = () => calls.Add("second");
        Action late = () => calls.Add("late");
        click.AddListener(() =>
        {
            calls.Add("first");
            click.RemoveListener(second);
            click.AddListener(late);
        });
        click.AddListener(second);

        click.Invoke();
        // The removed listener is skipped even though its turn had not come, and the added one
        // doesn't run yet.
        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(2, click.ListenerCount);

        calls.Clear();
        click.Invoke();
        Assert.Equal(new[] { "first", "late" }, calls); // the copy added by this click waits for the next one
        // The second click finds nothing to remove and adds another copy of late, which leaves
        // first, late and late. The same delegate can therefore be in the list more than once.
        Assert.Equal(3, click.ListenerCount);
    }

    [Fact]
    public void RebindingEveryFrameLeavesOnlyTheLastBinding()
    {
        var click = new ClickEvent();
        string? ran = null;
        Action open = () => ran = "OpenClose";
        Action burn = () => ran = "BurnLetter";
        // This listener also removes itself, which is why the count is 0 after the click.
        click.AddListener(() => click.RemoveAllListeners()); // a listener clearing the event mid-click is safe too
        click.Invoke();
        Assert.Equal(0, click.ListenerCount);

        // The event is already empty here, so clearing it again must do no harm.
        click.RemoveAllListeners();
        click.AddListener(open);
        click.RemoveAllListeners();
        click.AddListener(burn);
        click.Invoke();

        Assert.Equal("BurnLetter", ran);
        Assert.Equal(1, click.ListenerCount);
    }

    /// <summary>
    /// Press has to report whether it clicked, and the listener count must agree. "works" matches
    /// no case below and leaves the button untouched. The last row hides the group but keeps it
    /// interactable, and Press still clicks.
    /// </summary>
    [Theory]
    [InlineData("works", true)]
    [InlineData("object inactive", false)]
    [InlineData("parent inactive", false)]
    [InlineData("not interactable", false)]
    [InlineData("group not interactable", false)]
    [InlineData("component disabled", false)]
    [InlineData("group hidden but interactable", true)]
    public void PressClicksOnlyWhenThePointerCouldHave(string situation, bool clicks)
    {
        using var ui = new UiFixture();
        var panel = ui.Add("Panel", new Widget(), 0, 0, 1920, 1080);
        // The group sits on the panel, the button's parent, so its setting has to reach the button
        // through the hierarchy.
        var group = panel.Object.Add(new ControlGroup());
        var button = ui.Add("Button", new Button(), 100, 100, 200, 80, panel.Object);
        int count = 0;
        button.OnClick.AddListener(() => count++);

        switch (situation)
        {
            case "object inactive": button.Object.SetActive(false); break;
            case "parent inactive": panel.Object.SetActive(false); break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": group.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
            case "group hidden but interactable": group.Set(0f, true, false); break;
        }

        Assert.Equal(clicks, button.Press());
        Assert.Equal(clicks ? 1 : 0, count);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    public void ChangeBetweenDownAndUpCancelsTheClick(string change)
    {
        using var ui = new UiFixture();
        var panel = ui.Add("Panel", new Widget(), 0, 0, 1920, 1080);
        var group = panel.Object.Add(new ControlGroup());
        var button = ui.Add("Button", new Button(), 100, 100, 200, 80, panel.Object);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.MouseDown(OnButton);
        // The change falls between the two mouse events, so the release lands on the same spot as
        // the press and only the change can cancel the click.
        if (change == "hidden") button.Object.SetActive(false);
        else if (change == "not interactable") button.Interactable = false;
        else group.Interactable = false;
        ui.MouseUp(OnButton);

        Assert.Equal(0, clicks);
        // The press must be forgotten too, or the button would still look held down.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void LooksFollowHoverPressAndInteractable()
    {
        using var ui = new UiFixture();
        // Highlighted and pressed get colours that differ from each other, so the checks can tell
        // the two states apart.
        var button = ui.Add("Button", new Button { HighlightedColor = new(0.9f, 0.9f, 0.9f), PressedColor = new(0.5f, 0.5f, 0.5f) }, 100, 100, 200, 80);
        Assert.Equal(button.NormalColor, button.DrawColor);

        ui.MouseMove(OnButton);
        Assert.True(button.IsHighlighted);
        Assert.Equal(button.HighlightedColor, button.DrawColor);

        ui.MouseDown(OnButton);
        // The pointer is still over the button, so pressed wins over highlighted.
        Assert.Equal(button.PressedColor, button.DrawColor);

        ui.MouseMove(new Vector2(900, 900));
        Assert.False(button.IsPressed); // dragged off: no longer looks pressed
        Assert.False(button.IsHighlighted);
        // Ends the press away from the button, so the disabled colour is checked with no mouse
        // button held.
        ui.MouseUp(new Vector2(900, 900));

        button.Interactable = false;
        Assert.Equal(button.DisabledColor, button.DrawColor);
    }

    [Fact]
    public void CopiedButtonHasItsOwnClickEvent()
    {
        using var ui = new UiFixture();
        var template = ui.Add("Template", new Button(), 100, 100, 200, 80);
        int clicks = 0;
        template.OnClick.AddListener(() => clicks++);

        // The listener is added before copying, so the copy starts with it as well.
        var copy = ui.World.Instantiate(template.Object, ui.Canvas.Object).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => clicks += 10);
        template.Press();
        // A shared event would also have run the copy's listener and given 11.
        Assert.Equal(1, clicks);

        copy.Press();
        // The copy runs the listener it took over and its own: 1 + 1 + 10 = 12.
        Assert.Equal(12, clicks);
    }
}
