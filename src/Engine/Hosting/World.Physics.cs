using SevenLocks.Engine.Physics;

namespace SevenLocks.Engine.Hosting;

public sealed partial class World
{
    private PhysicsWorld? physics;

    /// <summary>Colliders, bodies, ray casts, triggers and character motors; steps in the Physics phase.</summary>
    public PhysicsWorld Physics => physics ??= CreatePhysics();

    private PhysicsWorld CreatePhysics()
    {
        var created = new PhysicsWorld(this);
        AddSystem(FramePhase.Physics, created);
        return created;
    }
}
