using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The settings screen, shared by the main menu and the pause panel: the look and sound lines on the left, the
/// display lines on the right, each with a step down and a step up, and along the bottom the brightness
/// calibration, the controls (each action's key), the reset to defaults and the way back. Both panels are opaque and start hidden.
/// </summary>
internal static class SettingsPanel
{
    public const float RowHeight = 84f;
    private static readonly Vector2 StepButton = new(72f, 68f);
    private static readonly Vector2 BottomButton = new(420f, 92f);
    private static readonly Vector2 Middle = new(0.5f);

    private static readonly Lazy<Picture> symbol = new(() => Pictures.Shape("calibration-lock", 240, 300, Rgba.White, InLock));

    /// <summary>Starts painting the brightness calibration's symbol on another core while the menus are built.</summary>
    public static void PaintAhead() => _ = MadeAhead.Start([symbol]);

    /// <summary>Builds the screen under <paramref name="parent"/> and adds its focus layers (topmost first) to <paramref name="focus"/>.</summary>
    public static SceneObject Build(SceneObject parent, MenuFocus focus)
    {
        var panel = MenuKit.Panel(parent, "SettingsPanel", "SETTINGS", opaque: true);
        panel.FindChild("Title")!.GetComponent<Text>()!.AnchoredPosition = new Vector2(0f, -455f);
        var screen = panel.Add(new SettingsScreen());
        Button? first = null;
        for (int i = 0; i < SettingsRows.Look.Length; i++)
        {
            var down = Row(panel, screen, SettingsRows.Look[i], new Vector2(-470f, -350f + i * RowHeight));
            first ??= down;
        }
        for (int i = 0; i < SettingsRows.Display.Length; i++) Row(panel, screen, SettingsRows.Display[i], new Vector2(470f, -350f + i * RowHeight));

        var calibration = Calibration(parent, screen);
        var controls = Controls(parent, out var rebinder, out var firstKey);
        MenuKit.Button(panel, "Calibrate", "CALIBRATE", BottomButton, Middle, new Vector2(-690f, 400f), 34f)
            .OnClick.AddListener(() => calibration.SetActive(true));
        MenuKit.Button(panel, "Controls", "CONTROLS", BottomButton, Middle, new Vector2(-230f, 400f), 34f)
            .OnClick.AddListener(() => controls.SetActive(true));
        MenuKit.Button(panel, "Defaults", "DEFAULTS", BottomButton, Middle, new Vector2(230f, 400f), 34f).OnClick.AddListener(screen.ResetAll);
        var back = MenuKit.Button(panel, "Back", "BACK", BottomButton, Middle, new Vector2(690f, 400f), 34f);
        back.OnClick.AddListener(() => panel.SetActive(false));

        // Topmost first: the calibration and the controls open over the settings.
        focus.Layers.InsertRange(0,
        [
            new FocusLayer { Root = calibration, First = calibration.FindDescendant("Up")?.GetComponent<Button>(), Back = () => calibration.SetActive(false) },
            new FocusLayer { Root = controls, First = firstKey, Back = rebinder.Back },
            new FocusLayer { Root = panel, First = first, Back = () => panel.SetActive(false) },
        ]);
        return panel;
    }

    /// <summary>A panel of its own above the settings: the symbol on black, the instruction and the brightness line.</summary>
    private static SceneObject Calibration(SceneObject parent, SettingsScreen screen)
    {
        var panel = MenuKit.Panel(parent, "CalibrationPanel", "BRIGHTNESS", opaque: true);
        panel.GetComponent<Image>()!.Color = new Rgba(0f, 0f, 0f);
        panel.FindChild("Title")!.GetComponent<Text>()!.AnchoredPosition = new Vector2(0f, -455f);
        var image = panel.World.CreateObject("Symbol", panel).Add(new Image { Picture = symbol.Value, TakesPointer = false });
        image.Place(Middle, new Vector2(0f, -120f), new Vector2(240f, 300f));
        panel.Add(new CalibrationPicture { Symbol = image });
        MenuKit.Label(panel, "Instruction", "Adjust until the symbol is barely visible", 36f, TextAlign.MiddleCenter, GamePlayHud.Dim,
            Middle, new Vector2(0f, 110f), new Vector2(1400f, 60f));
        Row(panel, screen, SettingsRows.Brightness, new Vector2(0f, 230f));
        MenuKit.Button(panel, "Back", "BACK", BottomButton, Middle, new Vector2(0f, 400f), 34f).OnClick.AddListener(() => panel.SetActive(false));
        return panel;
    }

