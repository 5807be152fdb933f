using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class GamePlayControlsTests
{
    [Theory]
    [InlineData(200f, 300f, false, true)] // the left of the view
    [InlineData(640f, 360f, false, true)] // the middle, over the clear look area
    [InlineData(1100f, 500f, false, true)] // the right
    [InlineData(1100f, 500f, true, true)] // a tap whose press and release fall in one frame
    [InlineData(158f, 574f, false, false)] // the stick
    [InlineData(1219f, 360f, true, false)] // the bag, drawn under the look area
    public void AfterEscapeAClickInTheViewCapturesTheCursorAgain(float x, float y, bool withinOneFrame, bool captures)
    {
        using var game = new GameStateFixture();
        game.World.ScreenSize = new Vector2(1280f, 720f);
        var host = ScriptedPlayer.StartAt(game, 2).Host;
        Assert.True(game.World.Input.CursorCaptured);
        // Esc pauses and frees the cursor; Esc again closes the pause panel and leaves the cursor free.
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        Assert.Equal((false, 1f), (game.World.Input.CursorCaptured, game.World.Clock.TimeScale));

        var at = new Vector2(x, y);
        host.Script(i => { i.SetPointer(at, Vector2.Zero); i.SetMouseButton(MouseButton.Left, true); });
        if (withinOneFrame) host.Script(i => i.SetMouseButton(MouseButton.Left, false));
        host.Step();
        host.Script(i => i.SetMouseButton(MouseButton.Left, false));
        host.Step();

        Assert.Equal(captures, game.World.Input.CursorCaptured);
    }

    [Fact]
    public void AQuickTapOnTheBagOpensTheInventory()
    {
        using var game = new GameStateFixture();
        game.World.ScreenSize = new Vector2(1280f, 720f);
        var host = ScriptedPlayer.StartAt(game, 2).Host;
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        var inventory = game.World.FindComponent<InventoryPanel>()!;

        host.Script(i =>
        {
            i.SetPointer(new Vector2(1219f, 360f), Vector2.Zero);
            i.SetMouseButton(MouseButton.Left, true);
            i.SetMouseButton(MouseButton.Left, false);
        });
        host.Step();

        Assert.True(inventory.IsOpen);
    }
}
