/*
 * Plays the puzzles around the body, its burial and the house locks by looking at named props and
 * pressing the action. A look picks the message and whether an action is offered, from the prop's
 * name, the house, the open objectives and the thing carried; the press then changes objects, the
 * record and the objective count. House and objectives live in the shared game manager, so tests
 * for another house overwrite them before the first look. Timed effects are followed by stepping
 * the host.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class PuzzleBodyAndLockTests : IDisposable
{
    private static readonly Vector3 Near = new(0f, 1.65f, 2f);
    private static readonly Vector3 Side = new(1.5f, 1.65f, 2f);
    /// <summary>
    /// Nine units deep where the others are two, for the grave, which must work from a distance.
    /// </summary>
    private static readonly Vector3 Far = new(-2f, 1.65f, 9f);

    /// <summary>
    /// Starts in the fifth house with five objectives open; expected counts below are five less the
    /// steps done, unless a test sets its own number.
    /// </summary>
    private readonly InteractScene scene = new(house: 5, objectives: 5);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0f, 100)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 0)]
    public void The_purification_bar_fills_in_hundredths_and_the_body_is_purified_when_it_is_full(float start, int steps)
    {
        var p = scene.Player;
        p.purifyBody = scene.Flag("PurifyingBody");
        p.purifiedBody = scene.Flag("PurifiedBodyShown");
        var bar = scene.World.CreateObject("Bar", scene.Flag("BarHolder")).Add(new Image { FillAmount = start });
        p.purifyBar = bar;
        scene.LookAt(scene.Prop("Coffin", Side));
        scene.PressAction();

        // Collects each new value of the bar once. The callback compares with the last value
        // noted, or with the start while the list is empty, so frames without a change add
        // nothing.
        var fills = new List<float>();
        Assert.True(scene.Host.StepUntil(() =>
        {
            if (bar.FillAmount != (fills.Count > 0 ? fills[^1] : start)) fills.Add(bar.FillAmount);
            return p.purifiedBody.ActiveSelf;
        }));

        Assert.Equal(steps, fills.Count);
        // Starting at 0.5 there are 50 steps: the first is (100 - 50 + 0 + 1) / 100 = 0.51 and the
        // last is 1. The comparison is exact, so the bar has to be computed from whole hundredths;
        // adding 0.01 again and again would drift away from these values.
        for (int i = 0; i < fills.Count; i++) Assert.Equal((100 - steps + i + 1) / 100f, fills[i]);
        Assert.Equal(1f, bar.FillAmount);
        // The body was never picked up here, so the one objective that came off belongs to the
        // finished purification.
        Assert.Equal(4, scene.Objectives);
    }

    [Fact]
    public void The_body_is_purified_in_the_coffin_over_ten_seconds_and_carried_away()
    {
        var p = scene.Player;
        p.purifyBody = scene.Flag("PurifyingBody");
        p.purifiedBody = scene.Flag("PurifiedBodyShown");
        var barHolder = scene.Flag("BarHolder");
        p.purifyBar = scene.World.CreateObject("Bar", barHolder).Add(new Image { FillAmount = 0f });

        var body = scene.Prop("GirlBodyZombie1", Near);
        scene.LookAt(body);
        Assert.True(p.SkeletonSound!.ActiveSelf);
        scene.PressAction();
        Assert.False(body.ActiveSelf);
        Assert.Equal("Find some place to purify the soul of the lady", scene.Message.Value);

        var coffin = scene.Prop("Coffin", Side);
        scene.LookAt(coffin);
        Assert.Equal("You can use it to purify souls", scene.Message.Value);
        scene.PressAction();
        Assert.True(barHolder.ActiveSelf);
        Assert.True(p.purifyBody.ActiveSelf);
        Assert.Equal("Wait for the body to be purified", scene.Message.Value);
        // Picking up the body took the count from 5 to 4. Starting the purification takes nothing
        // off; that objective falls when the bar is full.
        Assert.Equal(4, scene.Objectives);

        // A hundred steps over ten seconds make 0.1 s each, so 9.5 s is still short of the end and
        // one more second passes it.
        scene.Host.StepSeconds(9.5f);
        Assert.Equal(4, scene.Objectives);
        scene.Host.StepSeconds(1f);
        Assert.Equal(1f, p.purifyBar.FillAmount);
        Assert.False(barHolder.ActiveSelf);
        Assert.False(p.purifyBody.ActiveSelf);
        Assert.True(p.purifiedBody.ActiveSelf);
        Assert.Equal("Body is purified. Find a place to bury it", scene.Message.Value);
        Assert.Equal(3, scene.Objectives);
        // Keeps running past the end to show that the completion happens once and does not take
        // off a second objective.
        scene.Host.StepSeconds(1f);
        Assert.Equal(3, scene.Objectives);

        // The prop looked at is not the object in the purifiedBody field. The action is chosen by
        // the prop's name and hides the object in the field.
        scene.LookAt(scene.Prop("PurifiedBody", Near + Vector3.UnitX * -1.5f));
        scene.PressAction();
        Assert.False(p.purifiedBody.ActiveSelf);
        Assert.Equal(2, scene.Objectives);

        var cover = scene.Prop("tool_box_Cover", Near + Vector3.UnitY * -0.8f);
        scene.LookAt(cover);
        Assert.Equal("Use the bone key to open the tool box", scene.Message.Value);
        scene.PressAction();
        Assert.False(cover.ActiveSelf);
        Assert.Equal("Tool Box Opened", scene.Message.Value);
        Assert.Equal(1, scene.Objectives);

        // The shovel is refused in the fifth house even with the body already purified and carried
        // off; in the burial below, set in the seventh house, it can be taken after the body.
        scene.LookAt(scene.Prop("Shovel", Near + Vector3.UnitY * 0.8f));
        Assert.Equal("Find the girl's body first", scene.Message.Value);
    }

    [Theory]
    [InlineData("hand_purs_01", 5)]
    [InlineData("ID_02", 6)]
    [InlineData("perfume_01", 7)]
    public void Each_belonging_of_the_sixth_house_is_a_clue(string name, int clue)
    {
        // The scene was built for the fifth house, so the level is changed before the look that
        // depends on it.
        GameManager.Instance.CurrentLevel = 6;
        var belonging = scene.Prop(name, Near);
        scene.LookAt(belonging);
        scene.PressAction();
        Assert.False(belonging.ActiveSelf);
        // The collider is switched off as well as the object, so the belonging cannot be hit by
        // the focus ray again even if it were shown.
        Assert.False(belonging.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(scene.Record.InventoryFound[clue]);
        Assert.Equal("Clue Picked", scene.Message.Value);
        Assert.Equal(4, scene.Objectives);
    }

    [Fact]
    public void The_burial_follows_the_open_objectives_and_needs_no_nearness_at_the_grave()
    {
        // The count leads through the burial: body and shovel take it from 5 to 3, the grave to 2,
        // the lid to 1 and the photo to 0. A step taken out of turn gets only a hint.
        GameManager.Instance.CurrentLevel = 7;
        var p = scene.Player;
        p.purifiedBody71 = scene.World.CreateObject("PurifiedBodyAtGate");
        p.buryBody = scene.Flag("BodyInGrave");
        var grave = scene.Prop("coffinEnd", Far);
        var lid = scene.Prop("coffinLid", Far + Vector3.UnitX * 4f);
        var lidAnimator = InteractScene.Animated(lid, "Close");

        // The grave asks for the shovel first, whether or not the body has been fetched, and this
        // look changes nothing.
        scene.LookAt(grave);
        Assert.Equal("Find the shovel first", scene.Message.Value);
        scene.LookAt(scene.Prop("PurifiedBody71", Near));
        scene.PressAction();
        Assert.False(p.purifiedBody71.ActiveSelf);
        Assert.Equal("You need a shovel to bury the body", scene.Message.Value);
        var shovel = scene.Prop("Shovel", Side);
        scene.LookAt(shovel);
        scene.PressAction();
        Assert.False(shovel.ActiveSelf);
        Assert.True(scene.Record.InventoryFound[9]);
        Assert.Equal("Shovel picked. Go to the cemetry for the burial", scene.Message.Value);
        Assert.Equal(3, scene.Objectives);

        // Three objectives are open, so the lid refuses. After the burial leaves two, the same
        // look offers the action.
        scene.LookAt(lid);
        Assert.Equal("Place the body inside the coffin first", scene.Message.Value);
        scene.LookAt(grave);
        Assert.Equal("You can use it to bury someone", scene.Message.Value);
        scene.PressAction();
        Assert.True(p.buryBody.ActiveSelf);
        Assert.Equal("Close the lid of coffin", scene.Message.Value);
        Assert.Equal(2, scene.Objectives);

        scene.LookAt(lid);
        scene.PressAction();
        Assert.True(lidAnimator.IsTriggerSet("Close"));
        Assert.False(lid.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, scene.Objectives);

        var photo = scene.Prop("Photo", Far + Vector3.UnitX * -4f);
        scene.LookAt(photo);
        Assert.Equal("It might be a photo of her daughter but she was never with her", scene.Message.Value);
        scene.PressAction();
        Assert.False(photo.ActiveSelf);
        Assert.Equal(0, scene.Objectives);
    }

    /// <summary>
    /// The third house alone has a message of its own; the others share one.
    /// </summary>
    [Theory]
    [InlineData(1, "Lock Opened. Find more clues in the other houses")]
    [InlineData(2, "Lock Opened. Find more clues in the other houses")]
    [InlineData(3, "Lock Opened. Go deep to look for more clues")]
    [InlineData(4, "Lock Opened. Find more clues in the other houses")]
    [InlineData(5, "Lock Opened. Find more clues in the other houses")]
    [InlineData(6, "Lock Opened. Find more clues in the other houses")]
    public void The_original_key_opens_the_lock_of_each_house_and_ends_it(int house, string message)
    {
        GameManager.Instance.CurrentLevel = house;
        GameManager.Instance.Objectives = 2;
        var p = scene.Player;
        // The still doors start hidden and the animated ones visible, so a swap shows on both
        // sides. Only the first house swaps its pair; the second and third just show their still
        // door, and later houses show none.
        p.DummyDoor1 = scene.Flag("Dummy1");
        p.DummyDoor2 = scene.Flag("Dummy2");
        p.DummyDoor3 = scene.Flag("Dummy3");
        p.AnimatedDoor1 = scene.World.CreateObject("Animated1");
        p.AnimatedDoor2 = scene.World.CreateObject("Animated2");
        p.AnimatedDoor3 = scene.World.CreateObject("Animated3");
        p.FirstHouseOut = scene.Flag("FirstHouseOut");
        // The first house's doors start closed and the entrance locked, so both the locking by the
        // drop and the unlocking by the lock can be seen as a change of state.
        var front = DoorFixture.Create(scene, "Front", new Vector3(20f, 1f, 0f), DoorStates.Closed, house);
        var back = DoorFixture.Create(scene, "Back", new Vector3(-20f, 1f, 0f), DoorStates.Closed, house);
        var entrance = DoorFixture.Create(scene, "Entrance", new Vector3(0f, 1f, -20f), DoorStates.Locked, house);
        p.doors1 = [front.Controller, back.Controller];
        DoorController[] houseDoors = [entrance.Controller];
        // For the first house the entrance goes into no list, so it has to stay locked and
        // unmoved.
        if (house == 2) p.doors2 = houseDoors;
        if (house == 3) p.doors3 = houseDoors;
        if (house == 4) p.doors4 = houseDoors;
        if (house == 5) p.doors5 = houseDoors;
        if (house == 6) p.doors6 = houseDoors;

        var key = scene.Box("OriginalKey", Near, Interact.PickableTag, body: true);
        var theLock = scene.Prop("Lock", Side);
        scene.Carry(key);
        scene.LookAt(theLock);
        // The lock must be the last objective. With two open it refuses even the right key; with
        // one open it gives way and the count reaches 0.
        Assert.Equal("Find all the other clues first", scene.Message.Value);
        GameManager.Instance.Objectives = 1;
        // Looked at again because the offer depends on the count, which has changed since the last
        // look.
        scene.LookAt(theLock);
        Assert.True(scene.PressAction());

        Assert.False(theLock.ActiveSelf);
        Assert.True(p.CompletePanel!.ActiveSelf);
        Assert.Equal(0f, scene.World.Clock.TimeScale);
        Assert.False(p.ObjectInHandCheck);
        // Using the key also drops it: the hand is empty and the key lies at the drop point, not
        // at the lock.
        Assert.Equal(InteractScene.DropPoint, key.Transform.Position);
        Assert.Equal(message, scene.Message.Value);
        Assert.Equal(0, scene.Objectives);
        Assert.Equal(house == 1, p.DummyDoor1.ActiveSelf);
        Assert.Equal(house == 2, p.DummyDoor2.ActiveSelf);
        Assert.Equal(house == 3, p.DummyDoor3.ActiveSelf);
        Assert.Equal(house != 1, p.AnimatedDoor1.ActiveSelf);
        // The key's drop has locked the first house's doors; their opening swing plays all the same.
        Assert.Equal(DoorStates.Locked, front.Controller.state);
        Assert.Equal(DoorStates.Locked, back.Controller.state);
        Assert.Equal(house == 1, front.Animator.IsTriggerSet("RotateDoorRight"));
        Assert.Equal(house == 1, back.Animator.IsTriggerSet("RotateDoorRight"));
        Assert.Equal(house == 1, p.FirstHouseOut.ActiveSelf);
        Assert.Equal(house == 1 ? DoorStates.Locked : DoorStates.Closed, entrance.Controller.state);
        Assert.Equal(house != 1, entrance.Animator.IsTriggerSet("RotateDoorRight"));

        // Once the panel lets time run again, the first house's way out falls silent 9 s after the lock.
        scene.World.Clock.TimeScale = 1f;
        // 8.9 s and then 0.2 s close in on the 9 s limit. In the other houses the object was never
        // switched on, so it is hidden at both checks.
        scene.Host.StepSeconds(8.9f);
        Assert.Equal(house == 1, p.FirstHouseOut.ActiveSelf);
        scene.Host.StepSeconds(0.2f);
        Assert.False(p.FirstHouseOut.ActiveSelf);
    }

    [Theory]
    [InlineData(2, DoorStates.Closed)]
    [InlineData(3, DoorStates.Closed)]
    [InlineData(4, DoorStates.Locked)]
    [InlineData(5, DoorStates.Locked)]
    [InlineData(6, DoorStates.Locked)]
    public void In_the_later_houses_the_key_is_dropped_a_second_time_after_the_unlock(int house, DoorStates after)
    {
        // A door listed both as the first house's (locked by every drop) and as this house's entrance (unlocked by
        // the lock) shows whether a drop follows the unlock.
        GameManager.Instance.CurrentLevel = house;
        GameManager.Instance.Objectives = 1;
        var p = scene.Player;
        var door = DoorFixture.Create(scene, "Shared", new Vector3(20f, 1f, 0f), DoorStates.Closed, house).Controller;
        p.doors1 = [door];
        // One list serves the later houses, so the test needs no choice by house as to which
        // entrance is unlocked.
        p.doors2 = p.doors3 = p.doors4 = p.doors5 = p.doors6 = [door];
        var key = scene.Box("OriginalKey", Near, Interact.PickableTag, body: true);
        scene.Carry(key);
        scene.LookAt(scene.Prop("Lock", Side));
        Assert.True(scene.PressAction());

        // In the second house the drop locks the door and the unlock leaves it closed. In the
        // fourth the same two steps are followed by another drop, which locks it again.
        Assert.Equal(after, door.state);
        Assert.Equal(InteractScene.DropPoint, key.Transform.Position);
        Assert.Equal(0, scene.Objectives);
        Assert.Equal(0f, scene.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData("OpenLock2", false)]
    [InlineData("OpenLock4", true)]
    [InlineData("OpenLock6", true)]
    public void Only_the_locks_of_the_later_houses_drop_and_stop_time_a_second_time_without_the_key(string action, bool dropsAgain)
    {
        var bucket = scene.Box("Bucket", Near, Interact.PickableTag, body: true);
        // The bucket is only looked at here, yet a drop moves it to the drop point, so its place
        // tells whether one took place.
        scene.LookAt(bucket);
        scene.Player.ActionFunction(action, scene.Prop("Lock", Side));
        Assert.Equal(dropsAgain, bucket.Transform.Position == InteractScene.DropPoint);
        // Time stops together with the second drop although the completion panel stays hidden, so
        // the stop does not depend on the key.
        Assert.Equal(dropsAgain ? 0f : 1f, scene.World.Clock.TimeScale);
        Assert.False(scene.Player.CompletePanel!.ActiveSelf);
        // The objective comes off for these three actions even without the key: the key is asked
        // for when the lock is looked at, not when the action runs.
        Assert.Equal(4, scene.Objectives);
    }

    /// <summary>
    /// An empty hand and a wrong object lead to slightly different texts, so both have to be kept
    /// apart. Neither offers the action.
    /// </summary>
    [Theory]
    [InlineData("Key", "Find the Original Key")]
    [InlineData(null, "Find the Original Key : ")]
    public void The_lock_asks_for_the_original_key(string? carried, string message)
    {
        if (carried != null) scene.Carry(scene.Box(carried, Near, Interact.PickableTag, body: true));
        scene.LookAt(scene.Prop("Lock", Side));
        Assert.Equal(message, scene.Message.Value);
        Assert.False(scene.ActionShown);
    }

    [Theory]
    [InlineData("PourBlood2")]
    [InlineData("NoSuchAction")]
    public void An_action_without_an_effect_does_nothing(string action)
    {
        var sink = scene.Prop("Sink", Near);
        scene.LookAt(sink);
        // Called directly, past the prompt that would normally choose the name. An unknown name
        // must fall through without an exception, leaving the collider on and the count at 5.
        scene.Player.ActionFunction(action, sink);
        Assert.True(sink.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(5, scene.Objectives);
    }
}
