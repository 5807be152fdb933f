/*
 * Tests how CompanionMovement sends a companion to the points laid out for its house and which
 * animation it sets on the way. The constructor bakes a navigation floor; Companion then sets the
 * current level, lays two points and hands back the companion switched off, so that a test can add
 * its parts before switching it on. Time passes when a test steps the fixture's host. The level
 * lives in the GameManager singleton, and the collection keeps these tests from running in
 * parallel with others that share it.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Threats;

[Collection(GameStateCollection.Name)]
public sealed class CompanionMovementTests : IDisposable
{
    private static readonly Vector3 Start = new(-6f, 0f, -6f);
    private static readonly Vector3 PointZero = new(5f, 0f, 4f);

    private readonly GameStateFixture state = new();

    public CompanionMovementTests()
    {
        // The box is 0.2 thick and centred at -0.1, so its top lies at y = 0, the height of the
        // start and the points.
        var floor = state.World.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.Add(new BoxCollider { Size = new Vector3(20f, 0.2f, 20f) });
        state.World.Navigation.Bake(new Bounds(new Vector3(-10f, -0.5f, -10f), new Vector3(10f, 0.5f, 10f)));
    }

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Points are laid even for level 0, as if for house 1, so a companion that stays put does so
    /// by its own rule and not for want of points.
    /// </summary>
    private SceneObject Companion(int level, string name)
    {
        GameManager.Instance.CurrentLevel = level;
        ThreatFlags.CompanionPoints(state.World, Math.Max(level, 1), PointZero, new Vector3(-3f, 0f, 6f));
        var companion = ThreatFlags.Companion(state.World, name, Start);
        companion.SetActive(false);
        return companion;
    }

    [Fact]
    public void The_dog_walks_to_its_first_point_with_its_walk_and_stands_there_idle()
    {
        var dog = Companion(4, CompanionMovement.DogName);
        var clips = dog.Add(new ClipAnimation());
        clips.AddClip(LocomotionClips.QuadrupedWalk(CompanionMovement.DogWalkClip));
        clips.AddClip(LocomotionClips.QuadrupedIdle(CompanionMovement.DogIdleClip));
        dog.Add(new CompanionMovement());
        dog.SetActive(true);

        state.Host.StepSeconds(0.5f);
        Assert.True(clips.IsPlaying(CompanionMovement.DogWalkClip));

        var agent = dog.GetComponent<NavAgent>()!;
        Assert.True(state.Host.StepUntil(() => !agent.HasPath, maxFrames: 60 * 20));
        // Arrival is seen through HasPath; two more frames let the component react before the idle
        // clip is checked.
        state.Host.Step(2);
        Assert.True(Vector3.Distance(PointZero, dog.Transform.Position) < 0.05f);
        Assert.True(clips.IsPlaying(CompanionMovement.DogIdleClip));

        // Point 1 is about 8.2 units from point 0, so the dog is still under way after 0.3 s.
        dog.GetComponent<CompanionMovement>()!.ChangePosition(1);
        state.Host.StepSeconds(0.3f);
        Assert.True(clips.IsPlaying(CompanionMovement.DogWalkClip));
    }

    [Fact]
    public void The_ghost_girl_flags_walk_while_moving_and_idle_at_rest()
    {
        var girl = Companion(2, CompanionMovement.GirlName);
        var controller = new AnimatorController("Girl").AddBool("Walk").AddBool("Idle");
        controller.AddState("Idle");
        var animator = girl.Add(new Animator { Controller = controller });
        girl.Add(new CompanionMovement());
        girl.SetActive(true);

        state.Host.StepSeconds(0.5f);
        Assert.True(animator.GetBool("Walk"));
        Assert.False(animator.GetBool("Idle"));

        state.Host.StepUntil(() => !girl.GetComponent<NavAgent>()!.HasPath, maxFrames: 60 * 20);
        state.Host.Step(2);
        Assert.False(animator.GetBool("Walk"));
        Assert.True(animator.GetBool("Idle"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void Outside_the_first_six_houses_the_companion_stays_where_it_was_put(int level)
    {
        var dog = Companion(level, CompanionMovement.DogName);
        dog.Add(new CompanionMovement());
        dog.SetActive(true);
        state.Host.StepSeconds(2f);
        Assert.Equal(Start, dog.Transform.Position);
    }

    [Fact]
    public void A_companion_of_another_name_is_moved_but_never_animated()
    {
        var cat = Companion(1, "BlackCat");
        // The clip bears the dog's walk name, so silence here comes from the companion's name and
        // not from a missing clip.
        var clips = cat.Add(new ClipAnimation());
        clips.AddClip(LocomotionClips.QuadrupedWalk(CompanionMovement.DogWalkClip));
        cat.Add(new CompanionMovement());
        cat.SetActive(true);
        state.Host.StepSeconds(1f);
        Assert.NotEqual(Start, cat.Transform.Position);
        Assert.False(clips.IsPlaying());
    }

    [Fact]
    public void A_point_the_house_does_not_have_is_ignored()
    {
        var dog = Companion(3, CompanionMovement.DogName);
        var movement = dog.Add(new CompanionMovement());
        dog.SetActive(true);
        var agent = dog.GetComponent<NavAgent>()!;
        // The house has points 0 and 1. No frame is stepped, so the destination must have been set
        // on activation and must survive both calls unchanged.
        movement.ChangePosition(5);
        movement.ChangePosition(-1);
        Assert.Equal(PointZero, agent.Destination);
    }
}
