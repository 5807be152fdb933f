using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The sandbox's switches: E (or the door button) swings the door, F (or the drop button) drops the box from
/// under the ceiling with a spin, the lamp button switches the lamp. The keys and the buttons call the same operations.
/// </summary>
public sealed class SandboxBench : Component
{
    public const string DoorOpenParameter = "Open";

    public Animator? Door;
    public AudioPlayer? DoorSound;
    public RigidBody? Box;
    public Vector3 DropPoint;
    public Light? Lamp;
    public MeshRenderer? LampBulb;

    private static readonly Quaternion DropTilt = Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0.2f);
    private static readonly Vector3 DropSpin = new(2.2f, 0.6f, 1.4f);

    public bool DoorOpen => Door.Alive() && Door!.GetBool(DoorOpenParameter);

    /// <summary>How many times the box has been dropped.</summary>
    public int Drops { get; private set; }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasPressed(Key.E)) ToggleDoor();
        if (input.WasPressed(Key.F)) DropBox();
    }

    public void ToggleDoor()
    {
        if (!Door.Alive()) return;
        bool open = !Door!.GetBool(DoorOpenParameter);
        Door.SetBool(DoorOpenParameter, open);
        if (!DoorSound.Alive()) return;
        DoorSound!.PlayOneShot(open ? Assets.GameSounds.DoorCreak : Assets.GameSounds.DoorSlam, open ? 0.8f : 0.5f);
    }

    public void DropBox()
    {
        if (!Box.Alive()) return;
        var box = Box!;
        box.Transform.SetPositionAndRotation(DropPoint, DropTilt);
        box.IsKinematic = false;
        box.Velocity = Vector3.Zero;
        box.WakeUp();
        box.AngularVelocity = DropSpin;
        Drops++;
    }

    public void ToggleLamp()
    {
        if (!Lamp.Alive()) return;
        bool on = !Lamp!.Enabled;
        Lamp.Enabled = on;
        if (LampBulb.Alive()) LampBulb!.Material = on ? SandboxMaterials.Bulb : SandboxMaterials.Brass;
    }
}
