using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Physics;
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

    /// <summary>
    /// While the drawer stands open, the first thing lying in it that can be aimed at (an active child with a
    /// solid collider), with that collider; null when it is shut or empty. The focus aims at it through the drawer.
    /// </summary>
    public Collider? OpenContents()
    {
        if (state != OpenableStates.Opened) return null;
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.GetComponent<Collider>() is not { Enabled: true, IsTrigger: false } collider) continue;
            return collider;
        }
        return null;
    }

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
