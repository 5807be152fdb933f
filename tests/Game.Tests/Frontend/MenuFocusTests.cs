/*
 * Checks how MenuFocus moves and works a small screen by stick, pad and keyboard, and how it
 * yields to the mouse. Screen builds three buttons and a chooser under one focus layer and runs a
 * frame, so a test begins with components that are ready but with nothing in focus. Push and Pad
 * each send one complete gesture, an input followed by its release, because a held stick counts
 * once. The tests then compare MenuFocus.Focused and the callbacks with what the gestures should
 * have caused.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Tests.Frontend;

[Collection(GameStateCollection.Name)]
public sealed class MenuFocusTests
{
    [Fact]
    public void TheStickAndThePadMoveTheFocusPastControlsThatCannotBeWorked()
    {
        using var game = new GameStateFixture();
        var (focus, buttons, _) = Screen(game);
        // The middle button cannot be worked, so a move down from button 0 has to land on button
        // 2.
        buttons[1].Interactable = false;

        // With nothing in focus yet, the first push goes to the layer's First button and does not
        // move past it.
        Push(game, new Vector2(0f, -1f));
        Assert.Same(buttons[0], focus.Focused);
        Push(game, new Vector2(0f, -1f));
        Assert.Same(buttons[2], focus.Focused);

        // Held, the stick moves once; back at rest, it may move again.
        game.Host.Script(input => input.SetGamepad(true, new Vector2(0f, 1f), Vector2.Zero));
        game.Host.Step(5);
        Assert.Same(buttons[0], focus.Focused);
        // The stick is still held up at this point, so the pad's direction must count without
        // waiting for the stick to rest.
        game.Host.Script(input => input.SetGamepadButton(GamepadButton.DPadDown, true));
        game.Host.Step();
        Assert.Same(buttons[2], focus.Focused);
    }

    [Fact]
    public void APressesBGoesBackAChooserStepsAndTheMouseTakesOver()
    {
        using var game = new GameStateFixture();
        var (focus, buttons, chooser) = Screen(game);
        var pressed = new List<int>();
        for (var i = 0; i < buttons.Length; i++)
        {
            // A for loop has one variable for its whole run, so without this copy the three
            // listeners would all add 3, its final value.
            var index = i;
            buttons[i].OnClick.AddListener(() => pressed.Add(index));
        }

        var backs = 0;
        focus.Layers[0].Back = () => backs++;
        // The first A only brings the focus to button 0; the second one presses it.
        Pad(game, GamepadButton.A);
        Assert.Empty(pressed);
        Pad(game, GamepadButton.A);
        Assert.Equal([0], pressed);

        focus.Focus(chooser);
        // The chooser has two options, so two presses step from 0 to 1 and round to 0 again.
        game.Host.Tap(Key.Enter);
        game.Host.Tap(Key.Enter);
        Assert.Equal(0, chooser.Value);

        // The pad's B and the Escape key both reach the layer's Back, hence a count of two.
        Pad(game, GamepadButton.B);
        game.Host.Tap(Key.Escape);
        Assert.Equal(2, backs);

        focus.Focus(buttons[2]);
        game.Host.Script(input => input.SetPointer(new Vector2(5f, 5f), new Vector2(3f, 0f)));
        game.Host.Step();
        Assert.Null(focus.Focused);
    }

    private static (MenuFocus, Button[], Dropdown) Screen(GameStateFixture game)
    {
        var world = game.World;
        var canvas = world.CreateObject("Canvas");
        canvas.Add(new Canvas());
        var buttons = new Button[3];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = world.CreateObject("Button" + i, canvas).Add(new Button());
            // A larger y lies lower on the screen, so the buttons run downwards at 100, 250 and
            // 400, which is the order the stick tests rely on.
            buttons[i].Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f + 150f * i), new Vector2(300f, 100f));
        }

        var chooser = world.CreateObject("Chooser", canvas).Add(new Dropdown { Options = ["a", "b"] });
        chooser.Place(new Vector2(1f, 0f), new Vector2(-40f, 100f), new Vector2(300f, 80f));
        chooser.SetValueWithoutNotify(0);
        var focus = world.CreateObject("Focus").Add(new MenuFocus());
        focus.Layers.Add(new FocusLayer { Root = canvas, First = buttons[0] });
        // One frame lets the new components start before a test sends input.
        game.Host.Step();
        return (focus, buttons, chooser);
    }

    /// <summary>
    /// The second frame returns the stick to rest; without it the next push would count as the same
    /// held movement and be ignored.
    /// </summary>
    private static void Push(GameStateFixture game, Vector2 stick)
    {
        game.Host.Script(input => input.SetGamepad(true, stick, Vector2.Zero));
        game.Host.Step();
        game.Host.Script(input => input.SetGamepad(true, Vector2.Zero, Vector2.Zero));
        game.Host.Step();
    }

    /// <summary>
    /// Press and release take a frame each, so that a following call is seen as a new press.
    /// </summary>
    private static void Pad(GameStateFixture game, GamepadButton button)
    {
        game.Host.Script(input => input.SetGamepadButton(button, true));
        game.Host.Step();
        game.Host.Script(input => input.SetGamepadButton(button, false));
        game.Host.Step();
    }
}
