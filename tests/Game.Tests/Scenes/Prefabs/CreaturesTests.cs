/*
 * Builds the creature and body prefabs in a bare headless world and checks what other code looks
 * up or relies on: child names, clips, components and mesh shapes. A fresh host is made for each
 * test and disposed after it, so objects do not carry over from one test to the next. Most checks
 * follow a host step, which gives the new components a frame to start.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes.Prefabs;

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

        // The component is switched off before the walk clip is played by hand, so that its own
        // updates cannot choose another clip. The leg's turn away from its rest pose then comes
        // from the clip.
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

        Assert.All(girl.Object.Children, c => Assert.True(c.GetComponentInChildren<MeshRenderer>()!.Opacity < 1f));
        var arm = gaunt.FindChild(LocomotionClips.ArmLeft)!;
        // Mesh bounds are measured from the arm's own origin, so a lowest point under -1.5 means
        // the mesh reaches more than 1.5 units below where the arm is attached.
        Assert.True(arm.GetComponent<MeshRenderer>()!.Mesh.BoundsMin.Y < -1.5f, "the arms hang past the knees");
        Assert.True(gaunt.FindChild(LocomotionClips.Head)!.Transform.Position.Y > 2.4f);
    }

    [Fact]
    public void Every_figure_is_made_of_smooth_shapes_and_not_of_boxes()
    {
        var parent = host.World.CreateObject("Figures");
        SevenLocks.Engine.Scenes.SceneObject[] figures =
        [
            Creatures.Dog(parent, Vector3.Zero).Object, Creatures.GhostGirl(parent, Vector3.Zero).Object,
            Creatures.Gaunt(parent, "GauntOutDoor", "GauntOutDoor", Vector3.Zero), Creatures.BugTemplate(parent), Creatures.EvilTemplate(parent),
            Bodies.GirlCorpse(parent, Vector3.Zero, 0f), Bodies.Shrouded(parent, null, Vector3.Zero, 0f), BurningDog.Build(parent, Vector3.Zero, 0f),
        ];
        foreach (var figure in figures)
        {
            var renderers = new List<MeshRenderer>();
            // Inactive objects are included because the swarm templates are built switched off,
            // and a plain search could come back empty for them.
            figure.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.NotEqual(MeshShape.Box, r.Mesh.Shape));
            // Keeps the vertex count of a single mesh below 65535, within what a 16-bit index can
            // number.
            Assert.All(renderers, r => Assert.True(r.Mesh.Positions.Length < ushort.MaxValue));
        }
    }

    [Fact]
    public void The_swarm_templates_wait_switched_off_with_their_chase_and_agent()
    {
        var parent = host.World.CreateObject("Templates");
        var bug = Creatures.BugTemplate(parent);
        var evil = Creatures.EvilTemplate(parent);
        var closeUp = Creatures.CloseUp(parent);
        host.Step();

        // Joined with "or", so one active template is enough to fail. They must wait switched off,
        // since only the copies made from them should act.
        Assert.False(bug.ActiveSelf || evil.ActiveSelf || closeUp.ActiveSelf);
        Assert.NotNull(bug.GetComponent<EnemyBug>());
        Assert.NotNull(evil.GetComponent<EnemyEvil>());
        Assert.NotNull(bug.GetComponent<NavAgent>());
        Assert.True(closeUp.GetComponent<Camera>()!.Depth > 0);
    }
}
