using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>
/// The cemetery walked from the road, at the keyboard and the mouse only: down the road, through the iron gate,
/// then up to each thing of the burial, through the family plot's gate, and using it from where the walk stopped.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse7WalkTests
{
    /// <summary>Close enough to reach out and take it: well inside the interaction's own reach.</summary>
    private const float ArmsLength = 1.5f;

    /// <summary>How far before its face the walk to something that must be seen face on aims.</summary>
    private const float FaceOnDistance = 0.8f;

    [Fact]
    public void EveryStepOfTheBurialCanBeWalkedTo()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 7);
        var gate = game.World.Find("HouseShell7")!.FindDescendant("HouseDoor7_0")!.GetComponent<DoorController>()!;

        var doorway = gate.Transform.Position + gate.Transform.Right * 0.6f;
        Assert.True(play.WalkTo(new Vector3(doorway.X, 0f, GamePlayWorld.RoadZ + 1.5f)), "down the road");
        Assert.True(play.WalkTo(doorway - new Vector3(0f, 0f, 1.6f)), "up to the gate");
        play.AimAt(doorway + new Vector3(0f, 1.2f, 0f));
        play.Host.Tap(Key.E);
        play.Host.StepSeconds(1.2f);
        Assert.NotEqual(DoorStates.Closed, gate.state);
        // Through it and on into the yard, past where the street's walking grid ends.
        Assert.True(play.WalkTo(doorway + new Vector3(0f, 0f, 2.4f)), "into the yard");

        // The photo is walked up to from the side it faces: from behind, its gravestone is in the way.
        var steps = new (string Thing, bool FaceOn, int OpenAfter)[]
        {
            (Bodies.PurifiedBody71Name, false, 4),
            (GraveProps.ShovelName, false, 3),
            ("coffinEnd", false, 2),
            ("coffinLid", false, 1),
            (GraveProps.PhotoName, true, 0),
        };
        foreach (var (name, faceOn, openAfter) in steps)
        {
            var thing = play.Find(7, name);
            var target = ScriptedPlayer.Aim(thing);
            var facing = thing.Transform.Forward with { Y = 0f };
            float before = faceOn ? FaceOnDistance : 0f;
            var goal = target + Vector3.Normalize(facing) * before;
            Assert.True(play.WalkAlongGrid(goal, ArmsLength - before), $"walked up to {name}, stopped at {play.Player.Transform.Position}");
            var feet = play.Player.Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(feet.X, feet.Z), new Vector2(target.X, target.Z)) <= ArmsLength, name);
            Assert.True(Vector3.Distance(feet, thing.Transform.Position) <= Interact.NearDistance, name);
            play.AimAt(target);
            play.Host.Tap(Key.E);
            play.Host.StepSeconds(0.6f);
            Assert.Equal((name, openAfter), (name, GameManager.Instance.Objectives));
        }

        play.Host.Step(2);
        Assert.True(play.Director.Game_Elements.FinalComplete!.ActiveSelf);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }
}
