/*
 * Pins down what one interaction pass does to the player's buttons, sounds, held object and
 * message line, depending on what the camera ray strikes. Each test places boxes, turns the camera
 * with LookAt, which also runs one frame, and reads the state that is left. Much of the behaviour
 * is about what a pass leaves untouched, so the order of looks within a test matters: an earlier
 * look sets up the state that a later one must keep or clear.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

/// <summary>
/// Scenes share static state such as GameManager.Instance, and xUnit does not run tests of one
/// collection in parallel, so they cannot overwrite each other's level or objectives.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class InteractFocusTests : IDisposable
{
    private static readonly Vector3 Near = new(0f, 1.65f, 2f);
    private static readonly Vector3 Far = new(0f, 1.65f, 6f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no buttons or props carry
    /// over. The defaults are house 1 with 4 objectives.
    /// </summary>
    private readonly InteractScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_near_pickable_shows_the_pick_button_and_a_far_one_leaves_it_as_it_was()
    {
        var key = scene.Box("Key", Near, Interact.PickableTag, body: true);
        var farKey = scene.Box("FarKey", Far + Vector3.UnitX * 3f, Interact.PickableTag, body: true);
        // Both are given stale values first; otherwise the checks that the near key hides the drop
        // button and empties the name would pass without the pass doing anything.
        scene.Player.DropButton!.SetActive(true);
        scene.Player.ObjectName!.Value = "left over";

        scene.LookAt(key);
        Assert.Same(key, scene.Player.Hand);
        Assert.True(scene.Player.playerNear);
        Assert.True(scene.PickShown);
        Assert.False(scene.DropShown);
        Assert.Equal("", scene.Player.ObjectName.Value);

        scene.LookAt(farKey);
        // Hand follows the far key although it is out of reach, so Hand alone does not mean that
        // the object can be picked up; playerNear has to be read with it.
        Assert.Same(farKey, scene.Player.Hand);
        Assert.False(scene.Player.playerNear);
        // Still shown from the near key: a far pickable neither shows nor hides the button, while
        // the untagged wall below does hide it.
        Assert.True(scene.PickShown);

        var wall = scene.Box("Wall", Far - Vector3.UnitX * 3f);
        scene.LookAt(wall);
        Assert.False(scene.PickShown);
    }

    [Fact]
    public void Nearness_is_measured_to_the_object_position_not_to_where_the_ray_strikes()
    {
        // A long plank whose centre lies 5 away although its near end is 1.5 in front of the player.
        var plank = scene.World.CreateObject("Plank");
        plank.Tag = Interact.PickableTag;
        plank.Transform.Position = new Vector3(0f, 1.65f, 5f);
        // Centred at z 5 with a length of 7, the plank reaches from 1.5 to 8.5. The ray hits below
        // 2, but the position used for nearness is 5 away.
        plank.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 7f) });
        scene.LookAt(plank);
        Assert.True(scene.Player.hit.Distance < 2f);
        Assert.False(scene.Player.playerNear);
    }

    [Fact]
    public void Nothing_struck_clears_the_hit_and_leaves_every_button_as_it_was()
    {
        scene.LookAt(scene.Box("Key", Near, Interact.PickableTag, body: true));
        scene.LookAway();
        // The hit is reset even though the buttons are not, so a shown button does not prove that
        // something is in focus.
        Assert.Null(scene.Player.hit.Collider);
        Assert.True(scene.PickShown);

        scene.LookAt(scene.Prop("Letter", Near + Vector3.UnitX * 0.8f));
        Assert.True(scene.ActionShown);
        scene.LookAway();
        Assert.True(scene.ActionShown);
    }

    [Fact]
    public void While_carrying_any_focus_shows_drop_and_hides_pick_and_action_keeping_hand_and_nearness()
    {
        var can = scene.Box("Bucket", Near, Interact.PickableTag, body: true);
        scene.Carry(can);
        var farWall = scene.Prop("Wall", Far);
        scene.LookAt(farWall);

        Assert.True(scene.DropShown);
        Assert.False(scene.PickShown);
        Assert.False(scene.ActionShown);
        // While something is carried the pass must not replace Hand with the thing looked at, or
        // the drop button would act on the wall instead of the bucket.
        Assert.Same(can, scene.Player.Hand);
        Assert.True(scene.Player.playerNear);
    }

    [Theory]
    [InlineData(Interact.SpiderTag)]
    [InlineData(Interact.SkeletonTag)]
    public void A_near_spider_or_skeleton_plays_its_sound_only_the_spider_stops_when_looked_away(string tag)
    {
        var sound = tag == Interact.SpiderTag ? scene.Player.SoundSpider! : scene.Player.SkeletonSound!;
        scene.LookAt(scene.Box("Creature", Near, tag));
        Assert.True(sound.ActiveSelf);

        scene.LookAt(scene.Box("Wall", Near + Vector3.UnitX * 2f));
        // Expects true for the skeleton, whose sound stays on, and false for the spider, whose
        // sound is switched off by looking at something else.
        Assert.Equal(tag == Interact.SkeletonTag, sound.ActiveSelf);
    }

    [Fact]
    public void A_near_cross_shows_the_cross_button_a_far_one_keeps_it_and_anything_else_hides_it()
    {
        var cross = scene.Box("Cross", Near, Interact.CrossTag);
        scene.LookAt(cross);
        Assert.True(scene.Player.CrossImage!.ActiveSelf);
        Assert.Same(cross, scene.Player.CrossObject);

        scene.LookAt(scene.Box("FarCross", Far, Interact.CrossTag));
        Assert.True(scene.Player.CrossImage.ActiveSelf);
        Assert.Same(cross, scene.Player.CrossObject);

        scene.LookAt(scene.Box("Wall", Near + Vector3.UnitX * 2f));
        Assert.False(scene.Player.CrossImage.ActiveSelf);
    }

    [Fact]
    public void An_object_without_parent_leaves_the_action_button_and_one_matching_no_row_hides_it()
    {
        scene.LookAt(scene.Prop("Letter", Near));
        // Box without a parent argument makes a root object, which never reaches the focus table;
        // Prop adds a holder, so the shelf reaches it, matches no row and hides the button.
        scene.LookAt(scene.Box("LooseWall", Near + Vector3.UnitX * 2f));
        Assert.True(scene.ActionShown);

        scene.LookAt(scene.Prop("Shelf", Near + Vector3.UnitX * -2f));
        Assert.False(scene.ActionShown);
    }

    [Theory]
    [InlineData("Sink", 1, 4, "Find a Water Bottle")]
    [InlineData("Dustbin", 3, 4, "The dustbin is used to burn things. Find something to burn")]
    [InlineData("HeaterPipe", 3, 4, "Heater vent used to warm up the room")]
    [InlineData("cage", 4, 4, "Find something to trap dog inside the cage")]
    [InlineData("Shovel", 5, 4, "Find the girl's body first")]
    [InlineData("coffinEnd", 7, 4, "Find the shovel first")]
    [InlineData("coffinLid", 7, 4, "Place the body inside the coffin first")]
    [InlineData("Lock", 1, 1, "Find the Original Key : ")]
    [InlineData("Heater", 5, 4, "")]
    public void A_row_that_only_hints_or_fits_another_house_leaves_the_button_to_its_earlier_target(
        string name, int house, int objectives, string message)
    {
        // The level and count are set before the first look, because the rows are matched against
        // them on each pass.
        Game.State.GameManager.Instance.CurrentLevel = house;
        Game.State.GameManager.Instance.Objectives = objectives;
        var letter = scene.Prop("Letter", Near + Vector3.UnitX * -1.5f);
        // Makes the action button visible first, so the test can tell "left as it was" from
        // "hidden".
        scene.LookAt(letter);
        var target = scene.Prop(name, Near);
        scene.LookAt(target);

        Assert.Equal(message, scene.Message.Value);
        Assert.True(scene.ActionShown);
        // The button accepts the press because it is still shown, yet the letter is not taken and
        // the new target is not used either.
        Assert.True(scene.PressAction());
        Assert.True(letter.ActiveSelf);
        Assert.True(target.ActiveSelf);
        Assert.True(target.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(objectives, scene.Objectives);
    }

    [Fact]
    public void A_cabinet_door_in_focus_swings_open_and_shut_with_the_action_button()
    {
        var cabinet = scene.Prop("CabinetDoor", Near);
        var controller = cabinet.Add(new OpenCloseController());
        var animator = InteractScene.Animated(cabinet, "Open", "Close");
        scene.LookAt(cabinet);

        Assert.True(scene.PressAction());
        Assert.Equal(ObjectStates.Opened, controller.state);
        Assert.True(animator.IsTriggerSet("Open"));
        // Runs another pass with the camera unmoved, so the second press meets the door in its
        // opened state. The probe animator keeps "Open" set, which is why the close is checked
        // through its own trigger.
        scene.Host.Step();
        Assert.True(scene.PressAction());
        Assert.Equal(ObjectStates.Closed, controller.state);
        Assert.True(animator.IsTriggerSet("Close"));
    }

    [Fact]
    public void A_hint_row_repeats_its_message_every_frame_it_matches()
    {
        scene.LookAt(scene.Prop("Sink", Near));
        Assert.Equal("Find a Water Bottle", scene.Message.Value);
        // Emptying the line by hand proves that the next frame writes the hint again, though
        // neither the view nor the target has changed.
        scene.Message.Value = "";
        scene.Host.Step();
        Assert.Equal("Find a Water Bottle", scene.Message.Value);
    }
}
