/*
 * Checks that the text for the thing in focus agrees with what a button press then does, that the
 * on-screen view follows that text, and that naming the focus costs no memory per frame. The
 * table-driven tests go through Arrange, which builds a fresh scene for the named case, looks at
 * the target and returns a Setup whose Acted compares the state after the press with the state
 * captured before it. The remaining tests place their own props in the scene made with the test
 * instance. LookAt runs a frame, so the label can be read straight after it.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

/// <summary>
/// The label beside the crosshair names what a press does to the thing in focus, and only that: each case
/// looks at a thing, reads the label, presses the key the label names (or the action key, when it names
/// none) and checks whether the press did something.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FocusLabelTests : IDisposable
{
    private static readonly Vector3 Near = new(0f, 1.65f, 2f);

    /// <summary>
    /// Not readonly, because Arrange disposes this scene and puts another in its place; Dispose
    /// then releases whichever one is current.
    /// </summary>
    private InteractScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>One thing in focus: the pass has run, and <see cref="Acted"/> tells afterwards whether a press did anything.</summary>
    private sealed record Setup(Func<bool> Acted);

    /// <summary>
    /// Each name must have a branch in Arrange, which throws for an unknown one. The first letter
    /// of a label also decides which button the test presses, so the two spaces after the key are
    /// part of the contract.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        // case, house, the label
        { "closed drawer", 1, "E  Open drawer" },
        { "open drawer", 1, "E  Close drawer" },
        { "drawer with full hands", 1, "G  Put down what you carry to open the drawer" },
        { "letter", 1, "E  Take the letter" },
        { "purse", 6, "E  Take the purse" },
        { "sink with the water can", 1, "E  Fill the water can" },
        { "sink of a house without water", 2, "Sink" },
        { "sink without the water can", 1, "Sink" },
        { "heater off", 3, "E  Switch the heater on" },
        { "heater on", 3, "E  Switch the heater off" },
        { "closed cabinet", 2, "E  Open cabinet" },
        { "locked cabinet", 2, "Cabinet" },
        { "padlock with the key", 1, "E  Open the padlock" },
        { "padlock without a key", 1, "Padlock" },
        { "closed door", 6, "E  Open door" },
        { "open door", 6, "E  Close door" },
        { "door of another house", 3, "Door" },
        { "candle", 1, "F  Pick up candle" },
        { "water can", 1, "F  Pick up water can" },
        { "grave far off", 7, "E  Lay her in the grave" },
        { "bare shelf", 1, "" },
        { "the dark", 1, "" },
        { "letter, then a loose wall", 1, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_label_names_what_a_press_does_and_the_press_does_it(string name, int house, string label)
    {
        var setup = Arrange(name, house);
        // The player's current text and the one worked out afresh from the focus with the keyboard
        // bindings must match, as no pad has been used yet.
        Assert.Equal(label, scene.Player.FocusLabel);
        Assert.Equal(label, scene.Player.Focus.LabelFor(false, scene.World.Input.Bindings));

        // Only an F label goes to the pick button; all others try the action button. "G  Put down
        // what you carry to open the drawer" therefore presses action and expects the drawer to
        // stay as it is.
        bool picks = label.StartsWith("F  ", StringComparison.Ordinal);
        bool pressed = picks ? scene.PressPick() : scene.PressAction();
        // A press counts only if the button accepted it and the state changed. For a label without
        // E or F the expected value is false, so a button that is still shown may accept the press
        // as long as nothing happens.
        Assert.Equal(label.StartsWith("E  ", StringComparison.Ordinal) || picks, pressed && setup.Acted());
    }

    public static TheoryData<string, string> PadCases => new()
    {
        { "closed drawer", "A  Open drawer" },
        { "candle", "X  Pick up candle" },
        { "padlock without a key", "Padlock" },
    };

    [Theory]
    [MemberData(nameof(PadCases))]
    public void With_the_pad_in_hand_the_label_names_its_button(string name, string label)
    {
        Arrange(name, 1);
        // Any pad button will do to make the pad the device last used; the label changes in the
        // next frame although the focus stays the same.
        scene.Host.Script(input => input.SetGamepadButton(Engine.Input.GamepadButton.DPadUp, true));
        scene.Host.Step();
        Assert.Equal(label, scene.Player.FocusLabel);

        // A key press switches the prompts back, so the label must again equal the text for the
        // keyboard bindings.
        scene.Host.Script(input => input.SetKey(Engine.Input.Key.W, true));
        scene.Host.Step();
        Assert.Equal(scene.Player.Focus.LabelFor(false, scene.World.Input.Bindings), scene.Player.FocusLabel);
    }

    [Fact]
    public void The_view_beside_the_crosshair_shows_the_prompt_and_hides_when_nothing_is_named()
    {
        Arrange("closed drawer", 1);
        var canvas = scene.World.CreateObject("Hud");
        canvas.Add(new Canvas());
        var clues = Game.Scenes.Prefabs.Hud.InventoryPanel(canvas, scene.Inventory);
        var view = Game.Scenes.Prefabs.Hud.FocusLabel(canvas);
        // The view is created hidden and is not yet attached to the player; the frame after the
        // assignment below is what fills and shows it.
        Assert.False(view.Label!.ActiveSelf);
        scene.Player.focusLabelView = view;
        scene.Host.Step();

        Assert.True(view.Label.ActiveSelf);
        Assert.True(view.KeyCap!.ActiveSelf);
        // The view splits the label at its key: "E  Open drawer" becomes the cap "E" and the words
        // "Open drawer".
        Assert.Equal(("E", "Open drawer"), (view.KeyText!.Value, view.WordsText!.Value));

        clues.Open(); // over the middle of the screen, the clues hide the label; the press still does what it said
        scene.Host.Step();
        Assert.False(view.Label.ActiveSelf);
        Assert.Equal("E  Open drawer", scene.Player.FocusLabel);
        clues.Close();
        scene.Host.Step();
        Assert.True(view.Label.ActiveSelf);

        // With no key in hand the padlock has a name but no press to offer, so the words stay
        // visible while the key cap goes.
        scene.LookAt(scene.Prop("Lock", Near + new Vector3(-1f, 0f, 0f)));
        Assert.True(view.Label.ActiveSelf);
        Assert.False(view.KeyCap.ActiveSelf);
        Assert.Equal("Padlock", view.WordsText.Value);

        scene.LookAway();
        Assert.False(view.Label.ActiveSelf);

        scene.LookAt(scene.Prop("Letter", Near + new Vector3(1f, 0f, 0f)));
        // No frame runs between this and the check, so deactivating the player must itself hide
        // the view; waiting for the next pass would leave the label on screen.
        scene.Player.Object.SetActive(false);
        Assert.False(view.Label.ActiveSelf);
    }

    [Fact]
    public void Changing_focus_back_and_forth_allocates_no_new_texts()
    {
        var letter = scene.Prop("Letter", Near);
        var candle = scene.Box("Candle", Near + new Vector3(1f, 0f, 0f), Interact.PickableTag, body: true);
        scene.LookAt(letter);
        string take = scene.Player.FocusLabel;
        scene.LookAt(candle);
        string pick = scene.Player.FocusLabel;
        scene.LookAt(letter);
        // Same compares references, not characters: returning to a thing must hand back the very
        // string built the first time, so an equal but newly built text fails.
        Assert.Same(take, scene.Player.FocusLabel);
        scene.LookAt(candle);
        Assert.Same(pick, scene.Player.FocusLabel);
    }

    [Fact]
    public void Frames_that_name_the_focus_allocate_nothing()
    {
        var canvas = scene.World.CreateObject("Hud");
        canvas.Add(new Canvas());
        scene.Player.focusLabelView = Game.Scenes.Prefabs.Hud.FocusLabel(canvas);
        var letter = scene.Prop("Letter", Near);
        var candle = scene.Box("Candle", Near + new Vector3(1f, 0f, 0f), Interact.PickableTag, body: true);
        scene.LookAt(candle);
        // The rotations are captured from real looks, so the measured loop only has to assign
        // them. These looks also name both things once, which builds their texts before counting
        // starts.
        var lookAtCandle = scene.Player.cam!.Transform.Rotation;
        scene.LookAt(letter);
        var lookAtLetter = scene.Player.cam.Transform.Rotation;
        Assert.Equal("E  Take the letter", scene.Player.FocusLabel); // the frames below swing between two labels
        Assert.Equal(0, AllocatedLookingBetween(lookAtCandle, lookAtLetter));
    }

    [Fact]
    public void A_door_that_says_where_it_leads_is_named_without_allocating_once_seen()
    {
        // The scene was built for house 1, while this door opens only in house 6, so the level has
        // to change before the first look or the label would be just "Door".
        GameManager.Instance.CurrentLevel = 6;
        var door = DoorFixture.Create(scene, "Door", Near, DoorStates.Closed, 6);
        // Both sides lead to the same place, so the expected text does not depend on which side
        // the player is taken to stand.
        door.Controller.LeadsFromRight = door.Controller.LeadsFromLeft = "the kitchen";
        var candle = scene.Box("Candle", Near + new Vector3(-1f, 0f, 0f), Interact.PickableTag, body: true);
        scene.LookAt(candle);
        var lookAtCandle = scene.Player.cam!.Transform.Rotation;
        scene.LookAt(door.Right);
        var lookAtDoor = scene.Player.cam.Transform.Rotation;
        Assert.Equal("E  Open door to the kitchen", scene.Player.FocusLabel);
        Assert.Equal(0, AllocatedLookingBetween(lookAtCandle, lookAtDoor));
    }

    /// <summary>The fewest bytes allocated over one of a few runs of 50 frames, the view swinging between two looks each frame.</summary>
    private long AllocatedLookingBetween(Quaternion one, Quaternion other)
    {
        // Starts at the maximum so that the first window always replaces it through Math.Min.
        long allocated = long.MaxValue;
        // A one-off allocation may spoil one window, so the lowest of up to three counts. A cost
        // that recurs shows in each window and keeps the result above zero; the first clean window
        // ends the loop.
        for (int window = 0; window < 3 && allocated > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                // Even frames take one look and odd frames the other, so the focus changes each
                // frame and 50 frames give 25 looks at each target.
                scene.Player.cam!.Transform.Rotation = i % 2 == 0 ? one : other;
                scene.Host.Step();
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return allocated;
    }

    /// <summary>
    /// Underscores and inner capitals separate words, digits are dropped and the rest is
    /// lower-cased: "ID_02" leaves "id", and "42" leaves nothing, so the fallback "it" is used.
    /// </summary>
    [Theory]
    [InlineData("water_can", "water can")]
    [InlineData("OldLamp", "old lamp")]
    [InlineData("ID_02", "id")]
    [InlineData("42", "it")]
    public void An_unknown_pickable_is_named_from_its_object_name(string objectName, string spoken) =>
        Assert.Equal(spoken, Interact.Spoken(objectName));

    /// <summary>
    /// Leaves the scene with the target in focus and the pass already run. Baselines for Acted are
    /// read last, after any preparing press, so that only the press made by the test can count as a
    /// change.
    /// </summary>
    private Setup Arrange(string name, int house)
    {
        // The old scene goes first, because both scenes work on the same GameManager singleton and
        // the new constructor sets its level and objectives.
        scene.Dispose();
        scene = new InteractScene(house, objectives: 4);
        var game = GameManager.Instance;
        switch (name)
        {
            case "closed drawer":
            case "open drawer":
            case "drawer with full hands":
                {
                    var drawer = Drawer();
                    // Carrying turns the camera to the candle, so it has to come before the look
                    // at the drawer. The 1.5 offset keeps the two boxes, each 0.5 wide, apart.
                    if (name == "drawer with full hands") scene.Carry(scene.Box("Candle", Near + new Vector3(1.5f, 0f, 0f), Interact.PickableTag, body: true));
                    scene.LookAt(drawer);
                    if (name == "open drawer")
                    {
                        scene.PressAction();
                        // The extra frame refreshes the label from "Open drawer" to "Close drawer"
                        // before the test reads it.
                        scene.Host.Step();
                    }
                    var controller = drawer.GetComponent<OpenableController>()!;
                    var before = controller.state;
                    return new Setup(() => controller.state != before);
                }
            case "letter":
            case "purse":
                {
                    var clue = scene.Prop(name == "letter" ? "Letter" : "hand_purs_01", Near);
                    scene.LookAt(clue);
                    // Taking a clue deactivates its object, which is the sign that the press
                    // worked.
                    return new Setup(() => !clue.ActiveSelf);
                }
            case "letter, then a loose wall":
                {
                    var letter = scene.Prop("Letter", Near);
                    scene.LookAt(letter);
                    scene.LookAt(scene.Box("LooseWall", Near + new Vector3(2f, 0f, 0f)));
                    // The loose wall has no parent, so the pass leaves the action button alone.
                    // The label is empty all the same, and the letter must survive the press.
                    Assert.True(scene.ActionShown); // left over from the letter: a press does nothing to the wall
                    return new Setup(() => !letter.ActiveSelf);
                }
            case "sink with the water can":
            case "sink of a house without water":
            case "sink without the water can":
                {
                    var sink = scene.Prop("Sink", Near);
                    // The can is carried in the house without water too, so there the house alone
                    // accounts for the bare "Sink" label.
                    if (name != "sink without the water can") scene.Carry(scene.Box(Interact.WaterCanName, Near + new Vector3(1.5f, 0f, 0f), Interact.PickableTag, body: true));
                    scene.LookAt(sink);
                    int open = game.Objectives;
                    // Filling the can shows as a change in the objectives count, so the baseline
                    // is taken after the can is in hand.
                    return new Setup(() => game.Objectives != open);
                }
            case "heater off":
            case "heater on":
                {
                    var heater = scene.Prop("Heater", Near);
                    scene.LookAt(heater);
                    if (name == "heater on")
                    {
                        scene.PressAction();
                        scene.Host.Step();
                    }
                    bool was = scene.Player.heaterTurnedOn;
                    return new Setup(() => scene.Player.heaterTurnedOn != was);
                }
            case "closed cabinet":
            case "locked cabinet":
                {
                    var cabinet = scene.Prop("CabinetDoor", Near);
                    var controller = cabinet.Add(new OpenCloseController { state = name == "closed cabinet" ? ObjectStates.Closed : ObjectStates.Locked });
                    scene.LookAt(cabinet);
                    var before = controller.state;
                    return new Setup(() => controller.state != before);
                }
            case "padlock with the key":
            case "padlock without a key":
                {
                    var padlock = scene.Prop("Lock", Near);
                    if (name == "padlock with the key")
                    {
                        // The padlock opens only with the key in hand and the count at 1; the
                        // scene starts at 4.
                        game.Objectives = 1;
                        scene.Carry(scene.Box(Interact.OriginalKeyName, Near + new Vector3(1.5f, 0f, 0f), Interact.PickableTag, body: true));
                    }
                    scene.LookAt(padlock);
                    return new Setup(() => scene.Player.CompletePanel!.ActiveSelf);
                }
            case "closed door":
            case "open door":
            case "door of another house":
                {
                    var state = name == "open door" ? DoorStates.OpenedLeft : DoorStates.Closed;
                    // The door accepts house 6 only, so the same closed door gives "Open door"
                    // there and plain "Door" in house 3.
                    var door = DoorFixture.Create(scene, "Door", Near, state, 6);
                    scene.LookAt(door.Right);
                    return new Setup(() => door.Controller.state != state);
                }
            case "candle":
            case "water can":
                {
                    var item = scene.Box(name == "candle" ? "Candle" : Interact.WaterCanName, Near, Interact.PickableTag, body: true);
                    scene.LookAt(item);
                    // Looking at a pickable already makes it Hand, so the reference alone proves
                    // nothing; ObjectInHandCheck tells that it was really picked up.
                    return new Setup(() => scene.Player.ObjectInHandCheck && ReferenceEquals(scene.Player.Hand, item));
                }
            case "grave far off":
                {
                    game.Objectives = 3;
                    // Nine units away, well beyond where a pickable counts as near, yet the label
                    // still offers the action. The count of 3 matters: at 4 the grave only hints
                    // that the shovel is missing.
                    var grave = scene.Prop("coffinEnd", new Vector3(0f, 1.65f, 9f));
                    scene.LookAt(grave);
                    return new Setup(() => !grave.GetComponent<BoxCollider>()!.Enabled);
                }
            case "bare shelf":
                {
                    var shelf = scene.Prop("Shelf", Near);
                    scene.LookAt(shelf);
                    return new Setup(() => !shelf.ActiveSelf);
                }
            case "the dark":
                scene.LookAway();
                // With nothing struck there is no object to watch, so the outcome is fixed at
                // false and only the empty label is really tested.
                return new Setup(() => false);
            default:
                throw new ArgumentException("no such case: " + name);
        }
    }

    /// <summary>A drawer as the houses build it: tagged "Openable", a body, its controller and a probe animator.</summary>
    private SceneObject Drawer()
    {
        // The chest gives the drawer a parent, which the focus table requires before it considers
        // an object.
        var chest = scene.World.CreateObject("Chest");
        var drawer = scene.Box("Drawer", Near, OpenableController.OpenableTag, chest, body: true);
        InteractScene.Animated(drawer, OpenableController.OpenTrigger, OpenableController.CloseTrigger);
        drawer.Add(new OpenableController());
        return drawer;
    }
}
