/*
 * Tests what the action button does when the player's view or the world has changed since the
 * button was given its task. LookAt puts an object in focus and may bind an action to the button,
 * LookAway takes the focus off, and PressAction runs the binding and tells whether there was one
 * to press. A prop's binding counts only while that prop is in focus. A door's binding carries its
 * own door, but works only while the door is still in the state it was made for. InteractScene
 * supplies the player, the record and the message text.
 */
using System.Numerics;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class ActionBindingTests : IDisposable
{
    /// <summary>
    /// Two units ahead, which is close enough for props and doors to be offered; the last test uses
    /// six units, which is not.
    /// </summary>
    private static readonly Vector3 Near = new(0f, 1.65f, 2f);

    /// <summary>
    /// The runner creates a new instance of this class for each test, so every test has its own
    /// scene with four objectives open.
    /// </summary>
    private readonly InteractScene scene = new(house: 6, objectives: 4);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_binding_left_over_from_an_earlier_focus_does_nothing_to_what_is_now_in_focus()
    {
        var purse = scene.Prop("hand_purs_01", Near);
        var wall = scene.Box("Wall", Near + new Vector3(2f, 0f, 0f));
        scene.LookAt(purse);
        scene.LookAt(wall);
        Assert.True(scene.ActionShown); // the wall has no parent, so the button keeps its binding

        // The button is still there to be pressed, so the call returns true, yet neither the wall
        // nor the purse may change.
        Assert.True(scene.PressAction());
        Assert.True(wall.ActiveSelf);
        Assert.True(wall.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        Assert.True(purse.ActiveSelf);
        Assert.Equal(4, scene.Objectives);
        Assert.False(scene.Record.InventoryFound[5]);

        // Looking at nothing does not revive the old binding either.
        scene.LookAway();
        scene.PressAction();
        Assert.True(purse.ActiveSelf);

        // Focusing the purse again makes the binding valid: it is taken and the open objectives
        // fall from 4 to 3.
        scene.LookAt(purse);
        scene.PressAction();
        Assert.False(purse.ActiveSelf);
        Assert.Equal(3, scene.Objectives);
    }

    [Fact]
    public void A_door_binding_keeps_its_door_whatever_is_in_focus_at_the_press()
    {
        var door = DoorFixture.Create(scene, "Door6", Near, DoorStates.Closed, 6);
        scene.LookAt(door.Right);
        // Unlike the purse's, this binding needs no focus at the press, since the door it works on
        // was fixed when it was made.
        scene.LookAway();
        Assert.True(scene.PressAction());
        Assert.Equal(DoorStates.OpenedLeft, door.Controller.state);
        Assert.True(door.Animator.IsTriggerSet("RotateDoorLeft"));
    }

    [Fact]
    public void A_door_locked_behind_a_close_binding_stays_locked_however_often_the_button_is_pressed()
    {
        var door = DoorFixture.Create(scene, "Door6", Near, DoorStates.Closed, 6);
        scene.LookAt(door.Right);
        scene.PressAction();
        Assert.Equal(DoorStates.OpenedLeft, door.Controller.state);
        scene.LookAt(door.Right); // the open door's face offers to close it
        scene.LookAway();
        scene.Player.LockDoor([door.Controller], 0); // the door-close trigger at the player's back

        // The button still holds the closing made for OpenedLeft. Running it now would set a
        // locked door to Closed and so undo the lock.
        scene.PressAction();
        Assert.Equal(DoorStates.Locked, door.Controller.state);
        scene.PressAction();
        Assert.Equal(DoorStates.Locked, door.Controller.state);
        // A fresh look at the locked door must offer no way round the lock either.
        scene.LookAt(door.Right);
        scene.PressAction();
        Assert.Equal(DoorStates.Locked, door.Controller.state);
    }

    /// <summary>
    /// The first four rows lock the door after the binding was made; the last four move it to
    /// another unlocked state, such as a binding to open a closed door that has since been opened
    /// from the other side.
    /// </summary>
    public static TheoryData<bool, DoorStates, DoorStates> MovedDoorCases => new()
    {
        // right-hand collider?, state the binding was made for, state of the door at the press
        { true, DoorStates.Closed, DoorStates.Locked },
        { true, DoorStates.OpenedLeft, DoorStates.Locked },
        { false, DoorStates.Closed, DoorStates.Locked },
        { false, DoorStates.OpenedRight, DoorStates.Locked },
        { true, DoorStates.Closed, DoorStates.OpenedRight },
        { true, DoorStates.OpenedLeft, DoorStates.Closed },
        { false, DoorStates.Closed, DoorStates.OpenedLeft },
        { false, DoorStates.OpenedRight, DoorStates.Closed },
    };

    [Theory]
    [MemberData(nameof(MovedDoorCases))]
    public void A_door_binding_does_nothing_once_its_door_has_left_the_state_it_was_made_for(
        bool rightSide, DoorStates bound, DoorStates moved)
    {
        // The door is created in the bound state so that the look makes the matching binding, an
        // opening or a closing.
        var door = DoorFixture.Create(scene, "Door6", Near, bound, 6);
        scene.LookAt(rightSide ? door.Right : door.Left);
        Assert.True(scene.ActionShown);
        scene.LookAway();
        // The state is set directly, without an animation, so any trigger or sound flag found
        // afterwards must come from the press.
        door.Controller.state = moved;

        scene.PressAction();

        Assert.Equal(moved, door.Controller.state);
        foreach (var t in DoorFixture.Triggers) Assert.False(door.Animator.IsTriggerSet(t), t);
        Assert.False(Interact.DoorSoundEnable);
    }

    /// <summary>
    /// A door swings away from the viewer: the right-hand collider opens it to the left, the
    /// left-hand one to the right. It can be closed only from the side that opened it that way, so
    /// an OpenedRight door offers nothing on the right. The rows for house 3 lie outside the door's
    /// list.
    /// </summary>
    public static TheoryData<bool, DoorStates, int, string?, DoorStates> DoorCases => new()
    {
        // right-hand collider?, state, house, trigger fired by the press (null: nothing offered), state after
        { true, DoorStates.Closed, 6, "RotateDoorLeft", DoorStates.OpenedLeft },
        { true, DoorStates.OpenedLeft, 6, "RotateDoorLeftClose", DoorStates.Closed },
        { true, DoorStates.OpenedRight, 6, null, DoorStates.OpenedRight },
        { true, DoorStates.Locked, 6, null, DoorStates.Locked },
        { false, DoorStates.Closed, 6, "RotateDoorRight", DoorStates.OpenedRight },
        { false, DoorStates.OpenedRight, 6, "RotateDoorRightClose", DoorStates.Closed },
        { false, DoorStates.OpenedLeft, 6, null, DoorStates.OpenedLeft },
        { true, DoorStates.Closed, 3, null, DoorStates.Closed },
        { false, DoorStates.Closed, 3, null, DoorStates.Closed },
    };

    [Theory]
    [MemberData(nameof(DoorCases))]
    public void A_door_offers_the_swing_away_from_the_side_in_view_in_the_houses_it_lists(
        bool rightSide, DoorStates state, int house, string? trigger, DoorStates after)
    {
        // The house is set before the look, because that is when the door decides whether to offer
        // an action or show its message.
        GameManager.Instance.CurrentLevel = house;
        // The trailing numbers are the houses in which this door works, 2 and 6.
        var door = DoorFixture.Create(scene, "Door", Near, state, 2, 6);
        scene.LookAt(rightSide ? door.Right : door.Left);

        // A null trigger means that no button is shown, so the press must report false.
        Assert.Equal(trigger != null, scene.PressAction());
        Assert.Equal(after, door.Controller.state);
        // Comparing each trigger with the expected one also rules out a second trigger being set
        // beside it; with null, none may be set.
        foreach (var t in DoorFixture.Triggers) Assert.Equal(t == trigger, door.Animator.IsTriggerSet(t));
        // The refusal message belongs to the wrong house alone; a door that is locked or open the
        // other way stays silent.
        Assert.Equal(house == 3 ? "This door cannot be opened right now" : "", scene.Message.Value);
    }

    [Fact]
    public void A_far_door_is_no_door_to_the_focus_table()
    {
        var door = DoorFixture.Create(scene, "Door", new Vector3(0f, 1.65f, 6f), DoorStates.Closed, 6);
        scene.LookAt(door.Right);
        Assert.False(scene.ActionShown); // its collider matches no row, so the button is hidden
    }
}
