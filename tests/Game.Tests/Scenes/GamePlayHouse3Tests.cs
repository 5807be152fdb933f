using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>House 3 played from its front door to house 4 starting: the letter, the heater, the dustbin and the lock.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse3Tests
{
    [Fact]
    public void HouseThreeCanBePlayedThroughToTheFourthHouse()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 3);
        var host = run.Host;
        var player = run.Player;
        // Three pieces found in the first two houses: this one completes the letter.
        SaveData.Instance!.LetterCount = 4;
        Assert.Equal(3, GameManager.Instance.Objectives);

        run.EnterThroughFrontDoor(3, player.doors3[0]);
        Assert.Equal(DoorStates.Locked, player.doors3[0].state);

        // The black water wells up in the hall on the way to the heater, and sinks away again.
        var water = run.Find(3, "RisingWater");
        run.StandAt(run.Find(3, "ScareZone").Transform.Position - new Vector3(0f, 1.1f, 0f));
        host.Step(2);
        Assert.True(water.ActiveSelf);

        // The dustbin wants something to burn and a fire.
        var bin = run.Find(3, "Dustbin");
        run.Use(bin, Front(bin));
        Assert.Equal("The dustbin is used to burn things. Find something to burn", Message(run));

        var letter = run.TakeLetterFromDrawer(3);
        Assert.False(letter.ActiveSelf);
        Assert.True(player.letterPicked);
        Assert.True(SaveData.Instance!.InventoryFound[4], "the whole letter is marked");
        Assert.Equal(2, GameManager.Instance.Objectives);

        var pipe = run.Find(3, "HeaterPipe");
        run.Use(pipe, Front(pipe));
        Assert.Equal("Heater vent used to warm up the room", Message(run));
        var heater = run.Find(3, "Heater");
        run.Use(heater, Front(heater));
        Assert.True(player.heaterTurnedOn);
        Assert.True(run.Find(3, "HeaterGlow").ActiveSelf);
        Assert.True(player.heaterLights[1]!.ActiveSelf);
        Assert.False(player.heaterLights[0]!.ActiveSelf);

        host.StepSeconds(ScareZone.DefaultSeconds);
        Assert.False(water.ActiveSelf);

        run.Use(bin, Front(bin));
        var burning = run.Find(3, "BurningLetter");
        Assert.True(burning.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.Objectives);
        host.StepSeconds(3.1f);
        Assert.True(player.letterFullPannel!.ActiveSelf);
        host.Tap(Key.Enter);
        Assert.False(player.letterFullPannel.ActiveSelf);
        host.StepSeconds(Interact.BurnSeconds - 3f);
        Assert.False(burning.ActiveSelf);

        run.PickUp(run.Find(3, "OriginalKey"), player.Transform.Position);
        run.OpenTheLock(3);
        Assert.Equal(4, GameManager.Instance.CurrentLevel);
        Assert.Equal(4, SaveData.Instance!.Level);
        Assert.True(run.House(4).ActiveSelf);
        Assert.False(run.House(3).ActiveSelf);
        Assert.Equal(DoorStates.Closed, player.doors3[0].state);
        Assert.Equal(0, game.Log.Count(LogLevel.Error) + game.Log.Count(LogLevel.Warning));
    }

    /// <summary>A point well out in front of the side <paramref name="thing"/>'s holder faces.</summary>
    internal static Vector3 Front(SceneObject thing) => thing.Transform.Position + (thing.Parent ?? thing).Transform.Forward * 3f;

    internal static Vector3 Floor(Vector3 at) => new(at.X, 0.05f, at.Z);

    internal static string Message(ScriptedPlayer run) => run.Game.World.FindComponent<MessageSystem>()?.GetComponent<Text>()?.Value ?? "";
}
