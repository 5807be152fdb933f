/*
 * Checks that recorded input survives encoding and decoding, and that a file of another kind is
 * turned down. The round trip captures a live InputState after each step, encodes each frame
 * against the one before it, then decodes in the same order and applies the result to a second
 * InputState. Both sides must keep the same previous frame, starting from the default one, or the
 * differences no longer line up.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Replay;

namespace SevenLocks.Engine.Tests.Replay;

public sealed class ReplayCodecTests
{
    // Each step changes the input as a backend would within one frame; replaying the encoded frames must
    // leave the input exactly as it was, edges included (a key tapped between two polls, down-up-down).
    private static readonly Action<InputState>[] Steps =
    [
        i => i.SetKey(Key.W, true),
        i => i.SetPointer(new Vector2(640.5f, 360f), new Vector2(3.25f, -1f)),
        i => { i.SetKey(Key.E, true); i.SetKey(Key.E, false); },
        i => { i.SetKey(Key.W, false); i.SetKey(Key.W, true); },
        i => { i.SetMouseButton(MouseButton.Left, true); i.AddWheel(-1f); },
        i => { i.SetMouseButton(MouseButton.Left, false); i.SetKey(Key.F9, true); },
        i => { i.SetGamepad(true, new Vector2(0.5f, -0.25f), Vector2.UnitX); i.SetGamepadButton(GamepadButton.A, true); },
        i => i.SetTouches([new Touch(3, new Vector2(10, 20)), new Touch(-1, new Vector2(99.5f, 1))]),
        i => { i.SetTouches([]); i.SetGamepadButton(GamepadButton.A, false); i.SetKey(Key.F9, false); },
        _ => { },
    ];

    [Fact]
    public void EncodedFramesFeedTheSameInputBack()
    {
        var live = new InputState();
        var replayed = new InputState();
        // Sized for the worst case of every step, so Encode cannot run out of room; length tracks
        // how much is really used.
        var bytes = new byte[ReplayCodec.MaxFrameBytes * Steps.Length];
        var captured = new ReplayFrame[Steps.Length];
        ReplayFrame previous = default;
        int length = 0;
        for (int s = 0; s < Steps.Length; s++)
        {
            live.BeginFrame();
            Steps[s](live);
            // Frame time and screen width change with each step, so a value carried over from the
            // wrong frame would show up.
            captured[s].Capture(live, 1f / (30 + s), new Vector2(1280 + s, 720));
            // Steps 2, 5 and 8 carry a check value and the others none, which covers both forms in
            // one stream.
            length += ReplayCodec.Encode(previous, captured[s], s % 3 == 2 ? (ulong)s : null, bytes.AsSpan(length));
            previous = captured[s];
        }

        int at = 0;
        previous = default;
        for (int s = 0; s < Steps.Length; s++)
        {
            // The span ends at length, so unused buffer space is not read as frames, and at moves
            // on past each decoded frame.
            Assert.True(ReplayCodec.TryDecode(previous, bytes.AsSpan(0, length), ref at, out var frame, out var check));
            Assert.Equal(s % 3 == 2 ? (ulong)s : null, check);
            frame.Apply(replayed);
            // Capturing again from the replayed input tests Apply as well as the codec. BeginFrame
            // is not called on that input, so Apply itself has to replace the edges of the frame
            // before.
            var again = default(ReplayFrame);
            again.Capture(replayed, frame.Dt, frame.Screen);
            Assert.Equal(Describe(captured[s]), Describe(again));
            previous = frame;
        }
        Assert.Equal(length, at);
        // Cut short, the last frame reads as damaged instead of throwing.
        int cut = 0;
        previous = default;
        bool ok = true;
        for (int s = 0; s < Steps.Length && ok; s++) ok = ReplayCodec.TryDecode(previous, bytes.AsSpan(0, length - 1), ref cut, out previous, out _);
        Assert.False(ok);
    }

    /// <summary>
    /// The text is valid JSON but no replay, so reading must return false with a null file and a
    /// readable problem, not throw.
    /// </summary>
    [Fact]
    public void AFileThatIsNoReplaySaysSo()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "{ \"not\": \"a replay\" }");
            Assert.False(ReplayFile.TryRead(path, out var file, out string problem));
            Assert.Null(file);
            Assert.Contains("is not a SevenLocks replay", problem);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Turns a frame into text so that two can be compared and a mismatch read in the test output.
    /// Touches are listed up to TouchCount, so leftovers in unused slots do not count.
    /// </summary>
    private static string Describe(ReplayFrame f) =>
        $"{f.Dt} {f.Screen} {f.KeysHeld:X} {f.KeysPressed:X} {f.KeysReleased:X} {f.MouseHeld} {f.MousePressed} {f.MouseReleased} " +
        $"{f.PadHeld} {f.PadPressed} {f.PadConnected} {f.LeftStick} {f.RightStick} {f.Pointer} {f.PointerDelta} {f.Wheel} " +
        string.Join(",", Enumerable.Range(0, f.TouchCount).Select(i => f.Touches[i].ToString()));
}
