/*
 * Plays the sandbox scene through a headless host, with key taps and frame steps in place of a
 * player. The constructor registers and loads the scene and runs one frame, so a test starts with
 * its objects in place. Bench gives access to the door, the box and their state, and other objects
 * are found by name or component. The later tests guard the rendering and memory rules: which
 * meshes are left out of the static merge, and that steady frames allocate nothing.
 */
using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Mathematics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Items;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Game.Tests.Scenes;

public sealed class SandboxSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SandboxSceneTests()
    {
        host.World.Scenes.Register(new SandboxScene());
        host.World.Scenes.Load(SandboxScene.SceneName);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private World World => host.World;
    private SandboxBench Bench => World.FindComponent<SandboxBench>()!;

    [Fact]
    public void ThePlayerStandsInADarkRoomWithoutComplaints()
    {
        host.Step(60);
        var player = World.Find("Player")!;
        Assert.Equal(SandboxScene.SceneName, World.Scenes.Current.Name);
        Assert.True(player.GetComponent<FirstPersonController>()!.IsGrounded);
        Assert.Equal(0f, player.Transform.Position.Y, 0.02f);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
        Assert.Equal(0, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void EOpensTheDoorAndClosesItAgain()
    {
        var door = Bench.Door!;
        host.Tap(Key.E);
        host.Step(120);
        Assert.True(Bench.DoorOpen);
        // The leaf turns by -100 degrees, which reads as 260 because the angle is reported as a
        // positive value.
        Assert.Equal(260f, door.Transform.LocalEulerAngles.Y, 0.5f);

        // The swung leaf no longer blocks the doorway: a ray through it reaches the passage's end wall.
        var eye = new Vector3(0f, 1.2f, SandboxScene.HalfDepth - 1f);
        Assert.True(World.Physics.Raycast(eye, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("PassageEnd", hit.Object.Name);

        host.Tap(Key.E);
        host.Step(120);
        Assert.False(Bench.DoorOpen);
        Assert.True(World.Physics.Raycast(eye, Vector3.UnitZ, out hit, 10f));
        Assert.Equal("Leaf", hit.Object.Name);
    }

    [Fact]
    public void TheDoorButtonWorksLikeTheKey()
    {
        var button = World.Find("DoorButton")!.GetComponent<Engine.UI.Button>()!;
        Assert.True(button.Press());
        Assert.True(Bench.DoorOpen);
    }

    [Fact]
    public void FDropsTheBoxWhichFallsTumblesAndComesToRest()
    {
        var box = Bench.Box!;
        host.Step(30);
        // Still exactly at the drop point after thirty frames, so the box hangs there until F is
        // pressed.
        Assert.Equal(SandboxScene.DropPoint, box.Transform.Position);

        // The second round starts with a box that has already fallen, and shows that F drops it
        // again and raises the count.
        for (int drop = 1; drop <= 2; drop++)
        {
            host.Tap(Key.F);
            // Taken just after the key press, so the comparison after four seconds covers only
            // this fall and not the one before.
            var turned = box.Transform.Rotation;
            host.StepSeconds(4f);
            Assert.Equal(drop, Bench.Drops);
            Assert.InRange(box.Transform.Position.Y, 0.2f, 0.4f);
            Assert.NotEqual(turned, box.Transform.Rotation);
        }
    }

    [Fact]
    public void TheWalkerGoesRoundTheBlockToItsNextPoint()
    {
        var walker = World.FindComponent<SandboxWalker>()!;
        var agent = walker.GetComponent<NavAgent>()!;
        var animator = walker.GetComponent<Engine.Animation.Animator>()!;
        var block = World.Find("Block")!.GetComponent<BoxCollider>()!.WorldBounds;
        Assert.True(walker.Transform.Position.Z < block.Min.Z, "it starts on the near side of the block");
        bool walked = false;
        // The condition runs while the host steps, so the walker is checked against the block
        // along its way and not only at the end. Height is left out, since only the ground plan
        // matters.
        bool reached = host.StepUntil(() =>
        {
            var p = walker.Transform.Position;
            Assert.False(p.X > block.Min.X && p.X < block.Max.X && p.Z > block.Min.Z && p.Z < block.Max.Z, $"inside the block at {p}");
            walked |= animator.GetInteger(Animations.AnimationIndex) == 1;
            // Without the walked flag, a walker that has not yet set off could pass for one that
            // has arrived, as it may have no path then either. The limit is 2400 frames.
            return walked && walker.PointIndex == 0 && !agent.HasPath;
        }, 60 * 40);
        Assert.True(reached, $"stopped at {walker.Transform.Position}");
        Assert.True(walked, "it walked with the walk animation");
        Assert.True(Vector3.Distance(walker.Transform.Position, SandboxScene.WalkerPoints[0]) < 0.3f);
        // Gives the animator a few frames to go back from walking, index 1, to standing, index 0.
        host.Step(10);
        Assert.Equal(0, animator.GetInteger(Animations.AnimationIndex));
    }

    [Fact]
    public void TheFanAndTheSkullTurn()
    {
        var fan = World.Find("Fan")!;
        var skull = World.Find("Skull")!;
        var fanStart = fan.Transform.LocalEulerAngles.Y;
        var skullStart = skull.Transform.EulerAngles;
        host.Step(30);
        Assert.NotEqual(fanStart, fan.Transform.LocalEulerAngles.Y);
        // Thirty frames turn the skull by 50 degrees. Wrap keeps the sum comparable when it passes
        // a full turn: 340 plus 50 must read as 30. The X angle must not change.
        Assert.Equal(EulerAngles.Wrap(skullStart.Y + 50f), skull.Transform.EulerAngles.Y, 0.1f);
        Assert.Equal(skullStart.X, skull.Transform.EulerAngles.X, 0.05f);
    }

    [Fact]
    public void WhatMovesOrChangesStaysOutOfTheMerge()
    {
        var renderers = new List<MeshRenderer>();
        World.FindComponents(renderers);
        var leftOut = renderers.FindAll(r => !r.Static).ConvertAll(r => r.Object.Name);
        // Ordinal sorting makes the joined list independent of both the search order and the
        // culture. A new moving object in the scene has to be added to the expected names.
        leftOut.Sort(StringComparer.Ordinal);
        // The door, box, fan, skull and walker move, the bulb changes with the switch, and the rope hangs apart.
        Assert.Equal("Band Blade Blade Blade Blade Body Bulb DropBox EyeL EyeL EyeR EyeR Handle Head Hub Jaw Leaf Mesh Mesh Mesh Mesh Panel Rope Skull",
            string.Join(' ', leftOut));
        // An exact count, so adding or removing a static mesh in the scene changes this number
        // too.
        Assert.Equal(31, renderers.Count(r => r.Static));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        // Walk, look, drop the box and open the door, then measure frames of the scene in motion.
        host.Tap(Key.F);
        host.Tap(Key.E);
        host.Script(i => { i.SetKey(Key.W, true); i.SetPointer(new Vector2(640f, 360f), new Vector2(3f, 1f)); });
        // A warm-up, so that one-time allocations such as first calls and growing buffers are over
        // before measuring starts.
        host.Step(240);

        // Keeps the smallest result of up to three windows of 100 frames and stops at the first
        // that is zero. A stray allocation in one window does not fail the test, but one that
        // comes back in all three does. Only this thread's allocations are counted.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(100);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
    }
}
