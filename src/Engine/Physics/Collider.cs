using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Physics;

/// <summary>A collision shape on a scene object. Physics fills in shapes, bodies and trigger volumes.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports bodies entering it and never pushes them.</summary>
    public bool IsTrigger { get; set; }
}
