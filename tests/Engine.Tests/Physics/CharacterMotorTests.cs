/*
 * Walks a CharacterMotor into walls, doors, steps and loose props and checks where it ends up.
 * PhysicsScene supplies the world and a walker that moves the motor at a constant velocity with
 * gravity on, so a test only places boxes, steps the host and reads the position. The floor's top
 * is at y = 0, and up to 0.03 m of clearance is accepted at contacts.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;

namespace SevenLocks.Engine.Tests.Physics;

public sealed class CharacterMotorTests : IDisposable
{
    private const float RunSpeed = 8f;
    private readonly PhysicsScene scene = new();

    public CharacterMotorTests() => scene.Floor();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Falls_under_gravity_and_stands_on_the_floor()
    {
        var motor = scene.Walker(new Vector3(0f, 3f, 0f), Vector3.Zero);

        scene.Host.StepSeconds(2f);

        Assert.True(motor.IsGrounded);
        Assert.InRange(motor.Transform.Position.Y, 0f, 0.03f);
    }

    [Fact]
    public void A_wall_blocks_the_motor_and_it_slides_along_it()
    {
        scene.Box("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(20f, 3f, 0.2f));
        var motor = scene.Walker(Vector3.Zero, new Vector3(2f, 0f, 4f)); // into the wall at a slant

        scene.Host.StepSeconds(2f);

        var p = motor.Transform.Position;
        // The wall's near face is at 2.9 and the motor's centre stays 0.35 short of it.
        Assert.InRange(p.Z, 2.9f - 0.35f - 0.03f, 2.9f - 0.35f);
        // Two seconds at 2 m/s give 4 m along the wall. A motor that stuck on contact would have
        // stopped near x = 1.3.
        Assert.True(p.X > 3.5f, $"did not slide: {p}");
        Assert.True((motor.LastFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Passes_a_doorway_but_never_a_closed_door_even_running(bool doorClosed, bool passes)
    {
        // A wall at z = 3 with a 1.1 m doorway at x = -0.55..0.55.
        scene.Box("WallLeft", new Vector3(-5.55f, 1.5f, 3f), new Vector3(10f, 3f, 0.2f));
        scene.Box("WallRight", new Vector3(5.55f, 1.5f, 3f), new Vector3(10f, 3f, 0.2f));
        // The door is only 0.1 m thick. At 60 frames a second a run of 8 m/s covers 0.13 m a
        // frame, so checking only the end position of each move could miss it.
        if (doorClosed) scene.Box("Door", new Vector3(0f, 1.1f, 3f), new Vector3(1.1f, 2.2f, 0.1f));
        var motor = scene.Walker(Vector3.Zero, new Vector3(0f, 0f, RunSpeed));

        scene.Host.StepSeconds(1.5f);

        Assert.Equal(passes, motor.Transform.Position.Z > 3f);
    }

    [Fact]
    public void Walks_through_once_the_door_swings_open()
    {
        scene.Box("WallLeft", new Vector3(-5.55f, 1.5f, 3f), new Vector3(10f, 3f, 0.2f));
        scene.Box("WallRight", new Vector3(5.55f, 1.5f, 3f), new Vector3(10f, 3f, 0.2f));
        var hinge = scene.World.CreateObject("Hinge");
        hinge.Transform.Position = new Vector3(-0.55f, 0f, 3f);
        scene.Box("Door", new Vector3(0f, 1.1f, 3f), new Vector3(1.1f, 2.2f, 0.1f), parent: hinge);
        var motor = scene.Walker(Vector3.Zero, new Vector3(0f, 0f, RunSpeed));
        scene.Host.StepSeconds(1f);
        Assert.True(motor.Transform.Position.Z < 3f);

        // The quarter turn swings the door away from the walker to lie along z from 3 to 4.1 at x
        // = -0.55, clear of a motor walking at x = 0.
        hinge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        scene.Host.StepSeconds(1f);

        Assert.True(motor.Transform.Position.Z > 3.5f, $"{motor.Transform.Position}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void Climbs_steps_up_to_the_step_height(float rise, bool climbs)
    {
        // Three steps of the given rise starting at z = 2, 0.4 m deep, the last one a landing 4 m deep.
        for (int i = 0; i < 3; i++)
        {
            float top = rise * (i + 1);
            float depth = i < 2 ? 0.4f : 4f;
            // Each step is a solid block from the floor up, with fronts at z = 2, 2.4 and 2.8. Six
            // metres of walking end on the landing, which reaches to 6.8.
            scene.Box($"Step{i}", new Vector3(0f, top / 2f, 2f + 0.4f * i + depth / 2f), new Vector3(3f, top, depth));
        }
        var motor = scene.Walker(Vector3.Zero, new Vector3(0f, 0f, 2f));

        scene.Host.StepSeconds(3f);

        var p = motor.Transform.Position;
        // A motor held by the first step stays before z = 2, well short of 2.6.
        Assert.Equal(climbs, p.Z > 2.6f);
        if (!climbs) return;
        Assert.True(p.Y > 3f * rise - 0.03f, $"not on the top step: {p}");
        Assert.True(motor.IsGrounded);
    }

    [Fact]
    public void Walks_down_steps_keeping_to_the_ground()
    {
        for (int i = 0; i < 3; i++)
        {
            float top = 0.2f * (3 - i);
            // The tops are at 0.6, 0.4 and 0.2, and the last step ends at z = 1.2.
            scene.Box($"Step{i}", new Vector3(0f, top / 2f, 0.2f + 0.4f * i), new Vector3(3f, top, 0.4f));
        }
        var motor = scene.Walker(new Vector3(0f, 0.6f, 0.1f), new Vector3(0f, 0f, 1.5f));
        int airborneFrames = 0;

        for (int i = 0; i < 90; i++)
        {
            scene.Host.Step();
            if (!motor.IsGrounded) airborneFrames++;
        }

        Assert.InRange(motor.Transform.Position.Y, 0f, 0.03f);
        // Falling 0.2 m freely takes about 0.2 s, or 12 frames at 60 a second, so two frames in
        // all are possible only if the motor is held to the ground at each edge.
        Assert.True(airborneFrames <= 2, $"airborne for {airborneFrames} frames");
    }

    [Fact]
    public void Dynamic_props_do_not_block_the_motor()
    {
        scene.DynamicBox("Crate", new Vector3(0f, 0.25f, 2f), new Vector3(0.5f, 0.5f, 0.5f));
        var motor = scene.Walker(Vector3.Zero, new Vector3(0f, 0f, 3f));

        scene.Host.StepSeconds(1.5f);

        // Unhindered, it would cover 4.5 m, so the crate at z = 2 may cost it no more than half a
        // metre.
        Assert.True(motor.Transform.Position.Z > 4f);
    }
}
