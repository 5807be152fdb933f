using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.interaction;
using SevenLocks.Game.level;
using SevenLocks.Game.scenes;

namespace SevenLocks.Game.Tests.scenes;

/// <summary>
/// A scripted player for the house playthroughs: steps up to things, turns the view to them and presses the
/// keys a player would. Standing is a teleport followed by a frame, so triggers on the way are crossed only
/// when a test stands in them.
/// </summary>
internal sealed class GamePlayWalker(HeadlessHost host, Interact player)
{
    public Interact Player => player;

    /// <summary>A point on the floor <paramref name="distance"/> in front of <paramref name="thing"/>'s holder (the side it faces).</summary>
    public static Vector3 Before(SceneObject thing, float distance)
    {
        var holder = thing.Parent ?? thing;
        var at = thing.Transform.Position + holder.Transform.Forward * distance;
        return new Vector3(at.X, 0.05f, at.Z);
    }

    /// <summary>Loads the gameplay scene in <paramref name="game"/> and lets its house start.</summary>
    public static GamePlayWalker Start(GameStateFixture game, out GameController director)
    {
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);
        game.Host.Step(3);
        director = game.World.FindComponent<GameController>()!;
        return new GamePlayWalker(game.Host, game.World.FindComponent<Interact>()!);
    }

    /// <summary>Steps up to the house's front door and presses E at it; the swing is still under way.</summary>
    public void KnockOpen(DoorController front)
    {
        StandAndLook(front.Transform.Position + new Vector3(0.6f, 0f, -1.6f), front.Transform.Position + new Vector3(0.6f, 1.2f, 0f));
        host.Tap(Key.E);
    }

    /// <summary>Walks through the door-close trigger just inside the entrance of <paramref name="house"/>.</summary>
    public void WalkIn(SceneObject house)
    {
        var trigger = house.FindDescendant(Interact.DoorCloseTriggerName)!;
        StandAt(trigger.Transform.Position - new Vector3(0f, 1.1f, 1.4f));
        StandAt(trigger.Transform.Position - new Vector3(0f, 1.1f, 0f));
        host.Step(2);
    }

    /// <summary>Opens the house's drawer and takes the piece of the letter from it.</summary>
    public SceneObject TakeLetterFromDrawer(SceneObject house)
    {
        var drawer = house.FindDescendant("Drawer")!;
        var inFront = drawer.Transform.Position + drawer.Transform.Forward * 1.1f;
        StandAndLook(new Vector3(inFront.X, 0.05f, inFront.Z), drawer.Transform.Position + drawer.Transform.Forward * 0.24f);
        host.Tap(Key.E);
        host.StepSeconds(1f);
        var letter = drawer.FindChild("Letter")!;
        Look(letter.Transform.Position);
        host.Tap(Key.E);
        host.Step();
        return letter;
    }

    /// <summary>Takes the original key, wherever the shuffle put it, to the house's lock and uses it.</summary>
    public void OpenTheLock(SceneObject house)
    {
        PickUp(house.FindDescendant("OriginalKey")!);
        var padlock = house.FindDescendant("Lock")!;
        StandAndLook(Before(padlock, 1.3f), padlock.Transform.Position);
        host.Tap(Key.E);
        host.Step(2);
    }

    public void PickUp(SceneObject item)
    {
        var at = item.Transform.Position;
        var toward = Vector3.Normalize(new Vector3(at.X - player.Transform.Position.X, 0f, at.Z - player.Transform.Position.Z));
        // From the side the player comes from, so the table is not between the eyes and the object.
        StandAndLook(new Vector3(at.X, 0.05f, at.Z) - toward * 1f, at + new Vector3(0f, 0.03f, 0f));
        host.Tap(Key.F);
        Assert.True(player.ObjectInHandCheck, "picked up " + item.Name);
        Assert.Same(item, player.Hand);
    }

    public void StandAt(Vector3 feet)
    {
        player.Transform.Position = feet;
        host.Step();
    }

    public void StandAndLook(Vector3 feet, Vector3 target)
    {
        StandAt(feet);
        Look(target);
    }

    public void Look(Vector3 target)
    {
        var eye = player.cam!.Transform.Position;
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        player.GetComponent<FirstPersonController>()!.SetView(yaw, pitch);
        host.Step(2);
    }
}
