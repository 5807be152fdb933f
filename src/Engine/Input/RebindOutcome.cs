namespace SevenLocks.Engine.Input;

/// <summary>What came of asking <see cref="KeyBindings.Rebind"/> for a key.</summary>
public enum RebindOutcome
{
    Bound,

    /// <summary>The action already had that key.</summary>
    Unchanged,

    /// <summary>Another action has the key; nothing changed.</summary>
    TakenByAnother,

    /// <summary>The key works the menus or the window (Esc, Enter, the arrows, F3, F11, F12...), or the action is pause.</summary>
    Reserved,
}
