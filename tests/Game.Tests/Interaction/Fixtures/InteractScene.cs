using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Interaction.Fixtures;

/// <summary>
/// A small gameplay scene around one player: camera, the four on-screen buttons, the carried object's
/// pictures and name, the message line, the inventory, a hand holder and a drop point. Puzzle objects are
/// added per test with <see cref="Box"/>; <see cref="LookAt"/> turns the camera and runs one pass.
/// </summary>
public sealed class InteractScene : IDisposable
{
    public static readonly Vector3 PlayerPosition = Vector3.Zero;
    public static readonly Vector3 DropPoint = new(0f, 1f, 1f);

    private readonly GameStateFixture state;

    /// <param name="platform">Replaces the world's platform for the save file, given the world's log.</param>
    public InteractScene(int house = 1, int objectives = 4, Func<Log, IAppServices>? platform = null)
    {
        state = new GameStateFixture(platform);
        Interact.ResetStaticsForTests();
        GameManager.Instance.CurrentLevel = house;
        GameManager.Instance.Objectives = objectives;

        var canvas = World.CreateObject("Canvas");
        canvas.Add(new Canvas());
        Message = World.CreateObject("MessageLine", canvas).Add(new Text());
        Message.Object.Add(new MessageSystem());
        Inventory = World.CreateObject("Inventory").Add(new InventoryManager());

        var player = World.CreateObject("Player");
        player.Tag = "Player";
        var camera = World.CreateObject("Camera", player);
        camera.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        Hand = World.CreateObject("HandHolder", camera);
        Hand.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0.5f);
        var drop = World.CreateObject("DropPoint");
        drop.Transform.Position = DropPoint;

        Player = player.Add(new Interact
        {
            cam = camera.Add(new Camera()),
            PickButton = UiButton(canvas, "PickButton"),
            DropButton = UiButton(canvas, "DropButton"),
            ActionButton = UiButton(canvas, "ActionButton"),
            CrossImage = UiButton(canvas, "CrossButton"),
            ObjectName = World.CreateObject("ObjectName", canvas).Add(new Text()),
            PickUpSound = player.Add(new AudioPlayer { PlayOnActivate = false }),
            PickObjectLocation = Hand,
            ObjectDropPosition = drop,
            WaterCanPng = Flag("WaterCanPng"),
            OrignalKeyPng = Flag("OrignalKeyPng"),
            RedKeyPng = Flag("RedKeyPng"),
            MeatPng = Flag("MeatPng"),
            SkeletonSound = Flag("SkeletonSound"),
            SoundSpider = Flag("SoundSpider"),
            DoorOpenSound = Flag("DoorOpenSound"),
            CompletePanel = Flag("CompletePanel"),
        });
        // A far wall without a parent behind everything, so a turned head always strikes something.
        var backdrop = World.CreateObject("Backdrop");
        backdrop.Transform.Position = new Vector3(0f, 0f, 40f);
        backdrop.Add(new BoxCollider { Size = new Vector3(200f, 200f, 1f) });
        Player.PickButton!.GetComponent<Button>()!.OnClick.AddListener(Player.PickObjectFunction);
        Player.DropButton!.GetComponent<Button>()!.OnClick.AddListener(Player.DropObjectFunction);
        Host.Step();
    }

    public HeadlessHost Host => state.Host;
    public World World => state.World;
    public Interact Player { get; }
    public Text Message { get; }
    public InventoryManager Inventory { get; }
    public SceneObject Hand { get; }

    public Button ActionButton => Player.ActionButton!.GetComponent<Button>()!;
    public bool ActionShown => Player.ActionButton!.ActiveSelf;
    public bool PickShown => Player.PickButton!.ActiveSelf;
    public bool DropShown => Player.DropButton!.ActiveSelf;
    public SaveData Record => SaveData.Instance!;
    public int Objectives => GameManager.Instance.Objectives;

    /// <summary>An inactive stand-in for a sound, panel or picture the interaction switches on and off.</summary>
    public SceneObject Flag(string name)
    {
        var flag = World.CreateObject(name);
        flag.SetActive(false);
        return flag;
    }

    /// <summary>A one-metre box (a collider, optionally a body) at <paramref name="position"/>.</summary>
    public SceneObject Box(string name, Vector3 position, string tag = SceneObject.Untagged, SceneObject? parent = null,
        bool body = false)
    {
        var box = World.CreateObject(name, parent);
        box.Tag = tag;
        box.Transform.Position = position;
        if (body) box.Add(new RigidBody { UseGravity = false });
        box.Add(new BoxCollider { Size = Vector3.One * 0.5f });
        return box;
    }

    /// <summary>A box under an untagged holder, so the focus table (which needs a parent) is reached.</summary>
    public SceneObject Prop(string name, Vector3 position, string tag = SceneObject.Untagged)
    {
        var holder = World.CreateObject(name + "Holder");
        return Box(name, position, tag, holder);
    }

    /// <summary>An animator whose triggers stay set, so a test can read which one was fired.</summary>
    public static Animator Animated(SceneObject obj, params string[] triggers)
    {
        var controller = new AnimatorController("probe");
        controller.AddState("Idle");
        foreach (var trigger in triggers) controller.AddTrigger(trigger);
        return obj.Add(new Animator { Controller = controller });
    }

    /// <summary>Turns the camera to <paramref name="target"/> and runs one frame (one interaction pass).</summary>
    public void LookAt(Vector3 target)
    {
        Player.cam!.Transform.LookAt(target);
        Host.Step();
    }

    public void LookAt(SceneObject target) => LookAt(target.Transform.Position);

    /// <summary>Looks back over the shoulder into the empty dark: the ray strikes nothing.</summary>
    public void LookAway() => LookAt(Player.cam!.Transform.Position - Vector3.UnitZ * 10f);

    /// <summary>Looks at the far wall behind everything (no parent, so no focus row runs).</summary>
    public void LookAtBackdrop() => LookAt(new Vector3(0f, 1.65f, 40f));

    public bool PressAction() => ActionButton.Press();

    public bool PressPick() => Player.PickButton!.GetComponent<Button>()!.Press();

    public bool PressDrop() => Player.DropButton!.GetComponent<Button>()!.Press();

    /// <summary>Looks at a carriable object and picks it up with the pick button.</summary>
    public void Carry(SceneObject pickable)
    {
        LookAt(pickable);
        Assert.True(PressPick(), "the pick button should be shown for " + pickable.Name);
        Host.Step();
    }

    /// <summary>A fresh record filled from the save file, as the next scene start would see it.</summary>
    public void Reload() => state.Reload();

    public void Dispose() => state.Dispose();

    private SceneObject UiButton(SceneObject canvas, string name)
    {
        var obj = World.CreateObject(name, canvas);
        obj.Add(new Button());
        obj.SetActive(false);
        return obj;
    }
}
