using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.items;

/// <summary>A pickable object of a house and the spot that belongs to it.</summary>
public sealed class ObjectData
{
    public SceneObject? obj;
    public SceneObject? objPosition;
}
