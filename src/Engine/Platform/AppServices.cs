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
        DataFolder = Path.GetFullPath(dataFolder);
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            log.Error($"Could not create the data folder {DataFolder}: {exception.Message}");
        }
    }

    public string DataFolder { get; }

    public string PackageIdentifier { get; }

    public bool QuitRequested { get; private set; }

    public bool IsAndroid => false;

    public DateTime Now => clock();

    public string? ReadAllText(string path)
    {
        var fullPath = Resolve(path);
        if (fullPath is null || !File.Exists(fullPath))
        {
            return null;
        }

        try
        {
            return File.ReadAllText(fullPath);
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            log.Error($"Could not read {fullPath}: {exception.Message}");
            return null;
        }
    }

    public bool WriteAllText(string path, string text)
    {
        var fullPath = Resolve(path);
        if (fullPath is null)
        {
            log.Error("Could not write a file without a name");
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
        var fullPath = Resolve(path);
        return fullPath is not null && File.Exists(fullPath);
    }

    public bool DeleteFile(string path)
    {
        var fullPath = Resolve(path);
        if (fullPath is null)
        {
            log.Error("Could not delete a file without a name");
            return false;
        }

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
            launched = launcher.Launch(openerProgram, [accepted]);
        }
        catch (Exception exception)
        {
            log.Error($"Could not open the address {accepted}: {exception.Message}");
            return false;
        }

        if (!launched)
        {
            log.Error($"Could not open the address {accepted}: {openerProgram} did not start");
        }

        return launched;
    }

    public void Quit() => QuitRequested = true;

    private string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        try
        {
            return Path.GetFullPath(Path.Combine(DataFolder, path));
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static bool IsFileSystemFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException or System.Security.SecurityException;
}
