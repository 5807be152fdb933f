/*
 * Covers the state changes of a house door as the player causes them. Each test builds one door in
 * a given state and a list of houses, then either looks at one of its two colliders and presses
 * the action button, or calls LockDoor or UnLockDoor directly. It then compares the door's state
 * with the animator triggers that were fired, so that a change of state without its swing, or a
 * swing without its change, is caught.
 */
using System.Numerics;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

/// <summary>Every way a house door changes state: by hand at either collider, refused, and by the lock events.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DoorStateTableTests : IDisposable
{
    private const int House = 2;
    private static readonly Vector3 RightSide = new(-0.75f, 1.65f, 2f);

    private readonly InteractScene scene = new(House);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The trailing numbers are the houses in which the door may be opened by hand; the player is
    /// in house 2, so a list without 2 makes the door refuse.
    /// </summary>
    private DoorFixture Door(DoorStates state, params int[] houses) => DoorFixture.Create(scene, "Door", RightSide, state, houses);

    private static string[] Fired(DoorFixture door) =>
        Array.FindAll(DoorFixture.Triggers, door.Animator.IsTriggerSet);

    /// <summary>
    /// A closed door offers both sides: the right collider opens it to the left and the left one to
    /// the right. Once open, it closes only from the collider that opened it.
    /// </summary>
    [Theory]
    [InlineData(DoorStates.Closed, "RightCollider", DoorStates.OpenedLeft, "RotateDoorLeft")]
    [InlineData(DoorStates.OpenedLeft, "RightCollider", DoorStates.Closed, "RotateDoorLeftClose")]
    [InlineData(DoorStates.Closed, "LeftCollider", DoorStates.OpenedRight, "RotateDoorRight")]
    [InlineData(DoorStates.OpenedRight, "LeftCollider", DoorStates.Closed, "RotateDoorRightClose")]
    public void A_door_swings_by_hand_from_the_side_it_offers(DoorStates from, string side, DoorStates to, string trigger)
    {
        var door = Door(from, House, 5);

        scene.LookAt(side == DoorController.RightColliderName ? door.Right : door.Left);
        Assert.True(scene.PressAction());

        Assert.Equal(to, door.Controller.state);
        Assert.Equal([trigger], Fired(door));
        // Of the four rows, only opening to the left may leave this flag set. It is static, so it
        // belongs to no single player object.
        Assert.Equal(trigger == DoorController.OpenLeftTrigger, Interact.DoorSoundEnable);
    }

    [Theory]
    [InlineData(DoorStates.OpenedRight, "RightCollider")]
    [InlineData(DoorStates.OpenedLeft, "LeftCollider")]
    [InlineData(DoorStates.Locked, "RightCollider")]
    [InlineData(DoorStates.Locked, "LeftCollider")]
    public void A_door_offers_nothing_from_the_wrong_side_or_when_locked(DoorStates state, string side)
    {
        var door = Door(state, House);

        scene.LookAt(side == DoorController.RightColliderName ? door.Right : door.Left);

        Assert.False(scene.ActionShown);
        Assert.False(scene.PressAction());
        Assert.Equal(state, door.Controller.state);
        // The wrong side and a locked door are refused silently, unlike a door of another house,
        // which shows a message.
        Assert.Equal("", scene.Message.Value);
    }

    [Theory]
    [InlineData(new[] { 3, 5 })]
    [InlineData(new int[0])]
    public void A_door_of_another_house_is_refused_with_a_message(int[] houses)
    {
        var door = Door(DoorStates.Closed, houses);

        scene.LookAt(door.Right);

        Assert.False(scene.ActionShown);
        Assert.Equal("This door cannot be opened right now", scene.Message.Value);
    }

    /// <summary>
    /// A door that is already closed or locked has nothing to swing, so a null trigger means that
    /// none may fire; the state must become Locked in every row.
    /// </summary>
    [Theory]
    [InlineData(DoorStates.OpenedLeft, "RotateDoorLeftClose")]
    [InlineData(DoorStates.OpenedRight, "RotateDoorRightClose")]
    [InlineData(DoorStates.Closed, null)]
    [InlineData(DoorStates.Locked, null)]
    public void Locking_shuts_an_open_door_visibly_and_always_ends_locked(DoorStates from, string? trigger)
    {
        var door = Door(from, House);

        // The second argument picks the door in the array, so 0 is the only valid index here.
        scene.Player.LockDoor([door.Controller], 0);

        Assert.Equal(DoorStates.Locked, door.Controller.state);
        Assert.Equal(trigger == null ? [] : [trigger], Fired(door));
    }

    /// <summary>
    /// Only Locked changes, and it becomes Closed rather than open. A door that stands open stays
    /// as it is, so unlocking must not be taken for a reset.
    /// </summary>
    [Theory]
    [InlineData(DoorStates.Locked, DoorStates.Closed)]
    [InlineData(DoorStates.OpenedRight, DoorStates.OpenedRight)]
    [InlineData(DoorStates.OpenedLeft, DoorStates.OpenedLeft)]
    [InlineData(DoorStates.Closed, DoorStates.Closed)]
    public void Unlocking_frees_only_a_locked_door_and_swings_nothing(DoorStates from, DoorStates to)
    {
        var door = Door(from, House);

        scene.Player.UnLockDoor([door.Controller], 0);

        Assert.Equal(to, door.Controller.state);
        Assert.Empty(Fired(door));
    }

    [Fact]
    public void Locking_past_the_end_of_a_house_s_doors_leaves_them_alone()
    {
        var door = Door(DoorStates.OpenedLeft, House);

        // The array holds one door, so index 1 is just past its end and -1 just before its start.
        // Both calls must return without throwing, and the door must stay open.
        scene.Player.LockDoor([door.Controller], 1);
        scene.Player.UnLockDoor([door.Controller], -1);

        Assert.Equal(DoorStates.OpenedLeft, door.Controller.state);
    }
}
