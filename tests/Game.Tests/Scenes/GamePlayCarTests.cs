using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>The car that comes down the road as the night begins, and breaks down at the stopper.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayCarTests
{
    [Fact]
    public void TheCarDrivesDownTheRoadAndBreaksDownAtTheStopper()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 2);
        var car = game.World.Find(RoadCar.CarName)!;
        var mover = car.GetComponent<PathFollower>()!;
        var stopper = game.World.Find(RoadCar.StopperName)!.GetComponent<stoper>()!;
        var wheels = stopper.Tyres;
        Assert.Equal(4, wheels.Length);
        var lights = new List<Light>();
        car.GetComponentsInChildren(lights);
        Assert.Equal(2, lights.Count(l => l.Kind == LightKind.Spot));

        // Under way: the engine runs, the wheels turn, the wolf howls; nothing of the breakdown yet.
        var start = car.Transform.Position;
        var spin = wheels[0]!.Transform.LocalRotation;
        play.Host.StepSeconds(1f);
        Assert.True(car.Transform.Position.X > start.X + GamePlayWorld.CarSpeed * 0.8f);
        Assert.Equal(start.Z, car.Transform.Position.Z, 2);
        Assert.NotEqual(spin, wheels[0]!.Transform.LocalRotation);
        Assert.True(Child(car, "EngineSound").ActiveSelf);
        Assert.True(stopper.wolfsound!.ActiveSelf);
        Assert.False(stopper.NewTyre!.ActiveSelf || stopper.CarBreak!.ActiveSelf);

        // Past the player and on to the stopper, where it dies.
        Assert.True(play.Host.StepUntil(() => !mover.Enabled, 60 * 30));
        var front = car.Transform.Position.X + RoadCar.Length / 2f;
        Assert.InRange(front, GamePlayWorld.StopperX - 1f, GamePlayWorld.StopperX);
        Assert.All(wheels, w => Assert.False(w!.ActiveSelf));
        Assert.True(stopper.NewTyre!.ActiveSelf);
        Assert.True(stopper.CarBreak!.ActiveSelf);
        Assert.False(stopper.wolfsound!.ActiveSelf);
        play.Host.StepSeconds(0.5f);
        Assert.False(Child(car, "EngineSound").ActiveSelf);

        // Dead where it stopped, and solid: walking at its side stops at its flank.
        var stopped = car.Transform.Position;
        play.Host.StepSeconds(3f);
        Assert.Equal(stopped, car.Transform.Position);
        Assert.True(play.WalkTo(new Vector3(stopped.X, 0f, GamePlayWorld.RoadZ + 1f)));
        Assert.False(play.WalkTo(new Vector3(stopped.X, 0f, stopped.Z)));
        Assert.True(play.Player.Transform.Position.Z > stopped.Z + RoadCar.Width / 2f);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    private static SceneObject Child(SceneObject parent, string name) => parent.FindChild(name) ?? throw new InvalidOperationException("no " + name);
}
