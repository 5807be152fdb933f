using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Game.interaction;
using SevenLocks.Game.state;
using SevenLocks.Game.threats;

namespace SevenLocks.Game.Tests.scenes;

/// <summary>House 3 played from its front door to house 4 starting: the letter, the heater, the dustbin and the lock.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse3Tests
{
    [Fact]
    public void HouseThreeCanBePlayedThroughToTheFourthHouse()
    {
        using var game = new GameStateFixture();
        // Three pieces found in the first two houses: this one completes the letter.
        var run = ScriptedPlayer.StartAt(game, house: 3, letterCount: 4);
        var host = run.Host;
        var player = run.Player;
        Assert.Equal(3, GameManager.Instance.Objectives);

        run.EnterAndGetLockedIn(player.doors3[0], run.Find(3, Interact.DoorCloseTriggerName));

        // The black water wells up in the hall on the way to the heater, and sinks away again.
        var water = run.Find(3, "RisingWater");
        run.StandAt(run.Find(3, "ScareZone").Transform.Position - new Vector3(0f, 1.1f, 0f));
        host.Step(2);
        Assert.True(water.ActiveSelf);

        // The dustbin wants something to burn and a fire.
        var bin = run.Find(3, "Dustbin");
        run.Use(bin, 1.2f);
        Assert.Equal("The dustbin is used to burn things. Find something to burn", run.LastMessage);

        var drawer = run.Find(3, "Drawer");
        run.StandAndLook(ScriptedPlayer.Before(drawer, 1.1f), drawer.Transform.Position + drawer.Transform.Forward * 0.24f);
        host.Tap(Key.E);
        host.StepSeconds(1f);
        var letter = drawer.FindChild("Letter")!;
        run.Look(letter.Transform.Position);
        host.Tap(Key.E);
        host.Step();
        Assert.False(letter.ActiveSelf);
        Assert.True(player.letterPicked);
        Assert.True(SaveData.Instance!.InventoryFound[4], "the whole letter is marked");
        Assert.Equal(2, GameManager.Instance.Objectives);

        var pipe = run.Find(3, "HeaterPipe");
        run.Use(pipe, 1.2f, pipe.Transform.Position + new Vector3(0f, -0.3f, 0f));
        Assert.Equal("Heater vent used to warm up the room", run.LastMessage);
        var heater = run.Find(3, "Heater");
        run.Use(heater, 1.2f);
        Assert.True(player.heaterTurnedOn);
        Assert.True(run.Find(3, "HeaterGlow").ActiveSelf);
        Assert.True(player.heaterLights[1]!.ActiveSelf);
        Assert.False(player.heaterLights[0]!.ActiveSelf);

        host.StepSeconds(ScareZone.DefaultSeconds);
        Assert.False(water.ActiveSelf);

        run.Use(bin, 1.2f);
        var burning = run.Find(3, "BurningLetter");
        Assert.True(burning.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.Objectives);
        host.StepSeconds(3.1f);
        Assert.True(player.letterFullPannel!.ActiveSelf);
        host.Tap(Key.Enter);
        Assert.False(player.letterFullPannel.ActiveSelf);
        host.StepSeconds(Interact.BurnSeconds - 3f);
        Assert.False(burning.ActiveSelf);

        run.OpenTheLock(3);
        Assert.Equal(DoorStates.Closed, player.doors3[0].state);
        Assert.Equal(0, run.Problems);
    }
}
