using System.Text;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    // The prompt of each action binding, in the bindings' order. A binding whose press does nothing (the sink
    // of a house without water) has none, and the thing is named instead.
    private static readonly FocusPrompt?[] BindingPrompts =
    [
        FocusPrompt.Use("Open drawer"), FocusPrompt.Use("Take the letter"), FocusPrompt.Use("Take the purse"),
        FocusPrompt.Use("Take the ID card"), FocusPrompt.Use("Take the perfume"), FocusPrompt.Use("Take the bone key"),
        FocusPrompt.Use("Fill the water can"), null, FocusPrompt.Use("Switch the heater on"),
        FocusPrompt.Use("Switch the heater on"), FocusPrompt.Use("Burn the letter"), FocusPrompt.Use("Set the cage alight"),
        FocusPrompt.Use("Open the tool box"), FocusPrompt.Use("Take the shovel"), FocusPrompt.Use("Open cabinet"),
        FocusPrompt.Use("Take her body"), FocusPrompt.Use("Purify her body"), FocusPrompt.Use("Take her body"),
        FocusPrompt.Use("Take her body"), FocusPrompt.Use("Lay her in the grave"), FocusPrompt.Use("Close the coffin lid"),
        FocusPrompt.Use("Take the photo"),
        FocusPrompt.Use("Open the padlock"), FocusPrompt.Use("Open the padlock"), FocusPrompt.Use("Open the padlock"),
        FocusPrompt.Use("Open the padlock"), FocusPrompt.Use("Open the padlock"), FocusPrompt.Use("Open the padlock"),
    ];

    private static readonly FocusPrompt CloseDrawerPrompt = FocusPrompt.Use("Close drawer");
    private static readonly FocusPrompt CloseCabinetPrompt = FocusPrompt.Use("Close cabinet");
    private static readonly FocusPrompt HeaterOffPrompt = FocusPrompt.Use("Switch the heater off");

    // A door's three labels, in this order: what opening it says, what closing it says, and its name alone.
    private const int OpenDoorPrompt = 0;
    private const int CloseDoorPrompt = 1;
    private const int DoorNamePrompt = 2;

    /// <summary>The labels of a door that does not say where it leads.</summary>
    private static readonly FocusPrompt[] DoorPrompts = DoorPromptsFor("");

    /// <summary>The labels of the doors that say where they lead ("Open door to the kitchen"), made at first sight of each destination.</summary>
    private readonly Dictionary<string, FocusPrompt[]> doorPromptsTo = new(StringComparer.Ordinal);

    // A drawer only opens with empty hands; saying so keeps a newcomer with the key from pressing E at it in vain.
    private static readonly FocusPrompt HandsFullDrawer = FocusPrompt.Drop("Put down what you carry to open the drawer");

    /// <summary>Puzzle things named by their collider while a press does nothing to them yet (the hint rows of the focus).</summary>
    private static readonly Dictionary<string, FocusPrompt> PartNames = new(StringComparer.Ordinal)
    {
        ["Sink"] = FocusPrompt.Name("Sink"),
        ["Heater"] = FocusPrompt.Name("Heater"),
        ["HeaterPipe"] = FocusPrompt.Name("Heater vent"),
        ["Dustbin"] = FocusPrompt.Name("Dustbin"),
        ["cage"] = FocusPrompt.Name("Cage"),
        ["tool_box_Cover"] = FocusPrompt.Name("Tool box"),
        ["Shovel"] = FocusPrompt.Name("Shovel"),
        ["CabinetDoor"] = FocusPrompt.Name("Cabinet"),
        ["Coffin"] = FocusPrompt.Name("Coffin"),
        ["coffinEnd"] = FocusPrompt.Name("Grave"),
        ["coffinLid"] = FocusPrompt.Name("Coffin lid"),
        ["Photo"] = FocusPrompt.Name("Photo"),
        ["Lock"] = FocusPrompt.Name("Padlock"),
    };

    /// <summary>The pickables the houses hold; anything else picked up is named from its object's name.</summary>
    private static readonly Dictionary<string, FocusPrompt> PickNames = new(StringComparer.Ordinal)
    {
        [WaterCanName] = FocusPrompt.Pick("Pick up water can"),
        [OriginalKeyName] = FocusPrompt.Pick("Pick up key"),
        [RedKeyName] = FocusPrompt.Pick("Pick up key"),
        [MeatName] = FocusPrompt.Pick("Pick up meat"),
        ["Candle"] = FocusPrompt.Pick("Pick up candle"),
    };

    private const int NoListener = -1;

    /// <summary>Door bindings are counted after the action bindings.</summary>
    private const int DoorListenerBase = 100;

    /// <summary>The binding now on the action button: an action binding, DoorListenerBase + a door binding, or none.</summary>
    private int boundListener = NoListener;

    /// <summary>Prompts of pickables outside <see cref="PickNames"/>, made at first sight.</summary>
    private readonly Dictionary<string, FocusPrompt> madePickPrompts = new(StringComparer.Ordinal);

    /// <summary>The label beside the crosshair; set in the same frame the focus binds the buttons.</summary>
    public FocusLabelView? focusLabelView;

    /// <summary>What the label says about the focus now: exactly what a press of its key would do.</summary>
    public FocusPrompt Focus { get; private set; } = FocusPrompt.None;

    /// <summary>The label as shown ("E  Open drawer"), naming the pad's button while the pad is in hand; empty when hidden.</summary>
    public string FocusLabel { get; private set; } = "";

    /// <summary>Names the focus after the pass has bound the buttons: the action first, then the pick, then the thing alone.</summary>
    private void RefreshFocusLabel()
    {
        var prompt = ActionPrompt() ?? PickPrompt() ?? NamePrompt() ?? FocusPrompt.None;
        bool pad = World.Input.GamepadLastUsed;
        var keys = World.Input.Bindings;
        Focus = prompt;
        FocusLabel = prompt.LabelFor(pad, keys);
        focusLabelView?.Show(prompt.KeyFor(pad, keys), prompt.Words);
    }

    private FocusPrompt? ActionPrompt()
    {
        if (!CanPress(ActionButton)) return null;
        if (boundListener >= DoorListenerBase)
        {
            int door = boundListener - DoorListenerBase;
            if (!DoorBindingRuns(door)) return null;
            bool closes = door is DoorCloseLeftBinding or DoorCloseRightBinding;
            return DoorPromptsOf(doorReference)[closes ? CloseDoorPrompt : OpenDoorPrompt];
        }
        if ((uint)boundListener >= (uint)BindingPrompts.Length || !BindingRuns(boundListener, BindingTarget(boundListener))) return null;
        return boundListener switch
        {
            OpenCloseBinding => HitObject?.GetComponent<OpenableController>()?.state == OpenableStates.Opened
                ? CloseDrawerPrompt : BindingPrompts[OpenCloseBinding],
            OpenCabinetDoorBinding => HitObject?.GetComponent<OpenCloseController>()?.state switch
            {
                ObjectStates.Closed => BindingPrompts[OpenCabinetDoorBinding],
                ObjectStates.Opened => CloseCabinetPrompt,
                _ => null,
            },
            HeaterLightBinding or HeaterLight4Binding => heaterTurnedOn ? HeaterOffPrompt : BindingPrompts[boundListener],
            _ => BindingPrompts[boundListener],
        };
    }

    private FocusPrompt? PickPrompt()
    {
        if (ObjectInHandCheck || !CanPress(PickButton)) return null;
        var taken = HitColliderObject;
        if (taken == null || !taken.Exists) return null;
        string name = taken.Name;
        if (PickNames.TryGetValue(name, out var known)) return known;
        if (!madePickPrompts.TryGetValue(name, out var made))
        {
            made = FocusPrompt.Pick("Pick up " + Spoken(name));
            madePickPrompts[name] = made;
        }
        return made;
    }

    private FocusPrompt? NamePrompt()
    {
        var part = HitColliderObject;
        if (part == null) return null;
        if (HitObject?.Parent is { } parent && parent.CompareTag(DoorController.DoorTag))
            return playerNear ? DoorPromptsOf(parent)[DoorNamePrompt] : null;
        if (ObjectInHandCheck && playerNear && HitObject is { } held && held.CompareTag(OpenableTag)) return HandsFullDrawer;
        if (!PartNames.TryGetValue(part.Name, out var named)) return null;
        // The burial's things are offered from wherever they are seen, so they are named from there too.
        bool anyDistance = part.Name is "coffinEnd" or "coffinLid" or "Photo";
        return playerNear || anyDistance ? named : null;
    }

    /// <summary>The labels of <paramref name="door"/>, naming where it leads from the side the player stands on.</summary>
    private FocusPrompt[] DoorPromptsOf(SceneObject? door)
    {
        string where = door.Alive() ? door!.GetComponent<DoorController>()?.LeadsFor(Transform.Position) ?? "" : "";
        if (where.Length == 0) return DoorPrompts;
        if (!doorPromptsTo.TryGetValue(where, out var made))
        {
            made = DoorPromptsFor(" to " + where);
            doorPromptsTo[where] = made;
        }
        return made;
    }

    /// <summary>"Open door", "Close door" and "Door", each followed by <paramref name="towards"/> (" to the kitchen", or nothing).</summary>
    private static FocusPrompt[] DoorPromptsFor(string towards) =>
        [FocusPrompt.Use("Open door" + towards), FocusPrompt.Use("Close door" + towards), FocusPrompt.Name("Door" + towards)];

    private static bool CanPress(SceneObject? button) =>
        button.Alive() && button!.GetComponent<Button>() is { } pressable && pressable.CanBeWorked;

    /// <summary>An object's name as words: "old_lamp" and "OldLamp" both read "old lamp"; digits are dropped.</summary>
    internal static string Spoken(string name)
    {
        var words = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsDigit(c)) continue;
            bool gap = c is '_' or '-' or ' ';
            bool startsWord = char.IsUpper(c) && i > 0 && !char.IsUpper(name[i - 1]);
            if ((gap || startsWord) && words.Length > 0 && words[^1] != ' ') words.Append(' ');
            if (!gap) words.Append(char.ToLowerInvariant(c));
        }
        string spoken = words.ToString().Trim();
        return spoken.Length > 0 ? spoken : "it";
    }
}
