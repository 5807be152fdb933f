using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Interaction;

/// <summary>A drawer: each use slides it the other way. Its contents are its child objects.</summary>
public sealed class OpenableController : Component
{
    public const string OpenableTag = "Openable";
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    public OpenableStates state = OpenableStates.Closed;

    /// <summary>Drawers are drawn shut, whatever the scene held, so the first use always opens.</summary>
    protected override void OnStart() => state = OpenableStates.Closed;

    public void Execute()
    {
        if (state == OpenableStates.Closed)
        {
            GetComponent<Animator>()?.SetTrigger(OpenTrigger);
            state = OpenableStates.Opened;
        }
        else
        {
            GetComponent<Animator>()?.SetTrigger(CloseTrigger);
            state = OpenableStates.Closed;
        }
    }
}
