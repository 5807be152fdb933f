/*
 * Plays the whole burial in one world and follows the objective count from 5 down to 0.
 * ScriptedPlayer does the standing, aiming and using, while the results are read from the objects'
 * active state and from GameManager.Instance and SaveData.Instance. The steps build on each other:
 * the grave accepts the body only once the shovel is found, so the blocks cannot be reordered
 * freely. Those instances are shared between tests, and the common collection keeps its classes
 * from running in parallel.
 */
using System.Numerics;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Items;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>The cemetery played from its gate to the final panel: her body, the shovel, the burial, the lid, the photo.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse7Tests
{
    [Fact]
    public void TheCemeteryCanBePlayedThroughToTheFinalPanel()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 7);
        var player = play.Player;
        var yard = play.House(7).Transform.Position;
        Assert.Equal(5, GameManager.Instance.Objectives);
        // The burial night has begun: the plot's chained gate is open, the wolf howls and the radio is quiet.
        var walls = game.World.Find("HouseShell7")!;
        Assert.False(walls.FindDescendant("LeftSide")!.ActiveSelf);
        Assert.False(walls.FindDescendant("RightSide")!.ActiveSelf);
        Assert.True(play.Find(7, "WolfHowl").ActiveSelf);
        Assert.False(walls.FindDescendant("RadioSound")!.ActiveSelf);

        var gate = walls.FindDescendant("HouseDoor7_0")!.GetComponent<SevenLocks.Game.Interaction.DoorController>()!;
        play.EnterThroughFrontDoor(7, gate);

        var body = play.Find(7, Bodies.PurifiedBody71Name);
        play.Use(body, yard + new Vector3(7.6f, 0f, 1.4f), 1f);
        Assert.False(body.ActiveSelf);
        Assert.Equal(4, GameManager.Instance.Objectives);

        // The grave is not offered before the shovel has been found.
        var grave = play.Find(7, "coffinEnd");
        var plotGate = yard + new Vector3(5.7f, 0f, 2.2f);
        // Same spot and same reach as the successful use further down, so the shovel is the only
        // thing that differs. The count staying at 4 and the collider staying enabled show that
        // the refused use did not spend the grave.
        play.Use(grave, plotGate, 1.3f);
        Assert.Equal(4, GameManager.Instance.Objectives);
        Assert.True(grave.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);

        var shovel = play.Find(7, GraveProps.ShovelName);
        play.Use(shovel, yard + new Vector3(11f, 0f, 3f), 1f);
        Assert.False(shovel.ActiveSelf);
        // A newly made Shovel already reports itself found, so the answer comes from state kept
        // outside the instance.
        Assert.True(new Shovel().IsFound());
        Assert.Equal(3, GameManager.Instance.Objectives);

        play.Use(grave, plotGate, 1.3f);
        Assert.True(player.buryBody!.ActiveSelf);
        Assert.Equal(2, GameManager.Instance.Objectives);

        var lid = play.Find(7, "coffinLid");
        play.Use(lid, yard + new Vector3(6.8f, 0f, 3.2f), 0.5f);
        Assert.Equal(1, GameManager.Instance.Objectives);
        play.Host.StepSeconds(1f);

        var photo = play.Find(7, GraveProps.PhotoName);
        play.Use(photo, yard + new Vector3(6.8f, 0f, 5.2f), 1f);
        Assert.False(photo.ActiveSelf);
        Assert.Equal(0, GameManager.Instance.Objectives);
        play.Host.Step(2);
        Assert.True(play.Director.Game_Elements.FinalComplete!.ActiveSelf);
        // There is no eighth house to move on to, so the saved level stays at 7 when the last
        // objective is done.
        Assert.Equal(7, SaveData.Instance!.Level);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }
}
