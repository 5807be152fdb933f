/*
 * Walks a NavAgent through the box room of NavFixture and checks its position, velocity and path
 * after a number of simulated frames. A test adds its walls, bakes the grid, places the agent and
 * only then sets a destination, since a path can be found only on a baked grid. Stepping the host
 * is what moves the agent.
 */
using System.Numerics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Tests.Support;

namespace SevenLocks.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private readonly NavFixture room = new();

    public void Dispose() => room.Dispose();

    private (SceneObject dog, NavAgent agent) Agent(Vector3 at, float speed = 3f)
    {
        var dog = room.World.CreateObject("GermanShepherd");
        dog.Transform.Position = at;
        return (dog, dog.Add(new NavAgent { Speed = speed, Acceleration = 10f }));
    }

    [Fact]
    public void Agent_walks_round_a_wall_to_its_destination_and_stands_still_there()
    {
        // The wall leaves only x = 6 to 10 open, so the way there and back is about 24 m where the
        // straight line is 10.
        room.WallAlongX(0f, -10f, 6f);
        room.Bake();
        var (dog, agent) = Agent(new Vector3(-5f, 0f, -5f));
        var target = new Vector3(-5f, 0f, 5f);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.Equal(target, agent.Destination);
        float planned = agent.RemainingDistance;
        Assert.True(planned > 20f);

        float fastest = 0f;
        bool crossed = false;
        // StepUntil must return true, so the agent has to arrive within 1200 frames. The crossing
        // test runs after each frame and looks for the agent inside the wall's 0.2 m thickness;
        // 5.9 leaves out the wall's very end.
        Assert.True(room.Host.StepUntil(() =>
        {
            var p = dog.Transform.Position;
            crossed |= p.X < 5.9f && MathF.Abs(p.Z) < 0.1f;
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            return !agent.HasPath;
        }, maxFrames: 60 * 20));

        Assert.False(crossed, "the agent walked through the wall");
        Assert.True(Vector3.Distance(dog.Transform.Position, target) < 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
        // The agent must reach its Speed of 3 and may pass it only by rounding.
        Assert.InRange(fastest, 2.9f, 3.01f);
        Assert.Equal(0f, dog.Transform.Position.Y, 4);
    }

    [Fact]
    public void Agent_turns_towards_where_it_walks_at_its_angular_speed()
    {
        room.Bake();
        var (dog, agent) = Agent(Vector3.Zero);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(-8f, 0f, 0f)); // straight behind-left: a quarter turn to face -x
        room.Host.StepSeconds(0.5f);
        // Yaw is 0 when facing +z and -90 when facing -x. Half a second at 90 degrees a second
        // gives -45; the further second would reach -135 if the turn did not end at the walking
        // direction.
        float yaw = MathF.Atan2(dog.Transform.Forward.X, dog.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(-45f, yaw, 0);
        room.Host.StepSeconds(1f);
        yaw = MathF.Atan2(dog.Transform.Forward.X, dog.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(-90f, yaw, 0);
    }

    [Fact]
    public void Stopping_distance_and_is_stopped_hold_the_agent_short()
    {
        room.Bake();
        var (dog, agent) = Agent(Vector3.Zero);
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        room.Host.StepSeconds(1f);
        agent.IsStopped = true;
        float z = dog.Transform.Position.Z;
        room.Host.Step(30);
        // Compared without tolerance: the agent stops dead, with no glide. The path is kept, so
        // clearing IsStopped resumes the walk without a new destination.
        Assert.Equal(z, dog.Transform.Position.Z);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        room.Host.StepSeconds(5f);
        Assert.False(agent.HasPath);
        // The goal at z = 8 less the stopping distance of 2.
        Assert.Equal(6f, dog.Transform.Position.Z, 2);
    }

    [Fact]
    public void Pause_freezes_agents_and_warp_drops_the_path()
    {
        room.Bake();
        var (dog, agent) = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        room.Host.StepSeconds(0.5f);
        var held = dog.Transform.Position;
        // Frames still run at time scale 0, but no game time passes in them.
        room.World.Clock.TimeScale = 0f;
        room.Host.Step(30);
        Assert.Equal(held, dog.Transform.Position);
        room.World.Clock.TimeScale = 1f;

        agent.Warp(new Vector3(-3f, 0f, -3f));
        room.Host.Step(10);
        Assert.False(agent.HasPath);
        // An agent that kept its path would have walked off towards x = 8 in these ten frames.
        Assert.Equal(new Vector3(-3f, 0f, -3f), dog.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Destination_without_a_grid_is_refused_with_one_warning()
    {
        var (_, agent) = Agent(Vector3.Zero);
        // Nothing was baked. The refused call, the Destination setter and five frames together may
        // log only one warning.
        Assert.False(agent.SetDestination(Vector3.One));
        agent.Destination = Vector3.UnitX;
        room.Host.Step(5);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Single(room.Host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Walking_agents_allocate_nothing_per_frame()
    {
        room.WallAlongX(0f, -10f, 6f);
        room.Bake();
        var (_, agent) = Agent(new Vector3(-5f, 0f, -5f));
        agent.SetDestination(new Vector3(-5f, 0f, 5f));
        room.Host.Step(5);
        Assert.Equal(0, AllocationProbe.BytesPerWindow(() => room.Host.Step(20)));
        // A path still under way shows that the measured frames were walking frames and not idle
        // ones.
        Assert.True(agent.HasPath);
    }
}
