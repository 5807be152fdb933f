using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>An object and the pose it is placed at when its house starts.</summary>
public sealed class ItemSpawner
{
    public SceneObject? Item;
    public SceneObject? SpawnPoint;
}
