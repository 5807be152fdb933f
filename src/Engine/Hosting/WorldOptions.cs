using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Hosting;

/// <summary>How a world is set up: where it keeps its files, its random seed, and where its log goes.</summary>
public sealed record WorldOptions
{
    /// <summary>Folder for settings, saves, logs and screenshots; null makes a fresh temporary folder (tests).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the shared random generator; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    public bool LogToConsole { get; init; }

    /// <summary>Writes "SevenLocks.log" in the data folder.</summary>
    public bool LogToFile { get; init; }

    /// <summary>Extra log sinks, e.g. a <see cref="MemoryLogSink"/> that tests read.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>Replaces the machine's clock behind the log's summaries of repeated lines (tests).</summary>
    public TimeProvider? LogTime { get; init; }

    /// <summary>Replaces the program launcher used to open addresses (tests record instead of launching).</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>Replaces the wall clock behind <see cref="IAppServices.Now"/>.</summary>
    public Func<DateTime>? Now { get; init; }
}
