/*
 * Checks that keys, gamepad buttons and the left mouse button press the player's four on-screen
 * interaction buttons. The constructor puts an ActionShortcuts component into the scene and hangs
 * a counter on each button's OnClick, so a test scripts input, steps the host and reads the
 * presses dictionary. Inputs are let go between presses, so that each scripted press starts from
 * an input that is up.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class ActionShortcutsTests : IDisposable
{
    private readonly InteractScene scene = new();
    private readonly Dictionary<string, int> presses = new();

    public ActionShortcutsTests()
    {
        scene.World.CreateObject("Shortcuts").Add(new ActionShortcuts());
        Count("action", scene.Player.ActionButton!);
        Count("pick", scene.Player.PickButton!);
        Count("drop", scene.Player.DropButton!);
        Count("cross", scene.Player.CrossImage!);
        // Nothing in focus: the pass leaves every button as the test sets it.
        scene.LookAway();
    }

    public void Dispose() => scene.Dispose();

    private void Count(string name, SceneObject button)
    {
        // The entry has to exist before the first click, because the increment in the listener
        // reads the old value and would throw on a missing key.
        presses[name] = 0;
        button.GetComponent<Button>()!.OnClick.AddListener(() => presses[name]++);
    }

    /// <summary>
    /// Each row pairs a counter name with the input that should raise it. The mouse row also
    /// captures the cursor, which sets it apart from the free pointer click tested further down.
    /// </summary>
    public static TheoryData<string, Action<InputState>> Shortcuts => new()
    {
        { "action", i => i.SetKey(Key.E, true) },
        { "action", i => i.SetGamepadButton(GamepadButton.A, true) },
        { "action", i => { i.CursorCaptured = true; i.SetMouseButton(MouseButton.Left, true); } },
        { "pick", i => i.SetKey(Key.F, true) },
        { "pick", i => i.SetGamepadButton(GamepadButton.X, true) },
        { "drop", i => i.SetKey(Key.G, true) },
        { "drop", i => i.SetGamepadButton(GamepadButton.B, true) },
        { "cross", i => i.SetKey(Key.C, true) },
        { "cross", i => i.SetGamepadButton(GamepadButton.Y, true) },
    };

    private SceneObject Button(string name) => name switch
    {
        "action" => scene.Player.ActionButton!,
        "pick" => scene.Player.PickButton!,
        "drop" => scene.Player.DropButton!,
        _ => scene.Player.CrossImage!,
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Each_shortcut_presses_its_button_only_while_it_is_shown_and_interactable(string name, Action<InputState> press)
    {
        var button = Button(name);
        // Nothing has shown the button yet, so this press must count nothing.
        scene.Host.Script(press);
        scene.Host.Step();
        Assert.Equal(0, presses[name]);

        button.SetActive(true);
        // The input is still down from the first press; without letting it go, the next script
        // would bring no change from up to down.
        Release();
        scene.Host.Script(press);
        scene.Host.Step();
        Assert.Equal(1, presses[name]);
        // A total of 1 over the four counters proves that the press reached no other button.
        Assert.Equal(1, presses.Values.Sum());

        Release();
        // The button stays shown and only stops being interactable, so a count still at 1 is down
        // to that flag alone.
        button.GetComponent<Button>()!.Interactable = false;
        scene.Host.Script(press);
        scene.Host.Step();
        Assert.Equal(1, presses[name]);
    }

    [Fact]
    public void A_click_on_an_on_screen_widget_is_not_also_the_action_shortcut()
    {
        var action = scene.Player.ActionButton!;
        action.SetActive(true);
        var widget = action.GetComponent<Button>()!;
        widget.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        scene.Host.Step();
        var centre = scene.World.ScreenSize / 2f;
        scene.Host.Script(i => { i.SetPointer(centre, Vector2.Zero); i.SetMouseButton(MouseButton.Left, true); });
        scene.Host.Step();
        scene.Host.Script(i => i.SetMouseButton(MouseButton.Left, false));
        scene.Host.Step();
        // The pointer was on the widget with the cursor free, so the click itself counts once; a
        // shortcut firing as well would make it 2.
        Assert.Equal(1, presses["action"]);
    }

    private void Release()
    {
        scene.Host.Script(i =>
        {
            foreach (var key in new[] { Key.E, Key.F, Key.G, Key.C }) i.SetKey(key, false);
            foreach (var pad in new[] { GamepadButton.A, GamepadButton.B, GamepadButton.X, GamepadButton.Y }) i.SetGamepadButton(pad, false);
            i.SetMouseButton(MouseButton.Left, false);
            i.CursorCaptured = false;
        });
        scene.Host.Step();
    }
}
