/*
 * Runs one loaded play scene through keyboard, gamepad and touch input in turn, checking how the
 * control layout redraws its buttons for each. The phases share a single layout and its
 * preferences, so order matters: the key rebound midway stays rebound, and each switch starts from
 * the look the previous phase left.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Game.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class ControlLayoutTests
{
    [Fact]
    public void TheButtonsBecomeKeyPromptsOnTheDesktopAndTouchBringsThePlatesBack()
    {
        using var game = new GameStateFixture();
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);
        game.Host.Step(2);
        var layout = game.World.FindComponent<ControlLayout>()!;
        var use = layout.Use!;
        var pick = layout.Pick!;
        // Taken before any input, so the last assertion can show that restyling touched neither
        // visibility nor pressability.
        var shown = (use.Object.ActiveSelf, pick.Object.ActiveSelf, pick.Interactable);
        var touchSize = new Vector2(176f); // the hand plate

        game.Host.Tap(Key.E);
        Assert.True(layout.Compact);
        Assert.Equal("E  Use", use.Label!.Value);
        Assert.Equal("F  Pick up", pick.Label!.Value);
        Assert.Equal(new Vector2(ControlLayout.PromptWidth, ControlLayout.PromptHeight), use.Size);
        Assert.Equal(0f, layout.Stick!.Color.A);
        // The cross timer stays round beside its prompt rather than squashed round it.
        var ring = layout.CrossRing!;
        Assert.Equal(ring.Size.X, ring.Size.Y);
        // X falls to the left, so the ring must sit at least one prompt width left of the cross's
        // anchor.
        Assert.True(ring.AnchoredPosition.X <= layout.Cross!.AnchoredPosition.X - ControlLayout.PromptWidth);

        game.World.Preferences.Keys.Rebind(GameAction.Use, Key.Q);
        game.Host.Step();
        Assert.Equal("Q  Use", use.Label.Value);

        game.Host.Script(input => input.SetGamepad(true, new Vector2(0.8f, 0f), Vector2.Zero));
        game.Host.Step();
        Assert.True(layout.PadPrompts);
        // The pad's letter replaces the key's, even though Use is still bound to Q.
        Assert.Equal("A  Use", use.Label.Value);
        game.Host.Script(input => input.SetGamepad(false, Vector2.Zero, Vector2.Zero));

        game.Host.Script(input => input.SetTouches([new Touch(1, new Vector2(600f, 400f))]));
        game.Host.Step();
        game.Host.Script(input => input.SetTouches([]));
        Assert.False(layout.Compact);
        Assert.Equal(touchSize, use.Size);
        Assert.Equal("USE  E", use.Label.Value);
        Assert.True(layout.Stick.Color.A > 0f);

        // Set before the key press, because a key alone turns the layout compact, as the first tap
        // of E did.
        game.World.Preferences.AlwaysTouchControls = true;
        game.Host.Tap(Key.W);
        Assert.False(layout.Compact);

        // Through every change of look, shown and pressable stay what the interaction set.
        Assert.Equal(shown, (use.Object.ActiveSelf, pick.Object.ActiveSelf, pick.Interactable));
    }
}
