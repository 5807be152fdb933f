/*
 * Checks a dropdown's popup list: where it opens, how a click picks an option, and how it takes
 * priority over other widgets while open. The pointer tests share a chooser with four options at
 * (100, 100), 400 by 60, whose value changes are gathered in a list. Rows are as tall as the
 * dropdown, so the open list is 4 * 60 = 240 high, and every click position below is worked out
 * from that.
 */
using System.Numerics;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// Adds the dropdown and hands back the list its change callback fills. The callback is set
    /// after the options, so the list holds only changes made from then on. An out parameter cannot
    /// be captured by a delegate created over it, hence the local list.
    /// </summary>
    private static Dropdown MakeChooser(UiFixture ui, out List<int> changes)
    {
        var dropdown = ui.Add("dropDown", new Dropdown { Options = { "Easy", "Normal", "Hard", "Nightmare" } }, 100, 100, 400, 60);
        var seen = new List<int>();
        dropdown.OnValueChanged = seen.Add;
        changes = seen;
        return dropdown;
    }

    [Fact]
    public void ClickOpensTheListAndAnOptionClickChoosesIt()
    {
        using var ui = new UiFixture();
        var dropdown = MakeChooser(ui, out var changes);

        ui.Click(new Vector2(200, 130));
        Assert.True(dropdown.IsOpen);
        // The list starts at the dropdown's bottom edge, 100 + 60 = 160.
        Assert.Equal(new UiRect(100, 160, 400, 240), dropdown.ListRect);
        // The list is the last item drawn, which puts it above everything else.
        Assert.Equal(UiDrawPart.DropdownList, ui.World.Ui.DrawList[^1].Part);

        // Rows start at 160, so 310 is the middle of the row from 280 to 340, which is index 2.
        ui.Click(new Vector2(200, 160 + 60 * 2 + 30)); // third row
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Hard", dropdown.Caption);
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void OpenListIsOverWidgetsDrawnLater()
    {
        using var ui = new UiFixture();
        var dropdown = MakeChooser(ui, out _);
        // This button is added after the dropdown and covers exactly the list's area, so by plain
        // sibling order it would win the click.
        var later = ui.Add("Later", new Button(), 100, 160, 400, 240);
        int laterClicks = 0;
        later.OnClick.AddListener(() => laterClicks++);

        dropdown.Open();
        ui.Click(new Vector2(200, 190)); // first row, over the later button

        Assert.Equal(0, laterClicks);
        Assert.Equal(0, dropdown.Value);
        Assert.False(dropdown.IsOpen);
    }

    [Fact]
    public void ClickElsewhereOnlyClosesTheList()
    {
        using var ui = new UiFixture();
        var dropdown = MakeChooser(ui, out var changes);
        var other = ui.Add("Other", new Button(), 1000, 500, 200, 100);
        int clicks = 0;
        other.OnClick.AddListener(() => clicks++);

        dropdown.Open();
        // The click that closes the list is used up by doing so: the button under it gets nothing
        // and the value does not change.
        ui.Click(new Vector2(1100, 550));

        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, clicks);
        Assert.Empty(changes);
    }

    /// <summary>
    /// Out-of-range indexes go to the nearest end: with four options -3 becomes 0 and 99 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(-3, 0)]
    [InlineData(99, 3)]
    public void ValueIsKeptWithinTheOptions(int set, int expected)
    {
        var dropdown = new Dropdown { Options = { "a", "b", "c", "d" } };
        dropdown.Value = set;
        Assert.Equal(expected, dropdown.Value);
    }

    [Fact]
    public void ListOpensUpwardsWhenThereIsNoRoomBelow()
    {
        using var ui = new UiFixture();
        var dropdown = MakeChooser(ui, out _);
        dropdown.Place(Vector2.Zero, new Vector2(100, 1000), new Vector2(400, 60));
        // Below, the list would run from 1060 to 1300. It opens upwards instead and ends at the
        // dropdown's top edge: 1000 - 240 = 760.
        Assert.Equal(new UiRect(100, 760, 400, 240), dropdown.ListRect);
    }
}
