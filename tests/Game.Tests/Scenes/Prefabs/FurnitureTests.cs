/*
 * Builds furniture under one house object and plays its movements through on a headless host,
 * comparing poses before and after. Doors, drawers and cabinets are driven through their
 * components, while the coffin lid and cage gate are driven by animator triggers. After each
 * command the host is stepped for the movement's length plus 0.2 seconds, so the angle or position
 * is read once the part has come to rest. Angles go through Normal first, so that a turn below
 * zero can be compared directly.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes.Prefabs;

public sealed class FurnitureTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject house;

    public FurnitureTests()
    {
        house = host.World.CreateObject("House");
    }

    public void Dispose() => host.Dispose();

    private static float Yaw(SceneObject obj) => Normal(obj.Transform.LocalEulerAngles.Y);

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. The remainder keeps
    /// its sign in C#, so 540 is added to make the sum positive: 250 gives 790, then 70, then -110.
    /// </summary>
    private static float Normal(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_door_swings_each_way_from_where_it_was_placed_and_back(bool reversed)
    {
        var door = Furniture.Door(house, "FrontDoor", new Vector3(1f, 0f, 2f), 30f, DoorStates.Closed, 1, reversed);
        // A reversed door swings by the same amount with the opposite sign, so both cases share
        // the expectations below.
        float turn = reversed ? -Furniture.DoorSwingDegrees : Furniture.DoorSwingDegrees;
        host.Step();
        Assert.Equal(DoorController.DoorTag, door.Object.Tag);
        var right = door.Object.FindChild(DoorController.RightColliderName)!;
        Assert.NotNull(door.Object.FindChild(DoorController.LeftColliderName));
        var hinge = door.Transform.Position;
        // A unit vector from the middle of the closed leaf towards the right-hand collider. It is
        // taken before the door moves, because the collider is a child of the door and turns with
        // it.
        var rightSide = Vector3.Normalize(right.Transform.Position - (hinge + door.Transform.Right * (Furniture.DoorWidth / 2f) + Vector3.UnitY * (Furniture.DoorHeight / 2f)));

        // Opened to the left, from its right-hand side, its leaf swings away from that side; to the right, away from the other.
        door.RotateDoorLeft();
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        Assert.Equal(30f + turn, Yaw(door.Object), 1);
        // The dot product is how far the free end lies towards the right-hand side, measured from
        // the hinge. Below -1 it has swung more than one unit away from that side; opening to the
        // right must give more than 1.
        Assert.True(Vector3.Dot(FreeEnd(door) - hinge, rightSide) < -1f);

        door.RotateDoorCloseLeft();
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        Assert.Equal(30f, Yaw(door.Object), 1);

        door.RotateDoorRight();
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        Assert.Equal(30f - turn, Yaw(door.Object), 1);
        Assert.True(Vector3.Dot(FreeEnd(door) - hinge, rightSide) > 1f);
        door.RotateDoorCloseRight();
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        Assert.Equal(30f, Yaw(door.Object), 1);
    }

    /// <summary>
    /// The edge opposite the hinge: the door's origin lies on the hinge, and the leaf runs one door
    /// width along its right axis.
    /// </summary>
    private static Vector3 FreeEnd(DoorController door) => door.Transform.Position + door.Transform.Right * Furniture.DoorWidth;

    [Fact]
    public void A_drawer_holds_only_its_contents_and_slides_out_and_in()
    {
        var drawer = Furniture.Drawer(house, "Chest", Vector3.Zero, 0f);
        host.Step();
        // Checked while the drawer is empty, so anything that building adds as a child would show
        // up here as false contents.
        Assert.Empty(drawer.Object.Children);
        var shut = drawer.Transform.LocalPosition;

        drawer.Execute();
        host.StepSeconds(Furniture.SlideSeconds + 0.2f);
        Assert.Equal(shut.Z + Furniture.DrawerTravel, drawer.Transform.LocalPosition.Z, 3);

        drawer.Execute();
        host.StepSeconds(Furniture.SlideSeconds + 0.2f);
        Assert.Equal(shut.Z, drawer.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_cabinet_door_swings_open_and_shut_on_its_hinge()
    {
        var cabinet = Furniture.Cabinet(house, "Cabinet", Vector3.Zero, 0f);
        host.Step();
        Assert.Equal("CabinetDoor", cabinet.Object.Name);

        cabinet.Execute();
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        // The same Execute call opens and shuts the door. The raw angle may read 250 here, which
        // Normal turns into -110.
        Assert.Equal(-110f, Yaw(cabinet.Object), 1);
        cabinet.Execute();
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        Assert.Equal(0f, Yaw(cabinet.Object), 1);
    }

    [Fact]
    public void The_coffin_lid_stands_open_until_it_is_laid_shut()
    {
        var coffin = Furniture.Coffin(house, "Coffin", Vector3.Zero, 0f);
        var lid = coffin.FindChild("coffinLid")!;
        host.Step();
        Assert.NotNull(coffin.FindChild("Coffin"));
        // The lid turns about Z, not Y, so Yaw cannot be used and Normal is applied to that axis
        // directly.
        Assert.Equal(-100f, Normal(lid.Transform.LocalEulerAngles.Z), 1);

        lid.GetComponent<Animator>()!.SetTrigger("Close");
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        Assert.Equal(0f, Normal(lid.Transform.LocalEulerAngles.Z), 1);
    }

    [Fact]
    public void The_cage_gate_opens_and_closes_and_its_parts_carry_the_names_the_puzzle_reads()
    {
        var cage = Furniture.Cage(house, Vector3.Zero, 0f, dog: null);
        host.Step();
        var gate = cage.FindChild(Furniture.CageDoorName)!;
        Assert.NotNull(cage.FindChild(Furniture.CageFocusName));
        Assert.NotNull(cage.GetComponentInChildren<cagedetection>()!.CageCollider);

        gate.GetComponent<Animator>()!.SetTrigger("Open");
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        Assert.Equal(-100f, Yaw(gate), 1);
        gate.GetComponent<Animator>()!.SetTrigger("Close");
        host.StepSeconds(Furniture.SwingSeconds + 0.2f);
        Assert.Equal(0f, Yaw(gate), 1);
    }
}
