using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// A player character: a capsule that walks (motor and first-person controller, fed by its stick and look
/// area), the eyes as camera with the flashlight, the hand holder in front of them and the drop point before
/// the feet, the interaction with its own buttons, and the keyboard shortcuts that press them.
/// </summary>
internal static class GamePlayPlayer
{
    public const float EyeHeight = 1.65f;
    public const float FieldOfView = 65f;

    /// <summary>Where a dropped object appears, in front of the body at waist height.</summary>
    public static readonly Vector3 DropOffset = new(0f, 1.1f, 0.75f);

    public static readonly Vector3 HandOffset = new(0.28f, -0.3f, 0.5f);

    /// <summary>The character's body; it starts inactive, the director switches in the one being played.</summary>
    public static Interact Build(Scene scene, int number, Vector3 position, float yawDegrees, float walkSpeed, GamePlayControls controls)
    {
        var body = scene.CreateObject("Player" + number);
        body.Tag = "Player";
        body.Transform.Position = position;
        body.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        // Out of the focus ray's way: the ray starts inside the player's own capsule.
        body.Add(new CharacterMotor { Layer = PhysicsWorld.IgnoreRaycastLayer });
        // The bridge runs before the controller, so each frame's drag turns the view in that same frame.
        body.Add(new MyScripts { TouchField = controls.LookArea });
        body.Add(new FirstPersonController { Joystick = controls.Stick, WalkSpeed = walkSpeed, RunSpeed = walkSpeed * 2f });

        var eyes = scene.CreateObject("Camera", body);
        eyes.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = eyes.Add(new Camera { FieldOfView = FieldOfView, Flashlight = true });
        eyes.Add(new AudioListener());
        var hand = scene.CreateObject("HandHolder", eyes);
        hand.Transform.LocalPosition = HandOffset;
        var drop = scene.CreateObject("DropPoint", body);
        drop.Transform.LocalPosition = DropOffset;

        // Blood that starts dripping before the eyes a while after a door has slammed.
        var blood = scene.CreateObject("BloodParticles", eyes);
        // Off to the side of the focus dot, so it unsettles without hiding what the player looks at.
        blood.Transform.LocalPosition = new Vector3(0.42f, 0.62f, 1.1f);
        blood.Add(new ParticleEffect { Mode = ParticleMode.Pour, Rate = 6f, Lifetime = 0.9f, Speed = 0.05f, Spread = 25f, Gravity = 2.5f, StartSize = 0.01f, EndSize = 0.014f, Color = new Rgba(0.26f, 0f, 0f), EndColor = new Rgba(0.16f, 0f, 0f, 0.5f) });
        blood.SetActive(false);

        var player = body.Add(new Interact
        {
            BloodParticless = blood,
            cam = camera,
            CamField = FieldOfView,
            // Held still until the catch switches it on.
            MainCamAnimator = eyes.Add(new Animator { Enabled = false }),
            PickObjectLocation = hand,
            ObjectDropPosition = drop,
            PickButton = controls.Pick.Object,
            DropButton = controls.Drop.Object,
            ActionButton = controls.Action.Object,
            CrossImage = controls.Cross.Object,
        });
        controls.Pick.OnClick.AddListener(player.PickObjectFunction);
        controls.Drop.OnClick.AddListener(player.DropObjectFunction);
        controls.Cross.OnClick.AddListener(player.CrossButtonPressed);
        body.Add(new ActionShortcuts { interact = player });
        eyes.Add(new PreferredFieldOfView { Eyes = camera, Player = player });
        // The groans while a swarm is on come from the body itself.
        body.Add(new AudioPlayer { PlayOnActivate = false, Volume = 0.9f });
        body.SetActive(false);
        return player;
    }
}
