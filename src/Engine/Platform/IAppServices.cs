namespace SevenLocks.Engine.Platform;

/// <summary>
/// What the game needs from the machine outside the process: its data folder, whole-file text I/O, moving files
/// and looking at their length and time, opening addresses, quitting and the clock. None of these members throws.
/// File names are taken inside <see cref="DataFolder"/>; one that leads outside it (absolute elsewhere, or
/// climbing out with "..") is refused with an error logged, as a failed read or write is.
/// </summary>
public interface IAppServices
{
    /// <summary>Full path of the persistent data folder (created if missing).</summary>
    string DataFolder { get; }

    /// <summary>
    /// The file's text, or null if it is missing or unreadable (unreadable logs an error with the reason). A file
    /// larger than <see cref="TextFileReader.MaxBytes"/> or other than a regular file (a pipe, a device) is unreadable.
    /// </summary>
    string? ReadAllText(string path);

    /// <summary>Replaces the file's text atomically; false (and an error logged) on failure.</summary>
    bool WriteAllText(string path, string text);

    bool FileExists(string path);

    /// <summary>True if the file is gone afterwards; false (and an error logged) on failure.</summary>
    bool DeleteFile(string path);

    /// <summary>Moves the file, replacing any file at <paramref name="destination"/>; false (and an error logged) on failure.</summary>
    bool MoveFile(string path, string destination);

    /// <summary>The file's length and last write time, or null if it is missing or cannot be looked at.</summary>
    FileStamp? Stamp(string path);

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
