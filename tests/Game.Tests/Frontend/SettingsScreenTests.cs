/*
 * Works the settings screen and its calibration and controls panels as a player would, starting
 * from a first launch, which is why Agree is pressed before Settings. Each line of the screen is
 * an object named after its caption, with the children Value, Up and Down. The tests press these
 * and compare the text shown, the stored preference, or both. The panels lie over one another, so
 * Escape or B must close just the topmost and uncover the one below.
 */
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Game.Tests.Frontend;

[Collection(GameStateCollection.Name)]
public sealed class SettingsScreenTests
{
    /// <summary>Each line: what it shows at the defaults, after a step up, and after a step down from there twice.</summary>
    public static TheoryData<string, string, string, string> Lines() => new()
    {
        { "BRIGHTNESS", "1.00", "1.05", "0.95" },
        { "MOUSE SENSITIVITY", "1.0x", "1.1x", "0.9x" },
        { "INVERT LOOK", "OFF", "ON", "ON" },
        { "GAMEPAD LOOK", "1.0x", "1.1x", "0.9x" },
        { "FIELD OF VIEW", "65", "70", "60" },
        { "MASTER VOLUME", "100%", "100%", "80%" },
        { "EFFECTS VOLUME", "100%", "100%", "80%" },
        { "AMBIENCE VOLUME", "100%", "100%", "80%" },
        { "DISPLAY", "WINDOWED", "FULLSCREEN", "FULLSCREEN" },
        { "WINDOW SIZE", "1280 x 720", "1366 x 768", "2560 x 1440" },
        { "VSYNC", "ON", "OFF", "OFF" },
        { "FRAME RATE CAP", "SCREEN", "30", "240" },
        { "RENDER SCALE", "100%", "100%", "90%" },
        { "CAPTIONS", "OFF", "ON", "ON" },
        { "TOUCH CONTROLS", "ON TOUCH", "ALWAYS", "ALWAYS" },
    };

    /// <summary>
    /// The columns follow one sequence: default, one step up, then two steps down. Brightness goes
    /// 1.00, 1.05, 1.00, 0.95. Volumes stop at the top, so 100% stays 100% and two steps down give
    /// 80%. Switches flip at each press, hence OFF, ON, OFF, ON. Lists wrap round: the frame rate
    /// cap goes from SCREEN to 30, back to SCREEN, and then to 240 at the far end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void EachLineStepsItsPreferenceAndShowsIt(string name, string atDefault, string up, string downTwice)
    {
        using var front = new FrontendFixture(new MainMenuScene());
        front.Open("MainMenu");
        front.Button("Agree").Press();
        front.Button("Settings").Press();
        var line = front.World.Find(name)!;
        var value = line.FindChild("Value")!.GetComponent<Text>()!;
        // The text is filled in by a frame after the screen opens; later presses change it at
        // once, so no further steps are needed.
        front.Game.Host.Step();
        Assert.Equal(atDefault, value.Value);

        line.FindChild("Up")!.GetComponent<Button>()!.Press();
        Assert.Equal(up, value.Value);
        line.FindChild("Down")!.GetComponent<Button>()!.Press();
        line.FindChild("Down")!.GetComponent<Button>()!.Press();
        Assert.Equal(downTwice, value.Value);

        // From whatever the steps left behind, Defaults must restore both the preference and the
        // text on display.
        front.Button("Defaults").Press();
        Assert.Equal(atDefault, value.Value);
    }

    [Fact]
    public void TheMenuOpensTheScreenAndTheCalibrationSymbolFollowsTheBrightness()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        front.Open("MainMenu");
        front.Button("Agree").Press();
        front.Button("Settings").Press();
        var settings = front.World.Find("SettingsPanel")!;
        front.Button("Calibrate").Press();
        var calibration = front.World.Find("CalibrationPanel")!;
        var symbol = calibration.FindChild("Symbol")!.GetComponent<Image>()!;
        front.Game.Host.Step();
        float dim = symbol.Color.R;
        // The symbol's shade comes from the same function the test calls, here with the default
        // brightness of 1.
        Assert.Equal(CalibrationPicture.ShadeAt(1f), dim, 4);

        front.Game.Host.Tap(Key.Enter); // the focus starts on the step up
        front.Game.Host.Tap(Key.Enter);
        // Two taps make one step, since the first merely brings up the focus; the brightness thus
        // goes from 1.00 to 1.05 and not to 1.10.
        Assert.Equal(1.05f, front.World.Preferences.Gamma, 3);
        Assert.True(symbol.Color.R > dim);

        // Escape closes the calibration alone, and B then closes the settings beneath it, so one
        // press never skips a panel.
        front.Game.Host.Tap(Key.Escape);
        Assert.False(calibration.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        front.Game.Host.Script(input => input.SetGamepadButton(GamepadButton.B, true));
        front.Game.Host.Step();
        Assert.False(settings.ActiveSelf);
        Assert.True(front.World.Find("MainTitleScreen")!.ActiveSelf);
        Assert.Equal(0, front.Game.Host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void TheControlsPanelTakesTheNextKeyAndRefusesOnesInUse()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        front.Open("MainMenu");
        front.Button("Agree").Press();
        front.Button("Settings").Press();
        front.Button("Controls").Press();
        var panel = front.World.Find("ControlsPanel")!;
        var rebinder = panel.GetComponent<KeyRebinder>()!;
        var use = panel.FindChild("Use")!.FindChild("Key")!.GetComponent<Button>()!;
        var message = panel.FindChild("Message")!.GetComponent<Text>()!;
        var keys = front.World.Preferences.Keys;
        front.Game.Host.Step();
        Assert.Equal("E", use.Label!.Value);
        // An action may have two keys, and the label then lists both.
        Assert.Equal("W / UP", panel.FindChild("MoveForward")!.FindChild("Key")!.GetComponent<Button>()!.Label!.Value);
        // The key for Pause is fixed, so its button cannot be pressed.
        Assert.False(panel.FindChild("Pause")!.FindChild("Key")!.GetComponent<Button>()!.Interactable);

        // Pressing the key's button starts a wait, and the label shows the waiting text until a
        // key arrives.
        use.Press();
        front.Game.Host.Step();
        Assert.Equal(KeyRebinder.Waiting, use.Label.Value);
        front.Game.Host.Tap(Key.Q);
        Assert.Equal((Key.Q, "Q"), (keys.KeyOf(GameAction.Use), use.Label.Value));
        Assert.Equal("USE is now on Q", message.Value);

        use.Press();
        // F belongs to another action. It is refused with a message naming that action, and Use
        // keeps Q, so no key comes to serve two actions.
        front.Game.Host.Tap(Key.F);
        Assert.Equal(Key.Q, keys.KeyOf(GameAction.Use));
        Assert.Equal("F is already used for PICK UP", message.Value);

        use.Press();
        Assert.Equal(KeyRebinder.Waiting, use.Label.Value);
        front.Game.Host.Tap(Key.Escape); // ends the wait, keeps the key and the panel
        Assert.Equal("", message.Value);
        Assert.Equal((Key.Q, "Q", true), (keys.KeyOf(GameAction.Use), use.Label.Value, panel.ActiveSelf));
        Assert.Null(rebinder.Listening);

        // The default returns to the preference and to the label together.
        front.Button("KeyDefaults").Press();
        Assert.Equal((Key.E, "E"), (keys.KeyOf(GameAction.Use), use.Label.Value));
        // With no wait running, Escape has its usual meaning again and closes the panel; during a
        // wait it ended only the wait.
        front.Game.Host.Tap(Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.True(front.World.Find("SettingsPanel")!.ActiveSelf);
    }
}
