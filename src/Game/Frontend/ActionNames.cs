/*
 * Maps each game action to the fixed capitals shown for it in the controls panel.
 */
using SevenLocks.Engine.Input;

namespace SevenLocks.Game.Frontend;

/// <summary>How the controls panel names each action.</summary>
public static class ActionNames
{
    /// <summary>
    /// Any action without its own arm reads "PAUSE", so a newly added one needs an arm here to be
    /// named properly.
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.MoveForward => "WALK FORWARD",
        GameAction.MoveBack => "WALK BACK",
        GameAction.MoveLeft => "STEP LEFT",
        GameAction.MoveRight => "STEP RIGHT",
        GameAction.Run => "RUN",
        GameAction.Use => "USE",
        GameAction.PickUp => "PICK UP",
        GameAction.Drop => "DROP",
        GameAction.Cross => "CROSS",
        GameAction.Inventory => "INVENTORY",
        GameAction.Hint => "HINT",
        GameAction.ReadLetter => "READ LETTER",
        _ => "PAUSE",
    };
}
