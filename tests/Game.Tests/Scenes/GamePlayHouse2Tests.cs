using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>
/// House 2 played from a save that has reached it: in through its door, slammed shut, the letter in the
/// study's drawer, the evils of the parlour, the letter behind the cabinet door, the key to the lock, and the
/// third house under way.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse2Tests
{
    [Fact]
    public void HouseTwoCanBePlayedFromItsSaveToTheThirdHouse()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 2);
        var host = run.Host;
        var player = run.Player;
        var site = run.House(2);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.Equal(3, GameManager.Instance.Objectives);
        Assert.Equal(House2.Definition.Objectives[0].Instruction, run.Instruction);

        // The swing in the yard creaks until the player walks up to it.
        var swing = site.FindDescendant(House2.SwingSoundName)!;
        Assert.True(swing.ActiveInHierarchy);
        Assert.True(swing.GetComponent<AudioPlayer>()!.IsPlaying);
        run.StandAt(site.Transform.Position + House2.SwingSpot + new Vector3(0f, 0.05f, -2.5f));
        run.StandAt(site.Transform.Position + House2.SwingSpot + new Vector3(0.9f, 0.05f, -0.9f));
        Assert.False(swing.ActiveSelf);

        // The door, then in: it slams behind.
        var front = player.doors2[0];
        run.KnockOpen(front);
        host.Step(2);
        Assert.True(front.GetComponent<AudioPlayer>()!.IsPlaying, "the door creaks as it swings");
        host.StepSeconds(1f);
        Assert.NotEqual(DoorStates.Closed, front.state);
        run.WalkIn(2);
        Assert.Equal(DoorStates.Locked, front.state);

        // The study's drawer and the second piece of the letter.
        Assert.False(run.TakeLetterFromDrawer(2).ActiveSelf);
        Assert.Equal(2, GameManager.Instance.Objectives);
        Assert.Equal(House2.Definition.Objectives[1].Instruction, run.Instruction);

        // Before the cabinet the evils rise behind the player, and are gone again a while later.
        var cabinet = site.FindDescendant("WallCabinet")!;
        var door = cabinet.FindChild("CabinetDoor")!;
        run.StandAt(new Vector3(cabinet.Transform.Position.X, 0.05f, cabinet.Transform.Position.Z) + cabinet.Transform.Forward * 3f);
        run.StandAndLook(new Vector3(cabinet.Transform.Position.X, 0.05f, cabinet.Transform.Position.Z) + cabinet.Transform.Forward * 1.2f,
            door.Transform.Position + cabinet.Transform.Right * 0.35f);
        host.StepSeconds(2f);
        var scare = site.GetComponentInChildren<SpawnDeath>()!;
        Assert.NotEmpty(scare.evilClones);
        Assert.True(scare.evilClones.TrueForAll(e => e.Alive() && e.ActiveSelf));

        host.Tap(Key.E);
        host.StepSeconds(1f);
        var letter = cabinet.FindChild(HouseProps.LetterName)!;
        run.Look(letter.Transform.Position);
        host.Tap(Key.E);
        host.Step();
        Assert.False(letter.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.Objectives);
        host.StepSeconds(ScareZone.DefaultSeconds);
        Assert.True(scare.evilClones.TrueForAll(e => !e.Alive()));

        // The original key, wherever the shuffle put it, to the lock by the entrance.
        run.PickUp(run.Find(2, "OriginalKey"), player.Transform.Position);
        run.UseTheLock(2);

        Assert.Equal(3, GameManager.Instance.CurrentLevel);
        Assert.Equal(3, SaveData.Instance!.Level);
        Assert.True(run.House(3).ActiveSelf);
        Assert.False(site.ActiveSelf);
        Assert.Equal(House3.Definition.Objectives[0].Instruction, run.Instruction);
        Assert.NotEqual(DoorStates.Locked, front.state);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }
}
