namespace SevenLocks.Engine.Input;

/// <summary>
/// The key of each <see cref="GameAction"/>. A key works one action only: binding a key another action has is
/// refused, as are the keys that work the menus and the window, and pause stays on Esc. Beside its own key an action
/// keeps its fixed second key where it has one (the arrows for walking, Right Shift, Tab), so the menus never lose
/// theirs.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Key[] Defaults =
    [
        Key.W, Key.S, Key.A, Key.D, Key.LeftShift, Key.E, Key.F, Key.G, Key.C, Key.I, Key.H, Key.L, Key.Escape,
    ];

    private static readonly Key[] Seconds =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.RightShift, Key.None, Key.None, Key.None, Key.None, Key.Tab, Key.None, Key.None, Key.None,
    ];

    private readonly Key[] keys = (Key[])Defaults.Clone();

    // The names of the keys, made at first ask after each change, so the texts that show them allocate nothing.
    private readonly string?[] names = new string?[Defaults.Length];

    /// <summary>Every action, in the order the settings list them.</summary>
    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    /// <summary>Goes up by one with every change.</summary>
    public int Revision { get; private set; }

    public Key KeyOf(GameAction action) => keys[(int)action];

    /// <summary>The name of the action's key as the game shows it ("E"), the same string until the key changes.</summary>
    public string KeyNameOf(GameAction action)
    {
        int i = (int)action;
        if ((uint)i >= (uint)keys.Length) return "";
        return names[i] ??= NameOf(keys[i]);
    }

    /// <summary>The fixed second key of the action, or <see cref="Key.None"/>.</summary>
    public static Key SecondKeyOf(GameAction action) => Seconds[(int)action];

    public static Key DefaultOf(GameAction action) => Defaults[(int)action];

    public static bool IsRebindable(GameAction action) => action != GameAction.Pause;

    public bool IsHeld(InputState input, GameAction action) =>
        input.IsHeld(keys[(int)action]) || (Seconds[(int)action] != Key.None && input.IsHeld(Seconds[(int)action]));

    public bool WasPressed(InputState input, GameAction action) =>
        input.WasPressed(keys[(int)action]) || (Seconds[(int)action] != Key.None && input.WasPressed(Seconds[(int)action]));

    /// <summary>The action that has <paramref name="key"/> as its own or its second key, if any.</summary>
    public GameAction? ActionOf(Key key)
    {
        foreach (var action in Actions)
        {
            if (keys[(int)action] == key || Seconds[(int)action] == key) return action;
        }
        return null;
    }

    /// <summary>Keys no action may take: they work the menus (Enter, Space, Backspace) and the window (F1 to F12).</summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.Escape or Key.Enter or Key.Space or Key.Backspace || (key >= Key.F1 && key <= Key.F12);

    /// <summary>Gives <paramref name="action"/> the key, unless the rules above refuse it.</summary>
    public RebindOutcome Rebind(GameAction action, Key key)
    {
        if (!IsRebindable(action) || IsReserved(key)) return RebindOutcome.Reserved;
        if (keys[(int)action] == key) return RebindOutcome.Unchanged;
        var holder = ActionOf(key);
        if (holder != null && holder != action) return RebindOutcome.TakenByAnother;
        if (holder == action) return RebindOutcome.Unchanged; // its own second key already does it
        keys[(int)action] = key;
        names[(int)action] = null;
        Revision++;
        return RebindOutcome.Bound;
    }

    public void ResetToDefaults()
    {
        if (keys.AsSpan().SequenceEqual(Defaults)) return;
        Defaults.CopyTo(keys, 0);
        Array.Clear(names);
        Revision++;
    }

    public void CopyFrom(KeyBindings other)
    {
        if (keys.AsSpan().SequenceEqual(other.keys)) return;
        other.keys.CopyTo(keys, 0);
        Array.Clear(names);
        Revision++;
    }

    /// <summary>The key's name as the settings show it ("E", "LEFT SHIFT", "7").</summary>
    public static string NameOf(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        Key.Escape => "ESC",
        _ => key.ToString().ToUpperInvariant(),
    };
}
