namespace SevenLocks.Engine.Platform;

/// <summary>Finds the folder where the game keeps its save file, settings and log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "SevenLocks";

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
}
