using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

// The scene knows this component by this very name.
#pragma warning disable CS8981

/// <summary>Both wings of the gate vanish when this object comes on, leaving the way open.</summary>
public sealed class gateoff : Component
{
    public SceneObject? LeftSide;
    public SceneObject? RightSide;

    protected override void OnActivate()
    {
        LeftSide?.SetActive(false);
        RightSide?.SetActive(false);
    }
}
