using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.interaction;
using SevenLocks.Game.level;
using SevenLocks.Game.scenes;
using SevenLocks.Game.scenes.houses;
using SevenLocks.Game.state;

namespace SevenLocks.Game.Tests.scenes;

/// <summary>
/// House 1 played from the road to its lock by a scripted player: real input for the tutorial, then stepping
/// up to things, turning to them and pressing the keys a player would.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse1Tests
{
    [Fact]
    public void HouseOneCanBePlayedThroughToTheSecondHouse()
    {
        using var game = new GameStateFixture();
        var host = game.Host;
        var walker = GamePlayWalker.Start(game, out var director);
        var player = walker.Player;
        Assert.Equal(4, GameManager.Instance.Objectives);

        // The tutorial: look around with the mouse, walk, use.
        for (int i = 0; i < 20; i++)
        {
            host.Script(input => input.SetPointer(new Vector2(400f + i * 20f, 300f), new Vector2(20f, 0f)));
            host.Step();
        }
        host.StepSeconds(3.2f);
        host.Script(input => input.SetKey(Key.S, true));
        host.StepSeconds(1.8f);
        host.Script(input => input.SetKey(Key.S, false));
        host.StepSeconds(3.2f);
        host.Tap(Key.E);
        host.StepSeconds(3.2f);
        Assert.Equal(3, GameManager.Instance.Objectives);

        var site = HouseAt(1, director);
        var front = player.doors1[0];
        walker.KnockOpen(front);
        host.StepSeconds(1f);
        Assert.NotEqual(DoorStates.Closed, front.state);

        // Through the door, into the slam.
        walker.WalkIn(site);
        Assert.Equal(DoorStates.Locked, player.doors1[0].state);
        Assert.Equal(DoorStates.Locked, player.doors1[1].state);

        // The drawer in the bedroom and the letter inside it.
        Assert.False(walker.TakeLetterFromDrawer(site).ActiveSelf);
        Assert.Equal(2, GameManager.Instance.Objectives);

        // The water can, wherever the shuffle put it, to the sink.
        walker.PickUp(site.FindDescendant("water_can")!);
        var sink = site.FindDescendant("Sink")!;
        walker.StandAndLook(GamePlayWalker.Before(sink, 1.2f), sink.Transform.Position + new Vector3(0f, 0.4f, 0f));
        host.Tap(Key.E);
        host.Step();
        Assert.Equal(1, GameManager.Instance.Objectives);
        host.Tap(Key.G);
        Assert.False(player.ObjectInHandCheck);

        // The original key to the lock by the entrance.
        walker.OpenTheLock(site);

        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.Equal(2, SaveData.Instance!.Level);
        Assert.True(director.Levels[1].LevelObject!.ActiveSelf);
        Assert.False(director.Levels[0].LevelObject!.ActiveSelf);
        Assert.Equal(HouseRecords.Instructions[1][0], director.Game_Elements.InstructionText!.Value);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    private static SceneObject HouseAt(int number, GameController director) => director.Levels[number - 1].LevelObject!;
}
