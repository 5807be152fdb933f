using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Threats;

/// <summary>
/// The monster that walks inside a house makes itself known to the player's interaction when its house
/// starts. The interaction looks for it only once, just after the scene starts, when a house reached later
/// in the same scene is still switched off; without this the monster of a later house could never catch.
/// </summary>
public sealed class IndoorGaunt : Component
{
    protected override void OnActivate()
    {
        var player = World.FindComponent<Interact>();
        if (player != null && Object.CompareTag(Interact.IndoorMonsterTag)) player.GauntHeadInDoor = Object;
    }
}
