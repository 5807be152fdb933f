using SevenLocks.Engine.UI;

namespace SevenLocks.Game.State;

/// <summary>One reason a house can be lost, shown on the failed panel.</summary>
public sealed class GameOver
{
    public Picture? Icon;
    public string Reason = "";
}
