/*
 * Checks the Animator by running the controllers from AnimationFixtures in a headless world and
 * reading back states, triggers and poses. Each test gets its own host, since xUnit builds a new
 * instance of the class per test case and disposes it afterwards. A test sets parameters, steps
 * the host so that the animator can act on them, then asserts. Waiting times are picked against
 * the fixtures' clip and blend lengths, so changing a length there can break the numbers here.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Tests.Support;
using static SevenLocks.Engine.Tests.Animation.AnimationFixtures;

namespace SevenLocks.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The yaw is set before the animator is added and before any step, so it is the placed pose
    /// that the door's relative rotations build on.
    /// </summary>
    private (SceneObject obj, Animator animator) Make(AnimatorController controller, float yaw = 0f)
    {
        var obj = host.World.CreateObject("Thing");
        obj.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var animator = obj.Add(new Animator { Controller = controller });
        return (obj, animator);
    }

    /// <summary>
    /// Starting at 30° tells a relative swing from an absolute one: the left door must end at -60°
    /// and the right one at 120°, not at ±90°.
    /// </summary>
    [Theory]
    [InlineData("RotateDoorLeft", "OpenedLeft", "RotateDoorLeftClose", -90f)]
    [InlineData("RotateDoorRight", "OpenedRight", "RotateDoorRightClose", 90f)]
    public void Door_swings_open_and_back_from_where_it_was_placed(string open, string openedState, string close, float swing)
    {
        var (door, animator) = Make(Door(), yaw: 30f);
        host.Step();
        Assert.Equal(30f, Yaw(door), 2);

        animator.SetTrigger(open);
        host.Step();
        // The state's name changes as soon as the blend starts; the door itself still has nearly
        // the whole second to turn.
        Assert.True(animator.IsInState(openedState));
        host.StepSeconds(Swing * 0.5f);
        float halfway = Yaw(door);
        // The 5° margins rule out both ends: -55 to 25 for the left swing, 35 to 115 for the
        // right, so a door that jumped or never moved fails.
        Assert.InRange(halfway, Math.Min(30f, 30f + swing) + 5f, Math.Max(30f, 30f + swing) - 5f);
        host.StepSeconds(Swing);
        // Yaw folds angles above 180° to negative ones, so the left door's 300° compares as -60°.
        Assert.Equal(30f + swing, Yaw(door), 1);

        animator.SetTrigger(close);
        host.StepSeconds(Swing * 1.2f);
        Assert.True(animator.IsInState("Closed"));
        Assert.Equal(30f, Yaw(door), 1);
    }

    /// <summary>
    /// A trigger stays set until a transition uses it, even if the current state has no transition
    /// for it.
    /// </summary>
    [Fact]
    public void Closing_trigger_on_a_closed_door_waits_and_is_taken_later()
    {
        var (_, animator) = Make(Door());
        animator.SetTrigger("RotateDoorLeftClose");
        host.Step(10);
        Assert.True(animator.IsInState("Closed"));
        Assert.True(animator.IsTriggerSet("RotateDoorLeftClose"));

        animator.SetTrigger("RotateDoorLeft");
        // Just past the one-second opening blend: the closing blend has begun, which is enough for
        // the state to read Closed.
        host.StepSeconds(Swing + 0.1f);
        // Once open, the waiting close trigger is taken at once and then cleared.
        Assert.True(animator.IsInState("Closed"));
        Assert.False(animator.IsTriggerSet("RotateDoorLeftClose"));
        Assert.False(animator.IsTriggerSet("RotateDoorLeft"));
    }

    [Fact]
    public void Trigger_fires_one_transition_only()
    {
        var (drawer, animator) = Make(Drawer());
        host.Step();
        animator.SetTrigger("Open");
        host.Step();
        Assert.True(animator.IsInState("Opening"));
        Assert.False(animator.IsTriggerSet("Open"));
        // Longer than the half-second clip, so the drawer has reached 0.4 and holds there.
        host.StepSeconds(0.6f);
        Assert.Equal(0.4f, drawer.Transform.LocalPosition.Z, 3);

        // Set and withdrawn with no step between, so the animator never gets to act on it and the
        // drawer stays open.
        animator.SetTrigger("Close");
        animator.ResetTrigger("Close");
        host.Step(30);
        Assert.True(animator.IsInState("Opening"));

        animator.SetTrigger("Close");
        // Half of the closing clip, which puts the drawer near 0.2; the next wait brings the total
        // to 0.55 s, past its end.
        host.StepSeconds(0.25f);
        Assert.InRange(drawer.Transform.LocalPosition.Z, 0.05f, 0.35f);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, drawer.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void Message_line_shows_fades_and_restarts_on_each_send()
    {
        var obj = host.World.CreateObject("MessageLine");
        var label = obj.Add(new TintedLabel());
        var animator = obj.Add(new Animator { Controller = MessageLine() });
        host.Step();
        Assert.Equal(0f, label.Color.A, 3);

        animator.SetTrigger("SendMessage");
        // One second falls in the clip's hold, where alpha stays at 1 from 0.25 s to 2 s.
        host.StepSeconds(1f);
        Assert.Equal(1f, label.Color.A, 3);
        Assert.Equal(1f, label.Color.R, 3); // only the alpha is animated

        // Sent again while showing: the line starts over instead of fading on schedule.
        animator.SetTrigger("SendMessage");
        // The restarted clip is at 1.8 s, still in its hold. Without the restart it would be 2.8 s
        // after the first send, past the fade's end at 2.5 s, and alpha would be 0.
        host.StepSeconds(1.8f);
        Assert.Equal(1f, label.Color.A, 3);

        // Now 2.8 s into the second showing, so the exit-time transition has led to Hidden.
        host.StepSeconds(1f);
        Assert.True(animator.IsInState("Hidden"));
        Assert.Equal(0f, label.Color.A, 3);
    }

    /// <summary>
    /// The row with index 0 and Walk true reaches Walk through the bool alone, because Idle also
    /// requires Walk to be false.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Walk")]
    [InlineData(2, false, "Run")]
    [InlineData(0, true, "Walk")]
    [InlineData(0, false, "Idle")]
    public void Ints_and_bools_pick_the_state(int index, bool walk, string expected)
    {
        var (_, animator) = Make(Character());
        // Goes to Run first, so the Idle row has to make a real transition instead of passing on
        // the starting state.
        animator.SetInteger("AnimationIndex", 2);
        host.Step();
        animator.SetInteger("AnimationIndex", index);
        animator.SetBool("Walk", walk);
        host.Step();
        Assert.Equal(expected, animator.CurrentStateName);
        Assert.Equal(index, animator.GetInteger("AnimationIndex"));
        Assert.Equal(walk, animator.GetBool("Walk"));
    }

    [Fact]
    public void Stays_frozen_at_time_scale_zero_and_while_disabled()
    {
        var (drawer, animator) = Make(Drawer());
        animator.SetTrigger("Open");
        // Stops in the middle of the half-second slide, where any further movement would show.
        host.StepSeconds(0.25f);
        float z = drawer.Transform.LocalPosition.Z;
        Assert.InRange(z, 0.05f, 0.35f);

        host.World.Clock.TimeScale = 0f;
        host.Step(60);
        // Compared without a tolerance: a frozen pose must not drift at all.
        Assert.Equal(z, drawer.Transform.LocalPosition.Z);
        host.World.Clock.TimeScale = 1f;

        animator.Enabled = false;
        host.Step(60);
        Assert.Equal(z, drawer.Transform.LocalPosition.Z);
        // Parameters can be set while the animator is disabled, but the transition waits until it
        // is enabled again.
        animator.SetTrigger("Close");
        host.Step(5);
        Assert.True(animator.IsInState("Opening"));

        animator.Enabled = true;
        // Covers the whole half-second closing clip, so both the state and the final position can
        // be checked.
        host.StepSeconds(0.6f);
        Assert.True(animator.IsInState("Closing"));
        Assert.Equal(0f, drawer.Transform.LocalPosition.Z, 3);
    }

    /// <summary>
    /// With the clock's scale at 0, an alpha of 1 can come only from unscaled time: the clip starts
    /// at 0 and must pass 0.25 s to get there.
    /// </summary>
    [Fact]
    public void Unscaled_animator_keeps_running_during_a_pause()
    {
        var obj = host.World.CreateObject("Hint");
        var label = obj.Add(new TintedLabel());
        var animator = obj.Add(new Animator { Controller = MessageLine(), UseUnscaledTime = true });
        host.World.Clock.TimeScale = 0f;
        animator.SetTrigger("SendMessage");
        host.StepSeconds(1f);
        Assert.Equal(1f, label.Color.A, 3);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_bad_names_are_logged_not_thrown()
    {
        var (_, animator) = Make(Drawer());
        animator.Play("Closing");
        // Play takes effect at once, without a step.
        Assert.True(animator.IsInState("Closing"));
        animator.Play("Nowhere");
        animator.SetTrigger("Missing");
        // Open exists but is a trigger, so setting it as an integer is refused too; had it fired,
        // the drawer would leave Closing in the step below.
        animator.SetInteger("Open", 3);
        Assert.False(animator.GetBool("Missing"));
        host.Step();
        Assert.True(animator.IsInState("Closing"));
        // One warning for each of the four bad calls: the unknown state, the unknown trigger, the
        // wrong type and the unknown bool.
        Assert.Equal(4, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Without a controller there are no names to look up, so calls are ignored and the current
    /// state reads as an empty string.
    /// </summary>
    [Fact]
    public void Animator_without_controller_does_nothing()
    {
        var obj = host.World.CreateObject("Empty");
        var animator = obj.Add(new Animator());
        animator.SetTrigger("Open");
        animator.Play("Any");
        host.Step();
        Assert.Equal("", animator.CurrentStateName);
        Assert.False(animator.IsInState("Any"));
    }

    [Fact]
    public void Copies_keep_their_own_parameters_and_pose()
    {
        var (template, animator) = Make(Drawer());
        host.Step();
        // Copied after a step, so the template's animator is already running when its copy has to
        // get parameters and a pose of its own.
        var copy = host.World.Instantiate(template);
        var copied = copy.GetComponent<Animator>()!;
        copied.SetTrigger("Open");
        host.StepSeconds(0.6f);
        Assert.Equal(0.4f, copy.Transform.LocalPosition.Z, 3);
        Assert.Equal(0f, template.Transform.LocalPosition.Z, 3);
        Assert.True(animator.IsInState("Closed"));
    }

    [Fact]
    public void Running_animators_allocate_nothing_per_frame()
    {
        var (_, door) = Make(Door());
        var line = host.World.CreateObject("Line");
        line.Add(new TintedLabel());
        var message = line.Add(new Animator { Controller = MessageLine() });
        // Lets the first frames do their one-time set-up before allocations are counted.
        host.Step(3);
        // Counted outside the lambda, so it runs on if the probe calls the window again and the
        // door is triggered just once.
        int frame = 0;
        Assert.Equal(0, AllocationProbe.BytesPerWindow(() =>
        {
            for (int i = 0; i < 20; i++, frame++)
            {
                // Sent before every step to keep the restarting any-state transition inside the
                // measurement, not just steady playback.
                message.SetTrigger("SendMessage");
                if (frame == 10) door.SetTrigger("RotateDoorLeft");
                host.Step();
            }
        }));
        host.Step(40);
        // Shows that the door's transition really took place, so the zero was not measured on an
        // idle animator.
        Assert.True(door.IsInState("OpenedLeft"));
    }
}
