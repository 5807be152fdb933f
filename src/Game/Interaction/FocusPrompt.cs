using SevenLocks.Engine.Input;

namespace SevenLocks.Game.Interaction;

/// <summary>
/// What the label beside the crosshair says about the thing in focus: the key that works it and what pressing
/// does ("E  Open drawer"), or only the thing's name when a press would do nothing there ("Padlock"). The key is
/// the one the player has bound for the action; each label is built once per key, so switching prompts from frame
/// to frame allocates nothing.
/// </summary>
public sealed class FocusPrompt
{
    /// <summary>The gap between the key and the words, as the label reads.</summary>
    public const string Gap = "  ";

    /// <summary>Shown when nothing in focus can be named or worked.</summary>
    public static readonly FocusPrompt None = new(null, "", "");

    // The keyboard label with the key name it was built for, swapped whole so a reader never sees half of it.
    private KeyedLabel? keyed;

    private FocusPrompt(GameAction? action, string padButton, string words)
    {
        Action = action;
        PadButton = padButton;
        Words = words;
        PadLabel = padButton.Length == 0 ? words : padButton + Gap + words;
    }

    /// <summary>The action whose key works the thing, or null for a name alone.</summary>
    public GameAction? Action { get; }

    /// <summary>The gamepad button doing the same, or empty for a name alone.</summary>
    public string PadButton { get; }

    /// <summary>What pressing does ("Open drawer"), or the thing's name when a press does nothing.</summary>
    public string Words { get; }

    /// <summary>The whole label for a player holding the gamepad.</summary>
    public string PadLabel { get; }

    public bool IsNone => Words.Length == 0;

    /// <summary>The key or button, as the device in the player's hand names it; empty for a name alone.</summary>
    public string KeyFor(bool gamepad, KeyBindings keys) =>
        gamepad ? PadButton : Action is { } action ? keys.KeyNameOf(action) : "";

    /// <summary>The whole label, naming the player's key or the pad's button.</summary>
    public string LabelFor(bool gamepad, KeyBindings keys)
    {
        if (gamepad) return PadLabel;
        if (Action is not { } action) return Words;
        string key = keys.KeyNameOf(action);
        var built = keyed;
        if (built == null || !ReferenceEquals(built.Key, key))
        {
            built = new KeyedLabel(key, key + Gap + Words);
            keyed = built;
        }
        return built.Label;
    }

    /// <summary>Worked with the action button (E, or the pad's A).</summary>
    public static FocusPrompt Use(string words) => new(GameAction.Use, ActionShortcuts.UsePadName, words);

    /// <summary>Worked with the pick button (F, or the pad's X).</summary>
    public static FocusPrompt Pick(string words) => new(GameAction.PickUp, ActionShortcuts.PickPadName, words);

    /// <summary>Worked with the drop button (G, or the pad's B).</summary>
    public static FocusPrompt Drop(string words) => new(GameAction.Drop, ActionShortcuts.DropPadName, words);

    /// <summary>A name alone: the thing is worth knowing, but a press does nothing to it yet.</summary>
    public static FocusPrompt Name(string name) => new(null, "", name);

    public override string ToString() => Action is { } action ? action + ": " + Words : Words;

    private sealed record KeyedLabel(string Key, string Label);
}
