/*
 * Checks the message line that Hud.MessageLine builds: sending a message sets the text and fires
 * an animator trigger, and the animator then holds the line opaque and fades it out. The
 * constructor builds the line on a canvas and runs one frame, so each test begins with it started
 * and hidden. Tests then send messages, step the headless host, and read the text, the opacity and
 * the animator's state.
 */
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Tests.Items;

public sealed class MessageSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MessageSystem messages;
    private readonly Text line;
    private readonly Animator animator;

    public MessageSystemTests()
    {
        var canvas = host.World.CreateObject("Canvas");
        canvas.Add(new Canvas());
        messages = Hud.MessageLine(canvas);
        // Text and animator sit on the same object as the message system, so both are fetched from
        // there.
        line = messages.GetComponent<Text>()!;
        animator = messages.GetComponent<Animator>()!;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private float Opacity => line.Color.A;

    [Fact]
    public void The_line_is_hidden_until_a_message_comes()
    {
        host.StepSeconds(1f);
        Assert.Equal(0f, Opacity);
        Assert.True(animator.IsInState(Hud.MessageHiddenState));
    }

    [Fact]
    public void Of_two_messages_in_one_frame_only_the_second_is_seen()
    {
        messages.SendMessage("The Drawer is empty");
        messages.SendMessage("Clue Picked");
        // The animator acts when the frame runs, by which time the second text has replaced the
        // first.
        host.Step();

        Assert.Equal("Clue Picked", line.Value);
        Assert.Equal(1f, Opacity);
    }

    [Fact]
    public void A_message_stays_a_few_seconds_then_fades_out()
    {
        messages.SendMessage("Clue Picked");
        host.StepSeconds(Hud.MessageHoldSeconds - 0.1f);
        Assert.Equal(1f, Opacity);

        // Lands 0.5 seconds past the end of the hold, partway through the fade, so the opacity
        // must be strictly between 0 and 1.
        host.StepSeconds(0.6f);
        Assert.InRange(Opacity, 0.01f, 0.99f);

        host.StepSeconds(Hud.MessageFadeSeconds);
        Assert.Equal(0f, Opacity);
        Assert.True(animator.IsInState(Hud.MessageHiddenState));
        Assert.Equal("Clue Picked", line.Value); // the line keeps its last text
    }

    [Fact]
    public void The_same_message_every_frame_fires_the_trigger_each_time_and_keeps_the_line_up()
    {
        float seconds = 0f;
        // Runs a second longer than one message would last, so the line would have faded if
        // repeats did not restart it.
        while (seconds < Hud.MessageHoldSeconds + Hud.MessageFadeSeconds + 1f)
        {
            messages.SendMessage("Press the hand button");
            Assert.True(animator.IsTriggerSet(MessageSystem.ShowTrigger));
            host.Step();
            seconds += host.FixedStep;
            Assert.False(animator.IsTriggerSet(MessageSystem.ShowTrigger));
            // A state time of at most one step shows that the state was entered again in this
            // frame, not merely kept.
            Assert.True(animator.CurrentStateTime <= host.FixedStep);
            Assert.Equal(1f, Opacity);
        }
        Assert.Equal("Press the hand button", line.Value);
    }

    [Fact]
    public void A_message_sent_while_the_game_is_paused_still_shows_and_fades()
    {
        host.World.Clock.TimeScale = 0f;
        messages.SendMessage("Time is up");
        host.Step();
        Assert.Equal(1f, Opacity);
        // Game time stands still here, so the hold and fade have to advance on time that the scale
        // does not touch.
        host.StepSeconds(Hud.MessageHoldSeconds + Hud.MessageFadeSeconds + 0.1f);
        Assert.Equal(0f, Opacity);
    }

    [Fact]
    public void A_line_without_its_text_or_animator_ignores_messages()
    {
        var bare = host.World.CreateObject("Bare").Add(new MessageSystem());
        bare.SendMessage("Nobody reads this");
        host.Step();
        // An empty log shows that the missing components cause no error or warning either.
        Assert.Empty(host.Log.Entries);
    }
}
