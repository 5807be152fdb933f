using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Physics;

/// <summary>Moves its object's motor each frame as a controller would: a walking velocity in game time, gravity by the motor.</summary>
internal sealed class Walker : Component
{
    public Vector3 Velocity;

    protected internal override void OnFrame() =>
        GetComponent<CharacterMotor>()?.Move(Velocity * World.Clock.DeltaTime);
}
