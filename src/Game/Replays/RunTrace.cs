using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Replay;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Replays;

/// <summary>
/// Follows a run frame by frame around a recorder or a player: the frames where an objective is done, a house
/// is reached or the game is lost, and the hash of the state a replay is checked against (the frame, the
/// game time, the live camera's pose, the progress and the record).
/// </summary>
public sealed class RunTrace : IFrameHook
{
    private readonly IFrameHook? inner;
    private int lastObjectives = -1, lastLevel = -1;
    private string lastStatus = "";

    public RunTrace(IFrameHook? inner) => this.inner = inner;

    /// <summary>One line per event: "frame N: ...".</summary>
    public List<string> Events { get; } = new();

    public void BeforeFrame(World world, ref float deltaSeconds) => inner?.BeforeFrame(world, ref deltaSeconds);

    public void AfterFrame(World world)
    {
        inner?.AfterFrame(world);
        var game = GameManager.Instance;
        long frame = world.Clock.FrameCount;
        int level = SaveData.Instance?.Level ?? 0;
        if (game.Objectives != lastObjectives && lastObjectives >= 0 && game.Objectives < lastObjectives)
            Events.Add($"frame {frame}: objective done, {game.Objectives} left");
        if (level != lastLevel) Events.Add($"frame {frame}: record at house {level}");
        if (game.GameStatus != lastStatus && game.GameStatus == GameManager.LooseStatus) Events.Add($"frame {frame}: game lost");
        lastObjectives = game.Objectives;
        lastLevel = level;
        lastStatus = game.GameStatus;
    }

    /// <summary>The state a replay must reach at the same frame.</summary>
    public static ulong Hash(World world)
    {
        ulong h = 14695981039346656037UL;
        Mix(ref h, (ulong)world.Clock.FrameCount);
        Mix(ref h, (ulong)BitConverter.DoubleToInt64Bits(world.Clock.Time));
        if (world.Cameras.Live is { } camera)
        {
            Mix(ref h, camera.Transform.Position);
            var r = camera.Transform.Rotation;
            Mix(ref h, new Vector3(r.X, r.Y, r.Z));
        }
        var game = GameManager.Instance;
        Mix(ref h, (ulong)game.CurrentLevel);
        Mix(ref h, (ulong)game.Objectives);
        Mix(ref h, (ulong)game.GameStatus.Length);
        if (SaveData.Instance is { } record)
        {
            Mix(ref h, (ulong)record.Level);
            Mix(ref h, (ulong)record.Coins);
            Mix(ref h, BitConverter.SingleToUInt32Bits(record.GameTime));
            Mix(ref h, BitConverter.SingleToUInt32Bits(record.timing));
            for (int i = 0; i < record.InventoryFound.Length; i++) Mix(ref h, record.InventoryFound[i] ? 1UL : 0UL);
        }
        return h;
    }

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Mix(ref ulong h, ulong value)
    {
        h ^= value;
        h *= 1099511628211UL;
    }
}
