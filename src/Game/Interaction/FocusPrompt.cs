namespace SevenLocks.Game.Interaction;

/// <summary>
/// What the label beside the crosshair says about the thing in focus: the key that works it and what pressing
/// does ("E  Open drawer"), or only the thing's name when a press would do nothing there ("Padlock"). Every
/// text is built once, so switching prompts from frame to frame allocates nothing.
/// </summary>
public sealed class FocusPrompt
{
    /// <summary>The gap between the key and the words, as the label reads.</summary>
    public const string Gap = "  ";

    /// <summary>Shown when nothing in focus can be named or worked.</summary>
    public static readonly FocusPrompt None = new("", "", "");

    private FocusPrompt(string key, string padButton, string words)
    {
        Key = key;
        PadButton = padButton;
        Words = words;
        KeyLabel = key.Length == 0 ? words : key + Gap + words;
        PadLabel = padButton.Length == 0 ? words : padButton + Gap + words;
    }

    /// <summary>The keyboard key, or empty for a name alone.</summary>
    public string Key { get; }

    /// <summary>The gamepad button doing the same, or empty for a name alone.</summary>
    public string PadButton { get; }

    /// <summary>What pressing does ("Open drawer"), or the thing's name when a press does nothing.</summary>
    public string Words { get; }

    /// <summary>The whole label for a player at the keyboard.</summary>
    public string KeyLabel { get; }

    /// <summary>The whole label for a player holding the gamepad.</summary>
    public string PadLabel { get; }

    public bool IsNone => Words.Length == 0;

    /// <summary>The key or button, as the device in the player's hand names it.</summary>
    public string KeyFor(bool gamepad) => gamepad ? PadButton : Key;

    public string LabelFor(bool gamepad) => gamepad ? PadLabel : KeyLabel;

    /// <summary>Worked with the action button (E, or the pad's A).</summary>
    public static FocusPrompt Use(string words) => new(ActionShortcuts.UseKeyName, ActionShortcuts.UsePadName, words);

    /// <summary>Worked with the pick button (F, or the pad's X).</summary>
    public static FocusPrompt Pick(string words) => new(ActionShortcuts.PickKeyName, ActionShortcuts.PickPadName, words);

    /// <summary>A name alone: the thing is worth knowing, but a press does nothing to it yet.</summary>
    public static FocusPrompt Name(string name) => new("", "", name);

    public override string ToString() => KeyLabel;
}
