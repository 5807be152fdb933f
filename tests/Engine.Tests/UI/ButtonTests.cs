using System.Numerics;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void MouseClickOnButtonRunsItsListenersOnce()
    {
        using var ui = new UiFixture();
        var button = ui.Add("Button", new Button(), 100, 100, 200, 80);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(new Vector2(150, 130));

        Assert.Equal(1, clicks);
    }
}
