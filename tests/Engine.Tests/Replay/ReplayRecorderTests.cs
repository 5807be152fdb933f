/*
 * Records a run through the world's frame hook, writes it to disk and decodes it again, once with
 * a run that fits the recorder's capacity and once with one that overflows it. Each frame's
 * pointer X is its own number, and the hash function returns the frame count, so every decoded
 * frame can be identified.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Replay;

namespace SevenLocks.Engine.Tests.Replay;

public sealed class ReplayRecorderTests
{
    [Theory]
    [InlineData(300, 0)]
    [InlineData(5000, 1)]
    public void ARingThatOverflowedKeepsTheNewestFramesFromOneThatStandsAlone(int frames, int truncated)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var recorder = new ReplayRecorder(new ReplayHeader { Build = "b", Scene = "s", CheckpointEvery = 60 }, w => (ulong)w.Clock.FrameCount, capacity: 8192);
        world.FrameHook = recorder;
        for (int i = 0; i < frames; i++)
        {
            host.Script(input => input.SetPointer(new Vector2(i, 2 * i), new Vector2(1.5f, -0.25f)));
            // W goes down at frame 0, up at 7, down at 14 and so on, so the frames also hold key
            // edges.
            if (i % 7 == 0) host.Script(input => input.SetKey(Key.W, i % 14 == 0));
            host.Step();
        }
        string path = Path.Combine(world.DataFolder, "r" + ReplayFile.Extension);
        recorder.Write(path);

        Assert.True(ReplayFile.TryRead(path, out var file, out _));
        var header = file!.Header;
        Assert.Equal(truncated == 1, header.StartFrame > 0);
        // Dropping old frames must leave the start on a checkpoint, a multiple of 60, because a
        // frame there decodes without its predecessor.
        Assert.Equal(0, header.StartFrame % 60);
        Assert.Equal(frames, header.StartFrame + header.FrameCount);
        // Every frame kept decodes, and the hashes say which frame each one followed.
        int at = 0;
        ReplayFrame previous = default;
        for (long f = 0; f < header.FrameCount; f++)
        {
            // The start is a multiple of 60, so counting from f finds the same checkpoints. With a
            // start of 120, f = 5 must give pointer X 125 and, if a hash is present, 126, as the
            // hash is taken after the frame is counted.
            var prev = f % 60 == 0 ? default : previous;
            Assert.True(ReplayCodec.TryDecode(prev, file.Frames, ref at, out previous, out var check));
            if (check is ulong h) Assert.Equal((ulong)(header.StartFrame + f + 1), h);
            Assert.Equal(header.StartFrame + f, previous.Pointer.X);
        }
        Assert.Equal(file.Frames.Length, at);
        // The player gets the same build name as the header, and reports a problem for the
        // truncated recording alone.
        Assert.Equal(truncated == 1, new ReplayPlayer(file, _ => 0, "b").Problem != null);
    }
}
