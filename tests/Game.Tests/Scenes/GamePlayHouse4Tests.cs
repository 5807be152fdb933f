using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>
/// House 4 played from its front door to house 5 starting: the dog led in, the heater opening the cage, meat
/// dropped in front of it, the dog burnt, the bone key and the lock.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse4Tests
{
    [Fact]
    public void HouseFourCanBePlayedThroughToTheFifthHouse()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 4);
        var host = run.Host;
        var player = run.Player;
        var dog = player.dog4!;
        var points = run.Director.Levels[3].companionPoints;
        Assert.Equal(4, GameManager.Instance.Objectives);
        Assert.Equal(3, points.Length);
        host.StepSeconds(2f);
        Assert.True(Flat(dog.Transform.Position, points[0]!.Transform.Position) < 0.3f, "the dog waits in the hall");

        // The slam puts the dog in its room; it walks on to the cage.
        run.EnterThroughFrontDoor(4, player.doors4[0]);
        Assert.Equal(DoorStates.Locked, player.doors4[0].state);
        host.StepSeconds(8f);
        Assert.True(Flat(dog.Transform.Position, points[1]!.Transform.Position) < 0.3f, "the dog waits by the cage");

        var cage = run.Find(4, "cage");
        var inFront = GamePlayHouse3Tests.Floor(cage.Transform.Position + cage.Parent!.Transform.Forward * 1.3f);
        run.StandAndLook(inFront, cage.Transform.Position);
        Assert.Equal("Find something to trap dog inside the cage", GamePlayHouse3Tests.Message(run));

        // Bugs pour out of the dog's room as the player heads for the heater.
        var zone = run.Find(4, "ScareZone");
        run.StandAt(zone.Transform.Position - new Vector3(0f, 1.1f, 0f));
        host.StepSeconds(2f);
        var bugs = run.Find(4, nameof(SpawnDeath)).GetComponent<SpawnDeath>()!;
        Assert.InRange(bugs.bugClones.Count, 5, SpawnDeath.DefaultBugsCount);

        var heater = run.Find(4, "Heater");
        run.Use(heater, GamePlayHouse3Tests.Front(heater));
        Assert.True(player.heaterTurnedOn);
        Assert.True(player.heaterLights4[1]!.ActiveSelf);
        Assert.False(cage.GetComponent<BoxCollider>()!.Enabled);
        host.StepSeconds(1f);
        Assert.True(player.cageDoor4!.GetComponent<Animator>()!.IsInState("Opened"));

        // The meat, wherever it was hidden, dropped in front of the open cage: it falls in and the dog follows.
        run.PickUp(player.meat4!, player.Transform.Position);
        run.StandAndLook(inFront, cage.Transform.Position);
        host.Tap(Key.G);
        host.StepSeconds(1f);
        Assert.True(player.meatPlaced);
        Assert.Equal(3, GameManager.Instance.Objectives);
        host.StepSeconds(4f);
        Assert.True(Flat(dog.Transform.Position, points[2]!.Transform.Position) < 0.3f, "the dog is in the cage");
        Assert.True(run.Find(4, "CageCollider").GetComponent<BoxCollider>()!.Enabled, "the cage holds the dog");

        run.Look(cage.Transform.Position);
        host.Tap(Key.E);
        host.Step();
        Assert.False(dog.ActiveSelf);
        Assert.True(player.DogClone!.ActiveSelf);
        Assert.True(player.cover!.ActiveSelf);
        Assert.Equal(2, GameManager.Instance.Objectives);

        host.StepSeconds(Interact.BurnSeconds + 0.5f);
        Assert.All(bugs.bugClones, b => Assert.False(b.Exists));
        Assert.False(player.DogClone.ActiveSelf);
        Assert.False(player.meat4!.ActiveSelf);
        var boneKey = player.boneKey!;
        Assert.True(boneKey.ActiveSelf);
        run.Look(boneKey.Transform.Position);
        host.Tap(Key.E);
        host.Step();
        Assert.False(boneKey.ActiveSelf);
        Assert.True(SaveData.Instance!.InventoryFound[8]);
        Assert.Equal(1, GameManager.Instance.Objectives);

        run.PickUp(run.Find(4, "OriginalKey"), player.Transform.Position);
        run.OpenTheLock(4);
        Assert.Equal(5, GameManager.Instance.CurrentLevel);
        Assert.True(run.House(5).ActiveSelf);
        Assert.False(run.House(4).ActiveSelf);
        Assert.Equal(0, game.Log.Count(LogLevel.Error) + game.Log.Count(LogLevel.Warning));
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
