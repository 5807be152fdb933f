namespace SevenLocks.Engine.Input;

/// <summary>What the player does with the keyboard, each bound to one key the player may change (pause excepted).</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Run,
    Use,
    PickUp,
    Drop,
    Cross,
    Inventory,
    Hint,

    /// <summary>Reads the letter while the inventory is open.</summary>
    ReadLetter,
    Pause,
}
