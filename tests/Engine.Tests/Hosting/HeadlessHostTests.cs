/*
 * Checks what the headless host promises to tests: how scripted input reaches components, how many
 * frames the stepping calls run, who removes the data folder and what the log keeps. The
 * constructor adds a probe that writes one line of input state per frame into a shared list, and
 * the input cases compare that list as a whole. xUnit makes a new instance for each case, so host
 * and list start fresh. Cases that need other options build a host of their own.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Tests.Scenes;
using SevenLocks.Engine.Tests.Support;

namespace SevenLocks.Engine.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> seen = new();

    public HeadlessHostTests()
    {
        // What a component reading input sees in each frame.
        host.World.CreateObject("reader").Add(new Probe
        {
            Then = what =>
            {
                // The probe reports its other lifecycle calls here too, and those must not add
                // lines. A line reads P, H, R for the key pressed, held and released, m for a
                // mouse press, then pointer delta and wheel: "PH|0|0" is a key going down.
                if (what != "Frame") return;
                var input = host.World.Input;
                seen.Add($"{(input.WasPressed(Key.E) ? "P" : "")}{(input.IsHeld(Key.E) ? "H" : "")}{(input.WasReleased(Key.E) ? "R" : "")}" +
                         $"{(input.WasPressed(MouseButton.Left) ? "m" : "")}|{input.PointerDelta.X}|{input.Wheel}");
            },
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TapPressesForOneFrameAndReleasesOnTheNext()
    {
        // Three lines are expected after a single Step, so Tap itself runs two frames: one with
        // the key down and one with its release.
        host.Tap(Key.E);
        host.Step();
        Assert.Equal(["PH|0|0", "R|0|0", "|0|0"], seen);
    }

    [Fact]
    public void AScriptedKeyStaysHeldButIsPressedOnlyOnce()
    {
        host.Script(input => input.SetKey(Key.E, true));
        host.Step(3);
        host.Script(input => input.SetKey(Key.E, true)); // the backend repeats the held state
        host.Step();
        Assert.Equal(["PH|0|0", "H|0|0", "H|0|0", "H|0|0"], seen);
    }

    [Fact]
    public void PointerMovesAndWheelAddUpWithinAFrameOnly()
    {
        host.Script(input =>
        {
            // The deltas add up, 3 + 4 = 7, while the position is simply the last one set. Delta,
            // wheel and press are gone in the next frame, but the button stays held.
            input.SetPointer(new Vector2(10f, 10f), new Vector2(3f, 0f));
            input.SetPointer(new Vector2(14f, 10f), new Vector2(4f, 0f));
            input.AddWheel(1f);
            input.SetMouseButton(MouseButton.Left, true);
        });
        host.Step(2);

        Assert.Equal(["m|7|1", "|0|0"], seen);
        Assert.Equal(new Vector2(14f, 10f), host.World.Input.PointerPosition);
        Assert.True(host.World.Input.IsHeld(MouseButton.Left));
    }

    /// <summary>
    /// The count is rounded up to whole frames, so 0.01 s still runs one. With a step of 0.5 s, ten
    /// frames for one second show that a frame advances the clock by at most 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 0.0625f, 8)]
    [InlineData(0.1f, 1f / 60f, 6)]
    [InlineData(0.01f, 1f / 60f, 1)]
    [InlineData(1f, 0.5f, 10)] // a step longer than the clock takes in one frame is cut to it
    public void StepSecondsRunsWholeFramesUntilTheTimeHasPassed(float seconds, float step, int frames)
    {
        using var timed = new HeadlessHost(fixedStep: step);
        timed.StepSeconds(seconds);

        Assert.Equal(frames, timed.World.Clock.FrameCount);
        // The small allowance below the target keeps float rounding from counting as too little
        // time: 60 steps of 1/60 may add up to just under 1.
        Assert.InRange(timed.World.Clock.Time, seconds - 1e-4, seconds + timed.FixedStep);
        Assert.Equal(timed.World.Clock.Time, timed.World.Clock.UnscaledTime, 1e-9);
    }

    [Fact]
    public void StepUntilStopsWhenTheConditionHolds()
    {
        Assert.True(host.StepUntil(() => seen.Count == 3));
        Assert.Equal(3, host.World.Clock.FrameCount);
        // Running out of frames is reported as false and does not throw.
        Assert.False(host.StepUntil(() => false, maxFrames: 5));
    }

    [Fact]
    public void AWorldRemovesTheTemporaryFolderItMadeButNotOneItWasGiven()
    {
        var made = new HeadlessHost();
        var madeFolder = made.World.DataFolder;
        var given = Path.Combine(Path.GetTempPath(), "sevenlocks-given-" + Guid.NewGuid().ToString("N"));
        var kept = new HeadlessHost(new WorldOptions { DataFolder = given });
        kept.World.Settings.SetInt("x", 1);

        made.Dispose();
        kept.Dispose();

        Assert.False(Directory.Exists(madeFolder));
        Assert.True(Directory.Exists(given));
        Directory.Delete(given, recursive: true);
    }

    [Fact]
    public void AComponentFailingEveryFrameLogsItsTraceThriceThenHowOftenItFailed()
    {
        // The log gets a manual time source, so the summary's "in 0 s" does not depend on how long
        // the run takes.
        var failing = new HeadlessHost(new WorldOptions { LogTime = new ManualTime() });
        failing.World.CreateObject("thrower").Add(new Probe
        {
            Then = what => { if (what == "Frame") throw new InvalidOperationException("boom"); },
        });

        failing.Step(600);
        // The log is read only after disposal, so a summary written while closing down is counted
        // too. 600 failures less 3 full traces leave the 597 in it.
        failing.Dispose();

        const string failure = "Probe on thrower failed in OnFrame: System.InvalidOperationException: boom";
        var errors = failing.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(4, errors.Count);
        Assert.All(errors.Take(3), trace => Assert.StartsWith(failure + "\n   at ", trace.ReplaceLineEndings("\n")));
        Assert.Equal($"Repeated 597 more time(s) in 0 s: {failure}", errors[3]);
    }

    [Fact]
    public void TheHostKeepsOnlyTheLatestLinesOfALongRun()
    {
        var lines = MemoryLogSink.DefaultCapacity + 10;
        for (int i = 0; i < lines; i++) host.World.Log.Info($"line {i}");

        Assert.Equal(MemoryLogSink.DefaultCapacity, host.Log.Entries.Count);
        Assert.Equal(["line 10", $"line {lines - 1}"], [host.Log.Entries[0].Message, host.Log.Entries[^1].Message]);
    }
}
