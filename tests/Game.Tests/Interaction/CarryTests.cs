/*
 * Follows an object through the player's hand: picking it up hides it and parents it to the hand
 * holder, and dropping it brings it back at the drop point with its physics on again. Most tests
 * place a pickable box at Near, call Carry, then press drop and read the player's fields and the
 * object's transform, parent and body. The effects of a drop beyond the object are pinned too,
 * such as the locking of the first house's doors.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class CarryTests : IDisposable
{
    private static readonly Vector3 Near = new(0f, 1.65f, 2f);

    private readonly InteractScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The order matters: the picture numbers in the theory below are indexes into this array.
    /// </summary>
    private SceneObject?[] Pictures =>
        [scene.Player.RedKeyPng, scene.Player.OrignalKeyPng, scene.Player.WaterCanPng, scene.Player.MeatPng];

    [Theory]
    [InlineData("Key", 0)]
    [InlineData("OriginalKey", 1)]
    [InlineData("water_can", 2)]
    [InlineData("Meat", 3)]
    [InlineData("Bucket", -1)]
    public void The_carried_object_shows_its_own_picture_only(string name, int picture)
    {
        scene.Carry(scene.Box(name, Near, Interact.PickableTag, body: true));
        // Exactly the picture at the given index may be active. For the bucket the index is -1,
        // which matches none, so all four must be hidden.
        for (int i = 0; i < Pictures.Length; i++) Assert.Equal(i == picture, Pictures[i]!.ActiveSelf);
    }

    [Fact]
    public void Picking_up_hides_the_object_on_the_hand_holder_and_shows_its_name()
    {
        var key = scene.Box("OriginalKey", Near, Interact.PickableTag, body: true);
        scene.Carry(key);

        Assert.True(scene.Player.ObjectInHandCheck);
        Assert.Same(key, scene.Player.Hand);
        Assert.False(key.ActiveSelf);
        Assert.Same(scene.Hand, key.Parent);
        Assert.Equal(scene.Hand.Transform.Position, key.Transform.Position);
        Assert.Equal(new Vector3(0.2f), key.Transform.LocalScale);
        var body = key.GetComponent<RigidBody>()!;
        // While held, the body is kinematic and detects no collisions, so physics neither pulls it
        // off the holder nor lets it push things. The drop has to undo both flags.
        Assert.True(body.IsKinematic);
        Assert.False(body.DetectCollisions);
        Assert.Equal("Drop bottle to pick other things", scene.Message.Value);
        Assert.Equal("OriginalKey", scene.Player.ObjectName!.Value);
        Assert.True(scene.DropShown);
        Assert.False(scene.PickShown);
    }

    [Fact]
    public void A_hand_model_already_on_the_holder_is_scaled_instead_of_the_carried_object()
    {
        // The model is put on the holder before the pickup, so it takes the 0.2 scale and the meat
        // keeps its own. The drop then has to set the model back to 1.
        var model = scene.World.CreateObject("HandModel", scene.Hand);
        var meat = scene.Box("Meat", Near, Interact.PickableTag, body: true);
        scene.Carry(meat);
        Assert.Equal(new Vector3(0.2f), model.Transform.LocalScale);
        Assert.Equal(Vector3.One, meat.Transform.LocalScale);

        scene.PressDrop();
        Assert.Equal(Vector3.One, model.Transform.LocalScale);
    }

    [Fact]
    public void A_dropped_object_lands_at_the_drop_point_with_the_hand_rotation_and_falls()
    {
        var can = scene.Box("water_can", Near, Interact.PickableTag, body: true);
        // Gravity is turned on explicitly because the last assertion needs the can to fall after
        // the drop.
        can.GetComponent<RigidBody>()!.UseGravity = true;
        scene.Carry(can);
        // Read while the can is still in the hand, since this is the rotation the drop must keep.
        var heldRotation = can.Transform.Rotation;

        Assert.True(scene.PressDrop());
        Assert.False(scene.Player.ObjectInHandCheck);
        Assert.True(can.ActiveSelf);
        Assert.Null(can.Parent);
        Assert.Equal(InteractScene.DropPoint, can.Transform.Position);
        Assert.Equal(heldRotation, can.Transform.Rotation);
        Assert.Equal(Vector3.One, can.Transform.LocalScale);
        Assert.All(Pictures, p => Assert.False(p!.ActiveSelf));
        Assert.Equal("", scene.Player.ObjectName!.Value);
        Assert.False(scene.DropShown);
        var body = can.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.DetectCollisions);

        scene.Host.StepSeconds(0.5f);
        // Half a second of free fall is about 1.2 m under normal gravity, so asking for 0.5 m
        // leaves a wide margin.
        Assert.True(can.Transform.Position.Y < InteractScene.DropPoint.Y - 0.5f);
    }

    /// <summary>
    /// Depth is the number of nested drawers between the house and the key. At 2 the key lies in
    /// Drawer1 inside Drawer0 inside House2, and it must still come back to House2 itself, not to a
    /// drawer.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_dropped_object_goes_back_into_the_house_it_was_taken_from_and_ends_with_it(int depth)
    {
        var house = scene.World.CreateObject("House2");
        // The house is moved and turned so that its local space differs from world space; a drop
        // that mixed up the two would miss the drop point or the held rotation.
        house.Transform.Position = new Vector3(4f, 0f, -3f);
        house.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var holder = house;
        for (int i = 0; i < depth; i++) holder = scene.World.CreateObject("Drawer" + i, holder);
        var key = scene.Box("OriginalKey", Near, Interact.PickableTag, holder, body: true);
        scene.Carry(key);
        var heldRotation = key.Transform.Rotation;

        scene.PressDrop();
        // The second call comes with the hand already emptied and must leave the key's parent and
        // place as the first drop set them.
        scene.Player.DropObjectFunction(); // the locks of the later houses drop the key twice

        Assert.Same(house, key.Parent);
        Assert.Equal(InteractScene.DropPoint, key.Transform.Position);
        // Going under a turned parent brings rounding into the world rotation, so a dot product
        // close to 1 is asked for instead of equality.
        Assert.True(Quaternion.Dot(heldRotation, key.Transform.Rotation) > 0.9999f);
        Assert.True(key.ActiveInHierarchy);
        house.SetActive(false);
        Assert.False(key.ActiveInHierarchy);
    }

    [Fact]
    public void Every_drop_locks_both_doors_of_the_first_house_even_in_another_house()
    {
        // The level is 3 while the doors are the first house's, and they stand open to opposite
        // sides so that both closing triggers are covered.
        GameManager.Instance.CurrentLevel = 3;
        var front = DoorFixture.Create(scene, "FrontDoor", new Vector3(10f, 0f, 0f), DoorStates.OpenedLeft);
        var back = DoorFixture.Create(scene, "BackDoor", new Vector3(-10f, 0f, 0f), DoorStates.OpenedRight);
        scene.Player.doors1 = [front.Controller, back.Controller];

        scene.Carry(scene.Box("Bucket", Near, Interact.PickableTag, body: true));
        scene.PressDrop();

        Assert.Equal(DoorStates.Locked, front.Controller.state);
        Assert.Equal(DoorStates.Locked, back.Controller.state);
        Assert.True(front.Animator.IsTriggerSet("RotateDoorLeftClose"));
        Assert.True(back.Animator.IsTriggerSet("RotateDoorRightClose"));
    }

    [Fact]
    public void Picking_up_with_nothing_in_focus_changes_nothing()
    {
        scene.LookAway();
        // Hand already refers to an object before any pickup, so the test checks that it is the
        // same one and still active, not that it is null.
        var before = scene.Player.Hand;
        scene.Player.PickObjectFunction();
        Assert.False(scene.Player.ObjectInHandCheck);
        Assert.Same(before, scene.Player.Hand);
        Assert.True(before!.ActiveSelf);
    }

    [Fact]
    public void The_pick_button_still_shown_for_a_pickable_now_far_away_picks_it_up()
    {
        var near = scene.Box("Key", Near, Interact.PickableTag, body: true);
        var far = scene.Box("OriginalKey", new Vector3(3f, 1.65f, 6f), Interact.PickableTag, body: true);
        // Looking at the near key first brings up the pick button; the second look moves on to the
        // far key while that button is still shown. The press must then take the far key, not the
        // one that raised the button.
        scene.LookAt(near);
        scene.LookAt(far);
        Assert.True(scene.PressPick());
        Assert.Same(far, scene.Player.Hand);
        Assert.True(scene.Player.ObjectInHandCheck);
    }
}
