/*
 * Steps a physics scene without a window and checks how rigid bodies fall, rest, stop and hand
 * back their colliders. xUnit builds a new instance of the class for each test case, so a test
 * starts with its own scene and floor and disposes both at the end. The tests place a box, change
 * its body, step the host by frames, seconds or until a condition holds, and then read transforms
 * or cast rays.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;

namespace SevenLocks.Engine.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public RigidBodyTests() => scene.Floor();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_box_dropped_at_a_tilt_tumbles_and_comes_to_rest_flat_on_the_floor()
    {
        var body = scene.DynamicBox("Crate", new Vector3(0f, 4f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.7f);
        body.AngularVelocity = new Vector3(2f, 0f, 1f);

        Assert.True(scene.Host.StepUntil(() => body.IsSleeping, maxFrames: 6 * 60), "still moving after 6 s");

        var t = body.Transform;
        // The floor's top is at y = 0, so a box with edges of 0.5 lying flat has its centre at
        // 0.25. The range leaves 0.02 for sinking in and 0.01 for hovering.
        Assert.InRange(t.Position.Y, 0.23f, 0.26f);
        // Resting on a face: one of its axes stands upright.
        float upright = MathF.Max(MathF.Abs(t.Up.Y), MathF.Max(MathF.Abs(t.Right.Y), MathF.Abs(t.Forward.Y)));
        // Balanced on an edge at 45 degrees the best axis would reach about 0.71; 0.99 allows a
        // lean of about 8 degrees.
        Assert.True(upright > 0.99f, $"rests on an edge: {t.Rotation}");
        // The ray starts 2 above the centre and meets the crate before the floor, which proves
        // that the collider followed the body.
        Assert.True(scene.Physics.Raycast(t.Position + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Object.Name);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Only_dynamic_bodies_with_gravity_fall(bool kinematic, bool gravity, bool falls)
    {
        var body = scene.DynamicBox("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;

        scene.Host.StepSeconds(1f);

        // A unit box that falls from y = 3 comes to rest at 0.5, one that hangs stays at 3, so 2
        // tells them apart.
        Assert.Equal(falls, body.Transform.Position.Y < 2f);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero()
    {
        var body = scene.DynamicBox("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        body.Velocity = new Vector3(1f, 0f, 0f);
        var motor = scene.Walker(new Vector3(3f, 2f, 0f), new Vector3(0f, 0f, 4f));
        // Set before the first step, so no frame moves anything and the positions below can be
        // compared exactly.
        scene.World.Clock.TimeScale = 0f;

        scene.Host.StepSeconds(1f);

        Assert.Equal(new Vector3(0f, 3f, 0f), body.Transform.Position);
        Assert.Equal(new Vector3(3f, 2f, 0f), motor.Transform.Position);

        scene.World.Clock.TimeScale = 1f;
        scene.Host.StepSeconds(0.5f);
        Assert.True(body.Transform.Position.Y < 3f);
        // Walking at 4 per second for half a second covers about 2, twice what is asked for here.
        Assert.True(motor.Transform.Position.Z > 1f);
    }

    [Fact]
    public void A_body_moved_by_game_code_continues_from_there_and_a_dropped_one_falls_again()
    {
        var body = scene.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        body.IsKinematic = true;
        body.Transform.Position = new Vector3(2f, 3f, 1f); // carried to a shelf
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(2f, 3f, 1f), body.Transform.Position);

        body.IsKinematic = false;
        scene.Host.StepSeconds(2f);

        Assert.Equal(2f, body.Transform.Position.X, 1);
        // The centre of a unit box on the floor is at 0.5. With X still near 2, the crate fell
        // from the shelf and not from where it was created.
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_static()
    {
        var body = scene.DynamicBox("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        scene.Host.Step();
        body.Destroy();
        scene.Host.StepSeconds(1f);

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Object.Name);
        Assert.True(hit.Collider.IsStatic);
        // The box's top starts at 3.5 and the body lived for one frame. Had the box kept falling
        // for the second, its top would end near 1.
        Assert.True(hit.Point.Y > 3f);
    }
}
