using System.Numerics;
using SevenLocks.Engine.Control;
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
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);
        host.Step(3);
        var player = game.World.FindComponent<Interact>()!;
        var director = game.World.FindComponent<GameController>()!;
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
        StandAndLook(host, player, front.Transform.Position + new Vector3(0.6f, 0f, -1.6f), front.Transform.Position + new Vector3(0.6f, 1.2f, 0f));
        host.Tap(Key.E);
        host.StepSeconds(1f);
        Assert.NotEqual(DoorStates.Closed, front.state);

        // Through the door, into the slam.
        var trigger = site.FindDescendant(Interact.DoorCloseTriggerName)!;
        StandAt(host, player, trigger.Transform.Position - new Vector3(0f, 1.1f, 1.4f));
        StandAt(host, player, trigger.Transform.Position - new Vector3(0f, 1.1f, 0f));
        host.Step(2);
        Assert.Equal(DoorStates.Locked, player.doors1[0].state);
        Assert.Equal(DoorStates.Locked, player.doors1[1].state);

        // The drawer in the bedroom and the letter inside it.
        var drawer = site.FindDescendant("Drawer")!;
        var inFront = drawer.Transform.Position + drawer.Transform.Forward * 1.1f;
        StandAndLook(host, player, new Vector3(inFront.X, 0.05f, inFront.Z), drawer.Transform.Position + drawer.Transform.Forward * 0.24f);
        host.Tap(Key.E);
        host.StepSeconds(1f);
        var letter = drawer.FindChild("Letter")!;
        Look(host, player, letter.Transform.Position);
        host.Tap(Key.E);
        host.Step();
        Assert.False(letter.ActiveSelf);
        Assert.Equal(2, GameManager.Instance.Objectives);

        // The water can, wherever the shuffle put it, to the sink.
        PickUp(host, player, site.FindDescendant("water_can")!);
        var sink = site.FindDescendant("Sink")!;
        StandAndLook(host, player, Before(sink, 1.2f), sink.Transform.Position + new Vector3(0f, 0.4f, 0f));
        host.Tap(Key.E);
        host.Step();
        Assert.Equal(1, GameManager.Instance.Objectives);
        host.Tap(Key.G);
        Assert.False(player.ObjectInHandCheck);

        // The original key to the lock by the entrance.
        PickUp(host, player, site.FindDescendant("OriginalKey")!);
        var padlock = site.FindDescendant("Lock")!;
        StandAndLook(host, player, Before(padlock, 1.3f), padlock.Transform.Position);
        host.Tap(Key.E);
        host.Step(2);

        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.Equal(2, SaveData.Instance!.Level);
        Assert.True(director.Levels[1].LevelObject!.ActiveSelf);
        Assert.False(director.Levels[0].LevelObject!.ActiveSelf);
        Assert.Equal(HouseRecords.Instructions[1][0], director.Game_Elements.InstructionText!.Value);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    private static SceneObject HouseAt(int number, GameController director) => director.Levels[number - 1].LevelObject!;

    /// <summary>A point on the floor <paramref name="distance"/> in front of <paramref name="thing"/>'s holder (the side it faces).</summary>
    private static Vector3 Before(SceneObject thing, float distance)
    {
        var holder = thing.Parent ?? thing;
        var at = thing.Transform.Position + holder.Transform.Forward * distance;
        return new Vector3(at.X, 0.05f, at.Z);
    }

    private static void PickUp(Engine.Hosting.HeadlessHost host, Interact player, SceneObject item)
    {
        var at = item.Transform.Position;
        var toward = Vector3.Normalize(new Vector3(at.X - player.Transform.Position.X, 0f, at.Z - player.Transform.Position.Z));
        // From the side the player comes from, so the table is not between the eyes and the object.
        StandAndLook(host, player, new Vector3(at.X, 0.05f, at.Z) - toward * 1f, at + new Vector3(0f, 0.03f, 0f));
        host.Tap(Key.F);
        Assert.True(player.ObjectInHandCheck, "picked up " + item.Name);
        Assert.Same(item, player.Hand);
    }

    private static void StandAt(Engine.Hosting.HeadlessHost host, Interact player, Vector3 feet)
    {
        player.Transform.Position = feet;
        host.Step();
    }

    private static void StandAndLook(Engine.Hosting.HeadlessHost host, Interact player, Vector3 feet, Vector3 target)
    {
        StandAt(host, player, feet);
        Look(host, player, target);
    }

    private static void Look(Engine.Hosting.HeadlessHost host, Interact player, Vector3 target)
    {
        var eye = player.cam!.Transform.Position;
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        player.GetComponent<FirstPersonController>()!.SetView(yaw, pitch);
        host.Step(2);
    }
}
