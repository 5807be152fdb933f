/*
 * Serves the game's file access under one data folder, along with its clock, link opening and quit
 * flag. The file methods first pass their path to Resolve, which returns a full path or logs and
 * returns null. Refusals and expected file system failures then reach the caller as false or null
 * instead of exceptions. The constructor has to settle the data folder first, because Resolve
 * measures paths against it.
 */
namespace SevenLocks.Engine.Platform;

/// <summary>The desktop's application services.</summary>
public sealed class AppServices : IAppServices
{
    public const string DefaultPackageIdentifier = "com.sevenlocks.game";

    private readonly Log log;
    private readonly IUrlLauncher launcher;
    private readonly Func<DateTime> clock;
    private readonly string openerProgram;

    public AppServices(
        string dataFolder,
        Log log,
        IUrlLauncher? launcher = null,
        Func<DateTime>? clock = null,
        string packageIdentifier = DefaultPackageIdentifier)
    {
        this.log = log;
        this.launcher = launcher ?? new ProcessUrlLauncher();
        this.clock = clock ?? (() => DateTime.Now);
        PackageIdentifier = string.IsNullOrWhiteSpace(packageIdentifier) ? DefaultPackageIdentifier : packageIdentifier;
        openerProgram = UrlPolicy.OpenerProgram(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        // Made absolute once, so a later change of working directory does not move it. This stands
        // outside the try, so a null or empty folder name throws to the caller.
        DataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            log.Error($"Could not create the data folder {DataFolder}: {exception.Message}");
            // The object stays usable without its folder: only the cleanup is skipped, and later
            // writes fail and are logged one by one.
            return;
        }

        // File times are the machine's, whatever clock the game is given.
        var removed = AtomicFile.RemoveStaleTemporaryFiles(DataFolder, DateTime.UtcNow);
        if (removed > 0)
        {
            log.Info($"Removed {removed} temporary file(s) that interrupted saves left in {DataFolder}");
        }
    }

    public string DataFolder { get; }

    public string PackageIdentifier { get; }

    public bool QuitRequested { get; private set; }

    public bool IsAndroid => false;

    public DateTime Now => clock();

    /// <summary>
    /// Null stands for a refused name, a missing file or a failed read; the log tells an unreadable
    /// file apart.
    /// </summary>
    public string? ReadAllText(string path)
    {
        var fullPath = Resolve(path, "read");
        if (fullPath is null)
        {
            return null;
        }

        var outcome = TextFileReader.Read(fullPath, out var text, out var reason);
        if (outcome == FileReadOutcome.Unreadable)
        {
            log.Error($"Could not read {fullPath}: {reason}");
        }

        return outcome == FileReadOutcome.Read ? text : null;
    }

    /// <summary>
    /// Null text produces an empty file. Subfolders are not created, so writing "saves/a.txt"
    /// returns false while "saves" does not exist.
    /// </summary>
    public bool WriteAllText(string path, string text)
    {
        var fullPath = Resolve(path, "write");
        if (fullPath is null)
        {
            return false;
        }

        try
        {
            AtomicFile.WriteAllText(fullPath, text);
            return true;
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            log.Error($"Could not write {fullPath}: {exception.Message}");
            return false;
        }
    }

    public bool FileExists(string path)
    {
        var fullPath = Resolve(path, "look for");
        return fullPath is not null && File.Exists(fullPath);
    }

    public bool DeleteFile(string path)
    {
        var fullPath = Resolve(path, "delete");
        if (fullPath is null)
        {
            return false;
        }

        // The result means that no file is left there, so deleting twice succeeds both times.
        if (!File.Exists(fullPath))
        {
            return true;
        }

        try
        {
            File.Delete(fullPath);
            return true;
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            log.Error($"Could not delete {fullPath}: {exception.Message}");
            return false;
        }
    }

    public bool MoveFile(string path, string destination)
    {
        var fullPath = Resolve(path, "move");
        // The destination is resolved only once the source is accepted, so a call with two bad
        // names logs one error.
        var fullDestination = fullPath is null ? null : Resolve(destination, "move a file to");
        if (fullPath is null || fullDestination is null)
        {
            return false;
        }

        try
        {
            // An existing destination is replaced. A missing source throws an IOException, which
            // ends as false below.
            File.Move(fullPath, fullDestination, overwrite: true);
            return true;
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            log.Error($"Could not move {fullPath} to {fullDestination}: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// A failure here gives null without a log entry, just as a missing file does.
    /// </summary>
    public FileStamp? Stamp(string path)
    {
        var fullPath = Resolve(path, "look at");
        if (fullPath is null)
        {
            return null;
        }

        try
        {
            // FileInfo keeps the state it reads on first use, so existence, length and time come
            // from one look at the disk.
            var file = new FileInfo(fullPath);
            return file.Exists ? new FileStamp(file.Length, file.LastWriteTimeUtc) : null;
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            return null;
        }
    }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted))
        {
            log.Warning($"Refused to open the address: {url}");
            return false;
        }

        bool launched;
        try
        {
            // The address goes out in the form the policy returned, not as the caller wrote it,
            // and as one separate argument.
            launched = launcher.Launch(openerProgram, [accepted]);
        }
        catch (Exception exception)
        {
            log.Error($"Could not open the address {accepted}: {exception.Message}");
            return false;
        }

        // A launcher can fail in two ways, by throwing or by returning false; both are logged and
        // both give false.
        if (!launched)
        {
            log.Error($"Could not open the address {accepted}: {openerProgram} did not start");
        }

        return launched;
    }

    /// <summary>
    /// Only raises the flag; the code that runs the game has to read it and stop.
    /// </summary>
    public void Quit() => QuitRequested = true;

    // The full path of a file inside the data folder, or null (logged) for a name that is empty, malformed or
    // leads anywhere else: an absolute path elsewhere, or one that climbs out with "..".
    private string? Resolve(string path, string verb)
    {
        if (string.IsNullOrEmpty(path))
        {
            log.Error($"Could not {verb} a file without a name");
            return null;
        }

        string fullPath;
        try
        {
            // Combine discards the data folder when the path is absolute, and GetFullPath folds
            // away "..", so the check below must look at this result and not at the path passed
            // in.
            fullPath = Path.GetFullPath(Path.Combine(DataFolder, path));
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException)
        {
            log.Error($"Could not {verb} {path}: {exception.Message}");
            return null;
        }

        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase
            : StringComparison.Ordinal;
        // The closing separator keeps sibling folders out: with /data/game, the path "../game2/a"
        // becomes /data/game2/a, which starts with /data/game but not with /data/game/. A root
        // folder such as "/" keeps its own separator and must not get a second.
        var prefix = Path.EndsInDirectorySeparator(DataFolder) ? DataFolder : DataFolder + Path.DirectorySeparatorChar;
        // The length test refuses the data folder itself, which "saves/../" resolves to.
        var inside = fullPath.Length > prefix.Length && fullPath.StartsWith(prefix, comparison);
        if (!inside)
        {
            log.Error($"Refused to {verb} {path}: it is outside the data folder {DataFolder}");
            return null;
        }

        return fullPath;
    }

    /// <summary>
    /// Failures that the file methods turn into a result; any other exception passes through to the
    /// caller.
    /// </summary>
    private static bool IsFileSystemFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException or System.Security.SecurityException;
}
