namespace SevenLocks.Engine.Physics;

/// <summary>How a live collider takes part in the physics world; remembered so removal undoes what adding did.</summary>
internal enum ColliderRole
{
    None,
    Static,
    BodyPart,
    Trigger,
    Motor,
}
