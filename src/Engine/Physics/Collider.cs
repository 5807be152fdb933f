using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Physics;

/// <summary>A collision shape on a scene object; switching it off (Enabled) removes it from casts and contacts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports bodies entering it and never pushes them.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's axis-aligned bounds in world space.</summary>
    public abstract Bounds WorldBounds { get; }
}
