/*
 * Calls the movement operations of Animations on a figure and reads back the integer they set on
 * its Animator, then repeats two of them on a figure that has no Animator.
 */
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Hosting;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Tests.Items;

public sealed class AnimationsTests
{
    [Theory]
    [InlineData(nameof(Animations.Idle), 0)]
    [InlineData(nameof(Animations.Walk), 1)]
    [InlineData(nameof(Animations.Run), 2)]
    [InlineData(nameof(Animations.WalkRight), 3)]
    [InlineData(nameof(Animations.WalkLeft), 4)]
    [InlineData(nameof(Animations.RunRight), 5)]
    [InlineData(nameof(Animations.RunLeft), 6)]
    [InlineData(nameof(Animations.Jump), 7)]
    public void EachOperationSetsItsAnimationIndex(string operation, int index)
    {
        using var host = new HeadlessHost();
        var figure = host.World.CreateObject("Figure");
        // The parameter starts at -1, which no operation sets; with a start of 0 the Idle case
        // would pass even if nothing were written.
        var controller = new AnimatorController("Figure").AddInt(Animations.AnimationIndex, -1);
        controller.AddState("Pose");
        var animator = figure.Add(new Animator { Controller = controller });
        var animations = figure.Add(new Animations());
        host.Step();

        // Invoking by name lets one body serve all eight operations, and nameof in the cases turns
        // a renamed method into a build error.
        typeof(Animations).GetMethod(operation)!.Invoke(animations, null);
        Assert.Equal(index, animator.GetInteger(Animations.AnimationIndex));
    }

    [Fact]
    public void WithoutAnAnimatorTheOperationsDoNothing()
    {
        using var host = new HeadlessHost();
        var animations = host.World.CreateObject("Figure").Add(new Animations());
        host.Step();
        animations.Run();
        animations.Jump();
        // Passing means that neither call threw and no error was logged.
        Assert.Equal(0, host.Log.Count(Engine.Platform.LogLevel.Error));
    }
}
