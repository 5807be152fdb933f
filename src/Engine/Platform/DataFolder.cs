using System.Text;

namespace SevenLocks.Engine.Platform;

/// <summary>Finds the folder where the game keeps its save file, settings and log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "SevenLocks";

    // What most file systems allow a single name.
    private const int MaxNameBytes = 255;

    /// <summary>
    /// The override if given; else $XDG_DATA_HOME/SevenLocks (only when absolute, as the XDG rules ask);
    /// else ~/.local/share/SevenLocks; else the platform's local application data folder.
    /// Always returns a full path. Nothing is created here.
    /// </summary>
    public static string Resolve(string? overrideDirectory, Func<string, string?>? getEnv = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }

        getEnv ??= Environment.GetEnvironmentVariable;

        var xdgDataHome = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.GetFullPath(Path.Combine(xdgDataHome, AppFolderName));
        }

        var home = getEnv("HOME");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home))
        {
            return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
        }

        var localData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        var root = string.IsNullOrEmpty(localData) ? AppContext.BaseDirectory : localData;
        return Path.GetFullPath(Path.Combine(root, AppFolderName));
    }

    /// <summary>
    /// Makes the folder (and those above it) if missing. False with the reason in plain words when it cannot
    /// be made: a file is in its place or above it, a name in it is too long, or the system refuses.
    /// </summary>
    public static bool TryCreate(string path, out string reason)
    {
        reason = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            reason = "no folder was named";
            return false;
        }

        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException
                                              or NotSupportedException)
        {
            reason = Explain(path, exception);
            return false;
        }
    }

    private static string Explain(string path, Exception exception)
    {
        for (var folder = path; !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return folder == path ? "it is a file, not a folder" : $"{folder} is a file, not a folder";
            }
        }

        if (exception is PathTooLongException)
        {
            var longest = path.Split(Path.DirectorySeparatorChar).Max(name => Encoding.UTF8.GetByteCount(name));
            return longest > MaxNameBytes
                ? $"a name in it is {longest} bytes long, more than the {MaxNameBytes} the file system allows"
                : $"it is {path.Length} characters long, more than the file system allows";
        }

        return exception.Message;
    }
}
