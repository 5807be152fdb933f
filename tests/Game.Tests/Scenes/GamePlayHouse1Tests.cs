using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes;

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
        var run = ScriptedPlayer.StartAt(game, 1);
        var host = run.Host;
        var player = run.Player;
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

        var front = player.doors1[0];
        run.KnockOpen(front);
        host.StepSeconds(1f);
        Assert.NotEqual(DoorStates.Closed, front.state);

        // Through the door, into the slam.
        run.WalkIn(1);
        Assert.Equal(DoorStates.Locked, player.doors1[0].state);
        Assert.Equal(DoorStates.Locked, player.doors1[1].state);

        // The drawer in the bedroom and the letter inside it.
        Assert.False(run.TakeLetterFromDrawer(1).ActiveSelf);
        Assert.Equal(2, GameManager.Instance.Objectives);

        // The water can, wherever the shuffle put it, to the sink.
        run.PickUp(run.Find(1, "water_can"), player.Transform.Position);
        var sink = run.Find(1, "Sink");
        run.StandAndLook(ScriptedPlayer.Before(sink, 1.2f), sink.Transform.Position + new Vector3(0f, 0.4f, 0f));
        host.Tap(Key.E);
        host.Step();
        Assert.Equal(1, GameManager.Instance.Objectives);
        host.Tap(Key.G);
        Assert.False(player.ObjectInHandCheck);

        // The original key to the lock by the entrance.
        run.PickUp(run.Find(1, "OriginalKey"), player.Transform.Position);
        run.UseTheLock(1);

        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.Equal(2, SaveData.Instance!.Level);
        Assert.True(run.House(2).ActiveSelf);
        Assert.False(run.House(1).ActiveSelf);
        Assert.Equal(House2.Definition.Objectives[0].Instruction, run.Instruction);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }
}