    /// <summary>A panel of its own above the settings: each action with its key, the message line, defaults and back.</summary>
    private static SceneObject Controls(SceneObject parent, out KeyRebinder rebinder, out Button first)
    {
        var panel = MenuKit.Panel(parent, "ControlsPanel", "CONTROLS", opaque: true);
        panel.FindChild("Title")!.GetComponent<Text>()!.AnchoredPosition = new Vector2(0f, -455f);
        rebinder = panel.Add(new KeyRebinder());
        var actions = KeyBindings.Actions;
        int perColumn = (actions.Length + 1) / 2;
        first = null!;
        for (int i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            var centre = new Vector2(i < perColumn ? -470f : 470f, -330f + (i % perColumn) * RowHeight);
            var line = panel.World.CreateObject(action.ToString(), panel);
            line.Add(new Widget()).Place(Middle, centre, new Vector2(832f, RowHeight));
            MenuKit.Label(line, "Name", ActionNames.Of(action), 28f, TextAlign.MiddleLeft, GamePlayHud.Pale, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(410f, RowHeight));
            var key = MenuKit.Button(line, "Key", "", new Vector2(380f, 68f), new Vector2(0f, 0.5f), new Vector2(440f, 0f), 28f);
            key.Interactable = KeyBindings.IsRebindable(action);
            var target = rebinder;
            key.OnClick.AddListener(() => target.Listen(action));
            rebinder.Lines.Add((action, key.Label!));
            if (i == 0) first = key;
        }
        rebinder.Message = MenuKit.Label(panel, "Message", "", 30f, TextAlign.MiddleCenter, MenuKit.Ember, Middle, new Vector2(0f, 250f), new Vector2(1600f, 60f));
        MenuKit.Button(panel, "KeyDefaults", "DEFAULTS", BottomButton, Middle, new Vector2(-230f, 400f), 34f).OnClick.AddListener(rebinder.ResetToDefaults);
        var back = MenuKit.Button(panel, "Back", "BACK", BottomButton, Middle, new Vector2(230f, 400f), 34f);
        back.OnClick.AddListener(() => panel.SetActive(false));
        return panel;
    }

    /// <summary>The name, the step down, the value and the step up; returns the step down.</summary>
    private static Button Row(SceneObject panel, SettingsScreen screen, SettingsRow row, Vector2 centre)
    {
        var world = panel.World;
        var line = world.CreateObject(row.Name, panel);
        line.Add(new Widget()).Place(Middle, centre, new Vector2(832f, RowHeight));
        MenuKit.Label(line, "Name", row.Name, 28f, TextAlign.MiddleLeft, GamePlayHud.Pale, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(410f, RowHeight));
        var down = MenuKit.Button(line, "Down", "<", StepButton, new Vector2(0f, 0.5f), new Vector2(420f, 0f), 34f);
        var value = MenuKit.Label(line, "Value", "", 28f, TextAlign.MiddleCenter, MenuKit.Ember, new Vector2(0f, 0.5f), new Vector2(500f, 0f), new Vector2(250f, RowHeight));
        var up = MenuKit.Button(line, "Up", ">", StepButton, new Vector2(0f, 0.5f), new Vector2(760f, 0f), 34f);
        down.OnClick.AddListener(() => screen.Step(row, -1));
        up.OnClick.AddListener(() => screen.Step(row, +1));
        screen.Lines.Add((row, value));
        return down;
    }

    /// <summary>A padlock: a shackle over a body with a keyhole cut out.</summary>
    private static bool InLock(float x, float y)
    {
        float dx = x - 120f;
        bool body = y > 130f && y < 290f && MathF.Abs(dx) < 100f;
        bool keyhole = (MathF.Sqrt(dx * dx + (y - 190f) * (y - 190f)) < 22f) || (MathF.Abs(dx) < 9f && y > 190f && y < 250f);
        float r = MathF.Sqrt(dx * dx + (y - 130f) * (y - 130f));
        bool shackle = y <= 130f && r > 52f && r < 80f;
        return (body && !keyhole) || shackle;
    }
}
