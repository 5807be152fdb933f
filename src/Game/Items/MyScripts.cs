using SevenLocks.Engine.Control;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Items;

/// <summary>Hands the touch field's drag of each frame to the first-person controller on the same object as its look input.</summary>
public sealed class MyScripts : Component
{
    public FixedTouchField? TouchField;

    protected override void OnFrame()
    {
        var controller = GetComponent<FirstPersonController>();
        if (controller == null || !TouchField.Alive()) return;
        controller.LookInput = TouchField!.TouchDist;
    }
}
