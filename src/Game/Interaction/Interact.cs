using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Interaction;

/// <summary>
/// The player's interaction: sits on the player's body, looks through the centre of the camera every frame,
/// shows the pick, drop, action and cross buttons for what is in focus and runs the house puzzles. It holds
/// the references to the puzzle objects of every house, so other components find the player through it.
/// </summary>
public sealed partial class Interact : Component
{
    public SceneObject? BloodParticless;
    public Camera? cam;
    public RaycastHit hit;
    public (Vector3 origin, Vector3 direction) ray;
    public SceneObject? Hand;
    public bool ObjectInHandCheck;
    public bool playerNear;
    public SceneObject? SoundSpider;
    public SceneObject? SkeletonSound;
    public SceneObject? ScreamSound;
    public SceneObject? DoorOpenSound;
    public SceneObject? DoorCloseSound;
    public SceneObject? ButtonSound;
    public SceneObject? DummyDoor1;
    public SceneObject? DummyDoor2;
    public SceneObject? DummyDoor3;
    public SceneObject? HeaterOn;
    public SceneObject? WaterCanPng;
    public SceneObject? OrignalKeyPng;
    public SceneObject? RedKeyPng;
    public SceneObject? MeatPng;
    public SceneObject? FirstHouseOut;
    public SceneObject? WalkingSound;
    public SceneObject? cover;
    public SceneObject? CompletePanel;
    public SceneObject? GauntHeadOutDoor;
    public SceneObject? GauntHeadInDoor;
    public float CamField;
    public SceneObject? GauntSound;
    public SceneObject? AllSound;
    public bool GauntFailScenerio;
    public SceneObject? GauntFailPanel;
    public SceneObject? FadeImage;
    public SceneObject? BloodSplater;
    public SceneObject? BloodSplater2;
    public SceneObject? AfterDoorCloseSound;

    /// <summary>Raised by a door opening to the left; belongs to the process, so it outlives a scene reload.</summary>
    public static bool DoorSoundEnable;

    public bool waterBottlePickedUp;
    public SceneObject? CrossObject;
    public SceneObject? CamGauntHead;
    public bool waterBottlePickedUp2;
    public SceneObject? PickButton;
    public SceneObject? DropButton;
    public SceneObject? ActionButton;
    public SceneObject? AnimatedDoor1;
    public SceneObject? AnimatedDoor2;
    public SceneObject? AnimatedDoor3;
    public bool cross;
    public SceneObject? CrossImage;
    public Image? CrossFillImage;
    public Text? ObjectName;
    public AudioPlayer? PickUpSound;
    public SceneObject? PickObjectLocation;
    public SceneObject? ObjectDropPosition;
    public DoorController[] doors1 = [];
    public SceneObject? sinkBloodParticle;
    public DoorController[] doors2 = [];
    public DoorController[] doors3 = [];
    public SceneObject? letterFullPannel;
    public SceneObject?[] heaterLights = [];
    public bool heaterTurnedOn;
    public bool letterPicked;
    public SceneObject? letterClone;
    public RoutineHandle? co;
    public DoorController[] doors4 = [];
    public SceneObject? dog4;
    public SceneObject? extraDogPoint;
    public SceneObject?[] heaterLights4 = [];
    public bool meatPlaced;
    public SceneObject? cageDoor4;
    public RoutineHandle? co4;
    public SceneObject? meat4;
    public SceneObject? boneKey;
    public SceneObject? DogClone;
    public DoorController[] doors5 = [];
    public DoorController[] doors6 = [];
    public SceneObject? purifyBody;
    public SceneObject? purifiedBody;
    public RoutineHandle? co6;
    public Image? purifyBar;
    public SceneObject? purifiedBody71;
    public SceneObject? buryBody;
    public Animator? MainCamAnimator;
    public SceneObject? follow_text;
    public SceneObject? black;

    public const string ResumeKey = StoredKeys.Resume;
    public const string PositionXKey = StoredKeys.PositionX;
    public const string PositionYKey = StoredKeys.PositionY;
    public const string PositionZKey = StoredKeys.PositionZ;
    public const string OutdoorMonsterTag = "GauntOutDoor";
    public const string IndoorMonsterTag = "GauntHeadIndoor";

    /// <summary>How close (to its position) an object must be to be used.</summary>
    public const float NearDistance = 4f;

