namespace SevenLocks.Engine.Platform;

/// <summary>
/// What the game needs from the machine outside the process: its data folder, whole-file text I/O,
/// opening addresses, quitting and the clock. None of these members throws.
/// </summary>
public interface IAppServices
{
    /// <summary>Full path of the persistent data folder (created if missing).</summary>
    string DataFolder { get; }

    /// <summary>The file's text, or null if it is missing or unreadable (unreadable logs an error).</summary>
    /// <remarks>Relative paths are taken inside <see cref="DataFolder"/>.</remarks>
    string? ReadAllText(string path);

    /// <summary>Replaces the file's text atomically; false (and an error logged) on failure.</summary>
    bool WriteAllText(string path, string text);

    bool FileExists(string path);

    /// <summary>True if the file is gone afterwards; false (and an error logged) on failure.</summary>
    bool DeleteFile(string path);

    /// <summary>Opens an http, https or store address in the desktop's opener; false if refused or failed.</summary>
    bool OpenUrl(string url);

    string PackageIdentifier { get; }

    /// <summary>Asks the host to end the frame loop; the host reads <see cref="QuitRequested"/>.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Always false: the game runs on the desktop.</summary>
    bool IsAndroid { get; }

    DateTime Now { get; }
}
