/*
 * Tests the door, cabinet and drawer components on their own, without a player or house.
 * WithAnimator gives a component an animator whose controller has triggers but no states, so a
 * fired trigger stays set, and Fired lists the ones that are. The tests compare that list and the
 * component's state after a call. The house doors leave their state to the caller, while cabinets
 * and drawers change their own in Execute.
 */
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Tests.Interaction;

public sealed class DoorControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>An animator that only records its triggers: no states, so every trigger stays set to be read.</summary>
    private T WithAnimator<T>(T component) where T : Component
    {
        var obj = host.World.CreateObject(typeof(T).Name);
        var controller = new AnimatorController("Recorder");
        // Holds the trigger names of house doors, cabinets and drawers alike, so a component that
        // fires the wrong one is seen as well.
        foreach (var trigger in new[] { "RotateDoorLeft", "RotateDoorRight", "RotateDoorLeftClose", "RotateDoorRightClose", "Open", "Close" })
            controller.AddTrigger(trigger);
        obj.Add(new Animator { Controller = controller });
        obj.Add(component);
        // One step lets the component start up before the test acts; the drawer's reset to closed
        // has happened by the time this returns.
        host.Step();
        return component;
    }

    private static string[] Fired(Component component)
    {
        var animator = component.GetComponent<Animator>()!;
        var fired = new List<string>();
        foreach (var parameter in animator.Controller!.Parameters)
        {
            if (animator.IsTriggerSet(parameter.Name)) fired.Add(parameter.Name);
        }
        return fired.ToArray();
    }

    [Theory]
    [InlineData(nameof(DoorController.RotateDoorLeft), "RotateDoorLeft")]
    [InlineData(nameof(DoorController.RotateDoorRight), "RotateDoorRight")]
    [InlineData(nameof(DoorController.RotateDoorCloseLeft), "RotateDoorLeftClose")]
    [InlineData(nameof(DoorController.RotateDoorCloseRight), "RotateDoorRightClose")]
    public void Each_swing_fires_its_trigger_and_leaves_the_state_to_the_caller(string swing, string trigger)
    {
        var door = WithAnimator(new DoorController { state = DoorStates.OpenedRight });

        // The method is looked up by name because attribute arguments cannot hold delegates. It
        // must stay public, or the lookup gives null and the call throws.
        typeof(DoorController).GetMethod(swing)!.Invoke(door, null);

        Assert.Equal([trigger], Fired(door));
        Assert.Equal(DoorStates.OpenedRight, door.state);
    }

    /// <summary>
    /// The list names the houses in which the door may be swung, so an empty list allows none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5 }, 2, true)]
    [InlineData(new[] { 2, 5 }, 5, true)]
    [InlineData(new[] { 2, 5 }, 3, false)]
    [InlineData(new int[0], 1, false)]
    public void A_door_is_swung_by_hand_only_in_its_houses(int[] levels, int house, bool allowed) =>
        Assert.Equal(allowed, new DoorController { canOpenOnLevels = levels }.CanOpenOn(house));

    [Fact]
    public void A_door_without_animator_swings_nothing_and_raises_nothing()
    {
        var door = host.World.CreateObject("Bare").Add(new DoorController());
        door.RotateDoorRight();
        door.RotateDoorCloseLeft();
        Assert.Equal(DoorStates.Closed, door.state);
    }

    [Fact]
    public void The_door_states_keep_their_stored_numbers()
    {
        // Reordering the members would change what stored numbers mean. The enums do not line up:
        // 1 is OpenedLeft for a house door but Closed for the other two, and 0, the default value,
        // is an opened state in all three.
        Assert.Equal([0, 1, 2, 3], new[] { (int)DoorStates.OpenedRight, (int)DoorStates.OpenedLeft, (int)DoorStates.Closed, (int)DoorStates.Locked });
        Assert.Equal([0, 1, 2], new[] { (int)ObjectStates.Opened, (int)ObjectStates.Closed, (int)ObjectStates.Locked });
        Assert.Equal([0, 1], new[] { (int)OpenableStates.Opened, (int)OpenableStates.Closed });
    }

    [Theory]
    [InlineData(ObjectStates.Closed, ObjectStates.Opened, "Open")]
    [InlineData(ObjectStates.Opened, ObjectStates.Closed, "Close")]
    [InlineData(ObjectStates.Locked, ObjectStates.Locked, null)]
    public void A_cabinet_door_toggles_unless_locked(ObjectStates from, ObjectStates to, string? trigger)
    {
        var cabinet = WithAnimator(new OpenCloseController { state = from });

        cabinet.Execute();

        Assert.Equal(to, cabinet.state);
        // A null trigger stands for a locked cabinet, where nothing at all may have fired.
        Assert.Equal(trigger == null ? [] : [trigger], Fired(cabinet));
    }

    [Fact]
    public void A_drawer_starts_closed_whatever_the_scene_held_and_opens_first()
    {
        // The state is set to opened before the component joins the world, so finding it closed
        // afterwards shows that starting up overrides it.
        var drawer = WithAnimator(new OpenableController { state = OpenableStates.Opened });
        Assert.Equal(OpenableStates.Closed, drawer.state);

        drawer.Execute();
        Assert.Equal(OpenableStates.Opened, drawer.state);
        Assert.Equal(["Open"], Fired(drawer));

        // No state machine consumes the trigger here, so without this reset the second check would
        // find both Open and Close.
        drawer.GetComponent<Animator>()!.ResetTrigger("Open");
        drawer.Execute();
        Assert.Equal(OpenableStates.Closed, drawer.state);
        Assert.Equal(["Close"], Fired(drawer));
    }
}
