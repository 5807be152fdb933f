/*
 * Builds the small physics world that player tests share and runs its first frame, so that a test
 * starts with components already going. The rig owns the host, and disposing the rig disposes it.
 * Tests move the player by scripting input on the host, either directly or through the key helper.
 */
using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Control;

/// <summary>A headless world with a floor, a wall across +z and a player: motor, controller, camera on a child pivot.</summary>
internal sealed class PlayerRig : IDisposable
{
    /// <summary>
    /// The face of the wall towards the player, not its middle: the box is 0.5 deep and centred
    /// 0.25 further on.
    /// </summary>
    public const float WallZ = 3f;

    public PlayerRig(Vector3? feet = null, bool captureCursor = false)
    {
        var floor = World.CreateObject("Floor");
        // A box 1 high centred at -0.5 puts the walking surface at y = 0, where the player stands
        // by default.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        var wall = World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, WallZ + 0.25f);
        wall.Add(new BoxCollider { Size = new Vector3(10f, 3f, 0.5f) });

        Player = World.CreateObject("Player");
        Player.Transform.Position = feet ?? Vector3.Zero;
        Motor = Player.Add(new CharacterMotor());
        var pivot = World.CreateObject("Head", Player);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        Camera = pivot.Add(new Camera());
        Controller = Player.Add(new FirstPersonController { CaptureCursorOnStart = captureCursor });
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public SceneObject Player { get; }
    public CharacterMotor Motor { get; }
    public Camera Camera { get; }
    public FirstPersonController Controller { get; }

    /// <summary>Holds <paramref name="key"/> down for <paramref name="frames"/> frames, then lets it go.</summary>
    public void Hold(Key key, int frames, Key also = Key.None)
    {
        // The script is queued first and takes effect in the stepped frames. The release needs a
        // frame of its own, so a call runs one frame more than asked for.
        Host.Script(i => { i.SetKey(key, true); if (also != Key.None) i.SetKey(also, true); });
        Host.Step(frames);
        Host.Script(i => { i.SetKey(key, false); if (also != Key.None) i.SetKey(also, false); });
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
