using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Physics;

/// <summary>A headless world with helpers to put boxes, bodies and a motor into it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public PhysicsWorld Physics => World.Physics;

    public void Dispose() => Host.Dispose();

    public BoxCollider Box(string name, Vector3 position, Vector3 size, SceneObject? parent = null,
        bool trigger = false, int layer = 0)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = position;
        return obj.Add(new BoxCollider { Size = size, IsTrigger = trigger, Layer = layer });
    }

    /// <summary>A 40 x 40 floor whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public RigidBody DynamicBox(string name, Vector3 position, Vector3 size)
    {
        var collider = Box(name, position, size);
        return collider.Object.Add(new RigidBody());
    }

    public CharacterMotor Motor(Vector3 feet)
    {
        var obj = World.CreateObject("Player");
        obj.Transform.Position = feet;
        return obj.Add(new CharacterMotor());
    }

    /// <summary>A player with gravity whose <see cref="Walker"/> moves it at <paramref name="velocity"/>.</summary>
    public CharacterMotor Walker(Vector3 feet, Vector3 velocity)
    {
        var motor = Motor(feet);
        motor.UseGravity = true;
        motor.Object.Add(new Walker { Velocity = velocity });
        return motor;
    }

    public void SetWalk(CharacterMotor motor, Vector3 velocity) => motor.GetComponent<Walker>()!.Velocity = velocity;
}
