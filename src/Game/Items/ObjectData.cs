using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Items;

/// <summary>A pickable object of a house and the spot that belongs to it.</summary>
public sealed class ObjectData
{
    public SceneObject? obj;
    public SceneObject? objPosition;
}
