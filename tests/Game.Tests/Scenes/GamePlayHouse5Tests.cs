using System.Numerics;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>House 5 played from its front door to house 6 starting: body, coffin and bar, purified body, tool box, lock.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse5Tests
{
    [Fact]
    public void HouseFiveCanBePlayedThroughToTheSixthHouse()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 5);
        var player = play.Player;
        var host = play.Host;
        Assert.Equal(5, GameManager.Instance.CurrentLevel);
        Assert.Equal(5, GameManager.Instance.Objectives);
        Assert.Equal(House5.Definition.Objectives[0].Instruction, play.Instruction);
        // The cemetery waits for its night: the radio at its gate still plays and the family plot is chained shut.
        var cemetery = game.World.Find("HouseShell7")!;
        Assert.True(cemetery.FindDescendant("RadioSound")!.ActiveSelf);
        Assert.True(cemetery.FindDescendant("LeftSide")!.ActiveSelf);

        play.EnterThroughFrontDoor(5, player.doors5[0]);
        Assert.Equal(DoorStates.Locked, player.doors5[0].state);

        // The shovel leans here but is no use yet.
        var hall = play.House(5).Transform.Position + new Vector3(3.6f, 0f, 4.4f);
        play.Use(play.Find(5, GraveProps.ShovelName), hall);
        Assert.True(play.Find(5, GraveProps.ShovelName).ActiveSelf);

        var body = play.Find(5, Bodies.GirlBodyName);
        play.Use(body, hall);
        Assert.False(body.ActiveSelf);
        Assert.Equal(4, GameManager.Instance.Objectives);

        // The coffin purifies her while the bar fills; the bar's objective counts when it is full.
        var coffin = play.Find(5, "Coffin");
        var coffinRoom = play.House(5).Transform.Position + new Vector3(7.2f, 0f, 3.9f);
        play.Use(coffin, coffinRoom, 1.4f);
        Assert.True(player.purifyBody!.ActiveSelf);
        Assert.True(player.purifyBar!.Object.Parent!.ActiveSelf);
        host.StepSeconds(5f);
        Assert.Equal(4, GameManager.Instance.Objectives);
        host.StepSeconds(5.5f);
        Assert.Equal(1f, player.purifyBar.FillAmount);
        Assert.False(player.purifyBody.ActiveSelf);
        Assert.Equal(3, GameManager.Instance.Objectives);

        var purified = play.Find(5, Bodies.PurifiedBodyName);
        Assert.True(purified.ActiveSelf);
        play.Use(purified, coffinRoom, 1.4f);
        Assert.False(purified.ActiveSelf);
        Assert.Equal(2, GameManager.Instance.Objectives);

        // The tool box on the hall's bench, and the original key inside it.
        var cover = play.Find(5, ToolBox.CoverName);
        var front = play.House(5).Transform.Position + new Vector3(2.1f, 0f, 0.9f);
        play.Use(cover, front, 1f);
        Assert.False(cover.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.Objectives);
        play.PickUp(play.Find(5, HouseProps.OriginalKeyName), front);

        play.OpenTheLock(5);
        Assert.Equal(6, GameManager.Instance.CurrentLevel);
        Assert.Equal(6, SaveData.Instance!.Level);
        Assert.True(play.House(6).ActiveSelf);
        Assert.False(play.House(5).ActiveSelf);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        // The next house's monster is known to the player as soon as that house starts.
        host.Step(2);
        Assert.Same(play.Find(6, "GauntHeadIndoor"), player.GauntHeadInDoor);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }
}
