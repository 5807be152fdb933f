using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.Replay;

/// <summary>
/// Plays a replay into a world: before each frame it feeds the recorded input, window size and time step
/// through the input's setters; after it, it checks the game's state against the recorded hashes and notes
/// the first frame where the runs part. Damaged frames end the playback with a message, never an exception.
/// </summary>
public sealed class ReplayPlayer : IFrameHook
{
    private readonly ReplayFile file;
    private readonly Func<World, ulong> stateHash;
    private readonly string build;
    private ReplayFrame previous, frame;
    private ulong? checkpoint;
    private int at;
    private long played;
    private bool damaged;

    public ReplayPlayer(ReplayFile file, Func<World, ulong> stateHash, string build)
    {
        this.file = file;
        this.stateHash = stateHash;
        this.build = build;
        if (file.Header.StartFrame > 0)
        {
            Problem = $"This replay keeps only the last minutes of its run, from frame {file.Header.StartFrame}; " +
                      "it cannot be played from the start";
        }
    }

    public long FramesPlayed => played;

    /// <summary>True once every frame has been fed, or playback stopped on a problem.</summary>
    public bool Finished => Problem != null || played >= file.Header.FrameCount;

    /// <summary>The frame after which the state first differed from the recorded run, or -1.</summary>
    public long PartedAt { get; private set; } = -1;

    /// <summary>Why playback stopped early (a damaged or truncated file).</summary>
    public string? Problem { get; private set; }

    /// <summary>A plain sentence about where the runs parted, or null while they agree.</summary>
    public string? Divergence => PartedAt < 0
        ? null
        : damaged
            ? $"The replay parts from its run at frame {PartedAt}, and its file is damaged further on: the damage is the likely cause"
        : file.Header.Build == build
            ? $"The replay parts from its run at frame {PartedAt}, on the same build ({build}): something in the game is not deterministic"
            : $"The replay was recorded by build {file.Header.Build}; this is build {build}, and the runs part at frame {PartedAt}";

    public void BeforeFrame(World world, ref float deltaSeconds)
    {
        if (Finished) return;
        var prev = played % file.Header.CheckpointEvery == 0 ? default : previous;
        if (!ReplayCodec.TryDecode(prev, file.Frames, ref at, out frame, out checkpoint))
        {
            Problem = $"The replay is damaged at frame {played}";
            damaged = true;
            return;
        }
        frame.Apply(world.Input);
        world.ScreenSize = frame.Screen;
        world.Scenes.ForcedBuildSteps = frame.LoadSteps > 0 ? frame.LoadSteps : null;
        deltaSeconds = frame.Dt;
    }

    public void AfterFrame(World world)
    {
        if (Problem != null || played >= file.Header.FrameCount) return;
        if (checkpoint is ulong expected && PartedAt < 0 && stateHash(world) != expected) PartedAt = played;
        previous = frame;
        played++;
    }
}
