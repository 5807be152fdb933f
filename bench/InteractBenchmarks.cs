using System.Numerics;
using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Bench;

/// <summary>
/// The interaction pass in a house-sized scene (a few hundred colliders: walls, floor tiles, furniture):
/// the player looks at the heater of house 3, so each pass casts the ray, walks the focus table and
/// re-binds the action button. The second case runs whole frames while the carried water can marks its
/// clue, which saves the progress record in every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class InteractBenchmarks
{
    private World world = null!;
    private Interact player = null!;
    private Transform camera = null!;
    private Vector3 heaterPosition;
    private Vector3 canPosition;

    [Params(false, true)]
    public bool CarryingWaterCan;

    [GlobalSetup]
    public void Setup()
    {
        world = GameBench.StartLevel(3);
        GameManager.Instance.Objectives = 3;
        BuildHouse();
        for (int i = 0; i < 10; i++) world.RunFrame(1f / 60f);
        if (CarryingWaterCan)
        {
            // The pick takes whatever the last pass struck.
            camera.LookAt(canPosition);
            world.RunFrame(1f / 60f);
            player.PickObjectFunction();
            camera.LookAt(heaterPosition);
            for (int i = 0; i < 10; i++) world.RunFrame(1f / 60f);
            if (!player.ObjectInHandCheck || SaveData.Instance?.InventoryFound[0] != true)
                throw new InvalidOperationException("the water can is not carried");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameBench.Finish(world);
    }

    /// <summary>One pass of the interaction alone.</summary>
    [Benchmark]
    public void Pass() => player.InteractionPass();

    /// <summary>A whole frame of the world (UI, call-ins, physics) with the pass in it.</summary>
    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);

    private void BuildHouse()
    {
        var canvas = world.CreateObject("Canvas");
        canvas.Add(new Canvas());
        world.CreateObject("MessageLine", canvas).Add(new Text()).Object.Add(new MessageSystem());
        world.CreateObject("Inventory").Add(new InventoryManager());

        var house = world.CreateObject("House3");
        for (int x = -10; x <= 10; x++)
            for (int z = -6; z <= 6; z++)
                GameBench.Block(world, house, "Floor", new Vector3(x, -0.5f, z), new Vector3(1f, 0.2f, 1f));
        for (int i = -10; i <= 10; i++)
        {
            GameBench.Block(world, house, "Wall", new Vector3(i, 1.5f, -7f), new Vector3(1f, 3f, 0.2f));
            GameBench.Block(world, house, "Wall", new Vector3(i, 1.5f, 7f), new Vector3(1f, 3f, 0.2f));
        }
        for (int i = 0; i < 40; i++) GameBench.Block(world, house, "Chair", new Vector3(-9f + i * 0.45f, 0.5f, -5f), new Vector3(0.3f));
        var heater = GameBench.Block(world, house, "Heater", new Vector3(0f, 1.65f, 2f), new Vector3(0.5f));

        var body = world.CreateObject("Player");
        var camera = world.CreateObject("Camera", body);
        camera.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        camera.Transform.LookAt(heater.Transform.Position);
        var hand = world.CreateObject("HandHolder", camera);
        var can = world.CreateObject("water_can");
        can.Tag = Interact.PickableTag;
        can.Transform.Position = new Vector3(0.5f, 1.65f, 1f);
        can.Add(new RigidBody { UseGravity = false });
        can.Add(new BoxCollider { Size = new Vector3(0.2f) });
        player = body.Add(new Interact
        {
            cam = camera.Add(new Camera()),
            PickButton = Button(canvas, "PickButton"),
            DropButton = Button(canvas, "DropButton"),
            ActionButton = Button(canvas, "ActionButton"),
            CrossImage = Button(canvas, "CrossButton"),
            ObjectName = world.CreateObject("ObjectName", canvas).Add(new Text()),
            PickObjectLocation = hand,
        });
        this.camera = camera.Transform;
        heaterPosition = heater.Transform.Position;
        canPosition = can.Transform.Position;
    }

    private SceneObject Button(SceneObject canvas, string name)
    {
        var obj = world.CreateObject(name, canvas);
        obj.Add(new Button());
        return obj;
    }
}
