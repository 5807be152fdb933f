using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>A player character, by its index in the director's players, and its start pose.</summary>
public sealed class PlayerSpawn
{
    public int PlayerIndex;
    public SceneObject? SpawnPoint;
}
