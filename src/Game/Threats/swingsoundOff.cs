using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

// The scene knows this component by this very name.
#pragma warning disable CS8981

/// <summary>The creaking swing falls silent once the player comes near it.</summary>
public sealed class swingsoundOff : Component
{
    public SceneObject? SwingSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ScareZone.IsPlayer(other)) SwingSound?.SetActive(false);
    }
}