    /// <summary>Forgets the process-wide door-sound flag, as a new process would (tests).</summary>
    public static void ResetStaticsForTests() => DoorSoundEnable = false;

    protected override void OnCreate()
    {
        if (World.Settings.GetInt(ResumeKey) == 1) black?.SetActive(true);
    }

    protected override void OnStart()
    {
        ClueFlags.Reload();
        Invoke(nameof(ccss), 0.4f);
        Invoke(nameof(ab), 0.4f);
    }

    /// <summary>Finishes a run resumed after a catch: the player stands where the catch stored it.</summary>
    public void ccss()
    {
        var settings = World.Settings;
        if (settings.GetInt(ResumeKey) != 1) return;
        black?.SetActive(false);
        follow_text?.SetActive(false);
        var stored = new Vector3(
            settings.GetFloat(PositionXKey), settings.GetFloat(PositionYKey), settings.GetFloat(PositionZKey));
        // A damaged settings file must not throw the player out of the world: the house's own start place stands.
        if (float.IsFinite(stored.X) && float.IsFinite(stored.Y) && float.IsFinite(stored.Z))
        {
            Transform.Position = stored;
            // The stored position lies within the monster's reach: the run resumes under the cross's protection.
            StartCrossProtection();
        }
        settings.SetInt(ResumeKey, 0);
    }

    private void ab() => GauntHeadInDoor = World.FindWithTag(IndoorMonsterTag);

    private void DoorSoundEnableFalse()
    {
        DoorSoundEnable = false;
        DoorOpenSound?.SetActive(false);
    }

    protected override void OnFrame() => InteractionPass();

    // A character put away (another is played, the scene ends) leaves nothing named beside the crosshair.
    protected override void OnDeactivate() => focusLabelView?.Show("", "");

    /// <summary>One look through the camera: everything the player sees decides the buttons and hints.</summary>
    internal void InteractionPass()
    {
        RefreshMonsterReferences();
        if (DoorSoundEnable)
        {
            DoorOpenSound?.SetActive(true);
            Invoke(nameof(DoorSoundEnableFalse), 5f);
        }
        if (waterBottlePickedUp2 && !waterBottlePickedUp)
        {
            ShowMessage(InteractMessages.WaterCanHint);
            waterBottlePickedUp = true;
        }
        if (CastFocusRay()) UpdateFocus();
        RefreshFocusLabel();
        MonsterProximity();
    }

    /// <summary>
    /// The monster's catch, the blood overlays and the cross timer: the last step of every pass, whatever the
    /// focus did. Its body lives with the threat events of the player.
    /// </summary>
    partial void MonsterProximity();

    private void RefreshMonsterReferences()
    {
        if (GauntHeadOutDoor != null && !GauntHeadOutDoor.Exists) GauntHeadOutDoor = World.FindWithTag(OutdoorMonsterTag);
        if (GauntHeadInDoor != null && !GauntHeadInDoor.ActiveInHierarchy) GauntHeadInDoor = World.FindWithTag(IndoorMonsterTag);
    }

    /// <summary>
    /// The nearest hit from the centre of the camera into <see cref="hit"/>, or a usable thing just beside it (see
    /// <see cref="AssistAim"/>); false (hit cleared) when nothing is struck.
    /// </summary>
    private bool CastFocusRay()
    {
        if (!cam.Alive())
        {
            hit = default;
            return false;
        }
        var view = cam!.Transform;
        ray = (view.Position, view.Forward);
        if (!World.Physics.Raycast(ray.origin, ray.direction, out hit)) hit = default;
        AssistAim(view);
        if (hit.Collider == null) return false;
        hit = IntoOpenDrawer(hit);
        return true;
    }

    /// <summary>
    /// An open drawer with something in it hands the focus to what it holds: aimed anywhere at the drawer, its
    /// front or its opening, the player is aiming at the letter lying in it, so E takes it rather than shutting
    /// the drawer on it. Empty, or shut, the drawer keeps the focus.
    /// </summary>
    private static RaycastHit IntoOpenDrawer(in RaycastHit struck)
    {
        var drawer = struck.Object;
        if (!drawer.CompareTag(OpenableTag) || drawer.GetComponent<OpenableController>()?.OpenContents() is not { } held) return struck;
        var holder = held.AttachedBody?.Object ?? held.Object;
        return new RaycastHit(held, holder, struck.Point, struck.Normal, struck.Distance);
    }
}
