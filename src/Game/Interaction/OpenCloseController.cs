using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Interaction;

/// <summary>A cabinet door: each use swings it the other way. A locked one stays shut without a word.</summary>
public sealed class OpenCloseController : Component
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    /// <summary>As the scene placed it; nothing resets it at start.</summary>
    public ObjectStates state = ObjectStates.Closed;

    public void Execute()
    {
        switch (state)
        {
            case ObjectStates.Opened:
                GetComponent<Animator>()?.SetTrigger(CloseTrigger);
                state = ObjectStates.Closed;
                break;
            case ObjectStates.Closed:
                GetComponent<Animator>()?.SetTrigger(OpenTrigger);
                state = ObjectStates.Opened;
                break;
        }
    }
}
