/*
 * Builds the dog, the ghost girl, the gaunt monster and the swarm templates in a headless world
 * and checks the parts other game code looks up by name or type. Each test hangs its creatures
 * under a new parent object and steps the host once before asserting. xUnit makes a new instance
 * of the class for each test, so no creature or clock state carries over, and Dispose ends the
 * host.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.scenes.prefabs;
using SevenLocks.Game.threats;

namespace SevenLocks.Game.Tests.scenes.prefabs;

public sealed class CreaturesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_dog_is_rigged_for_its_walk_and_its_body_is_the_one_the_cage_knows()
    {
        var dog = Creatures.Dog(host.World.CreateObject("House4"), Vector3.Zero);
        host.Step();
        Assert.Equal("GermanShepherd", dog.Name);
        Assert.NotNull(dog.Object.FindChild("polySurface1"));
        var leg = dog.Object.FindChild(LocomotionClips.LegFrontLeft)!;
        var rest = leg.Transform.LocalRotation;

        // The component is switched off before the walk clip is played by hand, so a turned leg is
        // the clip's work and not that of the dog's own behaviour.
        dog.Enabled = false;
        var clips = dog.GetComponent<ClipAnimation>()!;
        clips.Play(CompanionMovement.DogWalkClip);
        host.StepSeconds(0.15f);

        Assert.NotEqual(rest, leg.Transform.LocalRotation);
        Assert.NotNull(clips.GetClip(CompanionMovement.DogIdleClip));
    }

    [Fact]
    public void The_girl_is_half_seen_through_and_the_monster_towers_with_long_arms()
    {
        var girl = Creatures.GhostGirl(host.World.CreateObject("House1"), Vector3.Zero);
        var gaunt = Creatures.Gaunt(host.World.CreateObject("Field"), "GauntOutDoor", "GauntOutDoor", Vector3.Zero);
        host.Step();

        // Each direct child of the girl must have a renderer in its subtree with opacity below 1;
        // one solid part fails the test.
        Assert.All(girl.Object.Children, c => Assert.True(c.GetComponentInChildren<MeshRenderer>()!.Opacity < 1f));
        var arm = gaunt.FindChild(LocomotionClips.ArmLeft)!;
        // Lossy scale includes the scales of the parents, so the stretch counts wherever in the
        // arm's chain it is set.
        Assert.True(arm.Children[0].Transform.LossyScale.Y > 1.5f);
        Assert.True(gaunt.FindChild(LocomotionClips.Head)!.Transform.Position.Y > 2.4f);
    }

    [Fact]
    public void The_swarm_templates_wait_switched_off_with_their_chase_and_agent()
    {
        var parent = host.World.CreateObject("Templates");
        var bug = Creatures.BugTemplate(parent);
        var evil = Creatures.EvilTemplate(parent);
        var closeUp = Creatures.CloseUp(parent);
        host.Step();

        Assert.False(bug.ActiveSelf || evil.ActiveSelf || closeUp.ActiveSelf);
        Assert.NotNull(bug.GetComponent<EnemyBug>());
        Assert.NotNull(evil.GetComponent<EnemyEvil>());
        Assert.NotNull(bug.GetComponent<NavAgent>());
        Assert.True(closeUp.GetComponent<Camera>()!.Depth > 0);
    }
}
