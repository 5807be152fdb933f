using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>
/// A player scripted through the gameplay scene: it steps to places (teleporting its feet), turns its view on
/// things and presses the keys a player would, through the real interaction pass; or it walks, holding the
/// movement keys and turning with the captured mouse, as a player at the keyboard does.
/// </summary>
internal sealed class ScriptedPlayer
{
    private ScriptedPlayer(GameStateFixture game)
    {
        Game = game;
        Player = game.World.FindComponent<Interact>()!;
        Director = game.World.FindComponent<GameController>()!;
    }

    public GameStateFixture Game { get; }
    public HeadlessHost Host => Game.Host;
    public Interact Player { get; }
    public GameController Director { get; }

    /// <summary>The gameplay scene started at <paramref name="house"/>, as a saved game that has reached it would.</summary>
    public static ScriptedPlayer StartAt(GameStateFixture game, int house)
    {
        SaveData.Instance = new SaveData { Level = house };
        SaveLoad.SaveProgress();
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);
        game.Host.Step(3);
        return new ScriptedPlayer(game);
    }

    public SceneObject House(int number) => Director.Levels[number - 1].LevelObject!;

    /// <summary>The named thing under house <paramref name="number"/>'s root.</summary>
    public SceneObject Find(int number, string name) => House(number).FindDescendant(name) ?? throw new InvalidOperationException("no " + name);

    public void StandAt(Vector3 feet)
    {
        Player.Transform.Position = feet;
        Host.Step();
    }

    public void StandAndLook(Vector3 feet, Vector3 target)
    {
        StandAt(feet);
        Look(target);
    }

    public void Look(Vector3 target)
    {
        var (yaw, pitch) = ViewTowards(target);
        Controls.SetView(yaw, pitch);
        Host.Step(2);
    }

    /// <summary>The heading and tilt, in degrees, that put <paramref name="target"/> in the middle of the view.</summary>
    private (float Yaw, float Pitch) ViewTowards(Vector3 target)
    {
        var d = target - Player.cam!.Transform.Position;
        return (MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI);
    }

    /// <summary>The middle of <paramref name="thing"/>'s collider in the world (its position when it has none).</summary>
    public static Vector3 Aim(SceneObject thing)
    {
        var box = thing.GetComponent<BoxCollider>();
        return box == null ? thing.Transform.Position : thing.Transform.TransformPoint(box.Center);
    }

    /// <summary>Stands on the floor <paramref name="distance"/> from <paramref name="thing"/> towards <paramref name="from"/>, looks at it and uses it.</summary>
    public void Use(SceneObject thing, Vector3 from, float distance = 1.2f)
    {
        var target = Aim(thing);
        var toward = Vector3.Normalize(new Vector3(from.X - target.X, 0f, from.Z - target.Z));
        var feet = target + toward * distance;
        StandAndLook(new Vector3(feet.X, 0.05f, feet.Z), target);
        Host.Tap(Key.E);
        Host.Step();
    }

    /// <summary>Picks up a pickable from the side of <paramref name="from"/>, so nothing stands between the eyes and it.</summary>
    public void PickUp(SceneObject item, Vector3 from)
    {
        var target = Aim(item);
        var toward = Vector3.Normalize(new Vector3(from.X - target.X, 0f, from.Z - target.Z));
        var feet = target + toward * 1f;
        StandAndLook(new Vector3(feet.X, 0.05f, feet.Z), target);
        Host.Tap(Key.F);
        Assert.True(Player.ObjectInHandCheck, "picked up " + item.Name);
        Assert.Same(item, Player.Hand);
    }

    /// <summary>A point on the floor <paramref name="distance"/> in front of <paramref name="thing"/>'s holder (the side it faces).</summary>
    public static Vector3 Before(SceneObject thing, float distance)
    {
        var holder = thing.Parent ?? thing;
        var at = thing.Transform.Position + holder.Transform.Forward * distance;
        return new Vector3(at.X, 0.05f, at.Z);
    }

    /// <summary>Opens the house's front door from the road and walks in through the door-close trigger.</summary>
    public void EnterThroughFrontDoor(int number, DoorController front)
    {
        KnockOpen(front);
        Host.StepSeconds(1f);
        Assert.NotEqual(DoorStates.Closed, front.state);
        WalkIn(number);
    }

    /// <summary>Steps up to the house's front door and presses E at it; the swing is still under way.</summary>
    public void KnockOpen(DoorController front)
    {
        var beside = front.Transform.Position + front.Transform.Right * 0.6f;
        StandAndLook(beside + new Vector3(0f, 0.05f, -1.6f), beside + new Vector3(0f, 1.2f, 0f));
        Host.Tap(Key.E);
    }

    /// <summary>Walks through the door-close trigger just inside the entrance of house <paramref name="number"/>.</summary>
    public void WalkIn(int number)
    {
        var trigger = Find(number, Interact.DoorCloseTriggerName);
        StandAt(trigger.Transform.Position - new Vector3(0f, 1.1f, 1.4f));
        StandAt(trigger.Transform.Position - new Vector3(0f, 1.1f, 0f));
        Host.Step(2);
    }

    /// <summary>Opens the house's drawer and takes the piece of the letter from it.</summary>
    public SceneObject TakeLetterFromDrawer(int number)
    {
        var drawer = Find(number, "Drawer");
        var inFront = drawer.Transform.Position + drawer.Transform.Forward * 1.1f;
        StandAndLook(new Vector3(inFront.X, 0.05f, inFront.Z), drawer.Transform.Position + drawer.Transform.Forward * 0.24f);
        Host.Tap(Key.E);
        Host.StepSeconds(1f);
        var letter = drawer.FindChild("Letter") ?? throw new InvalidOperationException("no letter in the drawer");
        Look(letter.Transform.Position);
        Host.Tap(Key.E);
        Host.Step();
        return letter;
    }

    /// <summary>With the key in hand, uses the house's lock and closes the complete panel.</summary>
    public void OpenTheLock(int number)
    {
        UseTheLock(number);
        Host.Tap(Key.Enter);
        Host.Step(2);
    }

    /// <summary>With the key in hand, uses the house's lock and leaves the complete panel up.</summary>
    public void UseTheLock(int number)
    {
        var padlock = Find(number, "Lock");
        StandAndLook(Before(padlock, 1.3f), padlock.Transform.Position);
        Host.Tap(Key.E);
        Host.Step(2);
    }

    public FirstPersonController Controls => Player.GetComponent<FirstPersonController>()!;

    /// <summary>Where the feet are, on the ground plane.</summary>
    public Vector2 Ground => new(Player.Transform.Position.X, Player.Transform.Position.Z);

    /// <summary>Turns to face <paramref name="yawDegrees"/> by moving the captured mouse for one frame.</summary>
    public void TurnTo(float yawDegrees) => Turn(yawDegrees, Controls.Pitch);

    /// <summary>Turns the eyes onto <paramref name="target"/> with the captured mouse, as <see cref="Look"/> does by hand.</summary>
    public void AimAt(Vector3 target)
    {
        var (yaw, pitch) = ViewTowards(target);
        Turn(yaw, pitch);
        Host.Step();
    }

    private void Turn(float yawDegrees, float pitchDegrees)
    {
        var controls = Controls;
        float turn = MathF.IEEERemainder(yawDegrees - controls.Yaw, 360f);
        var drag = new Vector2(turn, pitchDegrees - controls.Pitch) / controls.LookSensitivity;
        Host.Script(input => input.SetPointer(input.PointerPosition, drag));
        Host.Step();
    }

    /// <summary>Holds or lets go of the forward key, and Shift to run.</summary>
    public void HoldForward(bool down, bool run = false)
    {
        Host.Script(input =>
        {
            input.SetKey(Key.W, down);
            input.SetKey(Key.LeftShift, down && run);
        });
    }

    /// <summary>
    /// Walks to <paramref name="point"/> on the ground, turning towards it every frame; true once the feet are
    /// within <paramref name="near"/> of it, false when the walk stops getting any closer (something is in the way).
    /// </summary>
    public bool WalkTo(Vector3 point, float near = 0.25f)
    {
        var goal = new Vector2(point.X, point.Z);
        float best = float.MaxValue;
        int stalled = 0;
        HoldForward(true);
        while (Vector2.Distance(Ground, goal) > near)
        {
            float left = Vector2.Distance(Ground, goal);
            if (left < best - 0.01f)
            {
                best = left;
                stalled = 0;
            }
            else if (++stalled > 120) break;
            var to = goal - Ground;
            TurnTo(MathF.Atan2(to.X, to.Y) * 180f / MathF.PI);
        }
        HoldForward(false);
        Host.Step();
        return Vector2.Distance(Ground, goal) <= near + 0.05f;
    }

    /// <summary>
    /// Walks towards <paramref name="point"/> along paths planned on the navigation grid, planning again from
    /// wherever a path ends (grids meet at the houses' fronts), until the feet are within <paramref name="near"/>.
    /// </summary>
    public bool WalkAlongGrid(Vector3 point, float near)
    {
        var path = new List<Vector3>();
        var goal = new Vector2(point.X, point.Z);
        for (int plan = 0; plan < 3 && Vector2.Distance(Ground, goal) > near; plan++)
        {
            if (!Game.World.Navigation.FindPath(Player.Transform.Position, point, path)) break;
            for (int i = 1; i < path.Count && Vector2.Distance(Ground, goal) > near; i++) WalkTo(path[i], 0.3f);
        }
        return Vector2.Distance(Ground, goal) <= near || WalkTo(point, near);
    }

    public string Instruction => Director.Game_Elements.InstructionText!.Value;
}
