using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>House 6 played from its front door to house 7 starting, and its monster's round in the back rooms.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse6Tests
{
    [Fact]
    public void HouseSixCanBePlayedThroughToTheCemetery()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 6);
        var player = play.Player;
        var host = play.Host;
        var house = play.House(6).Transform.Position;
        Assert.Equal(4, GameManager.Instance.Objectives);

        play.EnterThroughFrontDoor(6, player.doors6[0]);
        Assert.Equal(DoorStates.Locked, player.doors6[0].state);

        // The cross from the hall's table keeps the monster off while her things are taken from its rooms.
        var cross = play.Find(6, "Cross");
        play.StandAndLook(ScriptedPlayer.Aim(cross) + new Vector3(0f, 0f, -1f) with { Y = 0.05f }, ScriptedPlayer.Aim(cross));
        Assert.True(player.CrossImage!.ActiveSelf);
        host.Tap(Key.C);
        host.Step();
        Assert.True(player.cross);
        Assert.False(cross.Exists);

        // Any order; the objective line counts down what is still hidden.
        string[] belongings = [Belongings.CardName, Belongings.PurseName, Belongings.PerfumeName];
        for (int i = 0; i < belongings.Length; i++)
        {
            var thing = play.Find(6, belongings[i]);
            play.Use(thing, house + new Vector3(ScriptedPlayer.Aim(thing).X - house.X, 0f, 3.9f), 1f);
            Assert.False(thing.ActiveSelf);
            Assert.Equal(3 - i, GameManager.Instance.Objectives);
            Assert.Equal(House6.Definition.Objectives[i + 1].Instruction, play.Instruction);
        }
        Assert.False(player.GauntFailScenerio);

        // The original key stands in the hall's cupboard.
        var door = play.Find(6, "CabinetDoor");
        var hall = house + new Vector3(8f, 0f, 2f);
        play.Use(door, hall, 1.3f);
        host.StepSeconds(1f);
        play.PickUp(play.Find(6, HouseProps.OriginalKeyName), hall);

        play.OpenTheLock(6);
        Assert.Equal(7, GameManager.Instance.CurrentLevel);
        Assert.True(play.House(7).ActiveSelf);
        Assert.Equal(House7.Definition.Objectives[0].Instruction, play.Instruction);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void TheMonsterWalksTheBackRoomsAndCatchesWhoeverStaysInItsWay()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 6);
        var player = play.Player;
        var monster = play.Find(6, "GauntHeadIndoor");
        var house = play.House(6).Transform.Position;
        play.Host.StepSeconds(0.5f);
        Assert.Same(monster, player.GauntHeadInDoor);
        // It is heard where it walks, and the captions can name it.
        var growl = monster.GetComponent<Engine.Audio.AudioPlayer>();
        Assert.True(growl is { Spatial: true, Loop: true, IsPlaying: true }, "the monster's growl is not playing from it");
        Assert.NotNull(Game.Frontend.CaptionCues.TextOf(growl!.Clip!.Name));

        // Over a few seconds it moves along its round, inside the back rooms.
        var start = monster.Transform.Position;
        play.Host.StepSeconds(4f);
        var later = monster.Transform.Position;
        Assert.True(Vector3.Distance(start, later) > 2f);
        Assert.InRange(later.Z - house.Z, 4f, 7.4f);

        // Standing in its doorway without the cross, the player is caught.
        play.StandAt(house + House6.Patrol[2] + new Vector3(0f, 0.05f, 0f));
        play.Host.StepSeconds(5.5f);
        Assert.True(player.GauntFailScenerio);
        Assert.True(player.GauntFailPanel!.ActiveSelf);
    }
}
