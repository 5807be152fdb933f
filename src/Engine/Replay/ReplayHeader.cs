namespace SevenLocks.Engine.Replay;

/// <summary>What a run started from: the build, the seed, the scene and the data files it found.</summary>
public sealed record ReplayHeader
{
    /// <summary>Names the build that recorded; a replay from another build may part from it.</summary>
    public string Build { get; init; } = "";
    public int Seed { get; init; }
    public string Scene { get; init; } = "";

    /// <summary>Program switches that change the game (e.g. "no-ads"), one word each.</summary>
    public string Switches { get; init; } = "";

    /// <summary>The stored settings file's text at the start; empty when there was none.</summary>
    public string SettingsText { get; init; } = "";

    /// <summary>The player's preferences file (sensitivity, invert, keys...) at the start; empty when there was none.</summary>
    public string PreferencesText { get; init; } = "";

    /// <summary>The name and text of the progress record at the start; an empty text when there was none.</summary>
    public string RecordFileName { get; init; } = "";
    public string RecordText { get; init; } = "";

    /// <summary>Frames between state checks.</summary>
    public int CheckpointEvery { get; init; } = 60;

    /// <summary>The first frame the file holds: 0, or later when only the last minutes were kept.</summary>
    public long StartFrame { get; init; }
    public long FrameCount { get; init; }
}
