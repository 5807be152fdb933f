/*
 * Wraps another IAppServices and passes file calls on to it, while three switches, which a test
 * may flip at any time, make reads, writes or moves report failure by their return value instead
 * of throwing. A call made to fail does not reach the inner services, so the disk stays as it was.
 */
using SevenLocks.Engine.Platform;

namespace SevenLocks.Game.Tests;

/// <summary>The real files, with reads or writes failing on demand as on a failing or full disk.</summary>
internal sealed class FailingFiles(IAppServices inner) : IAppServices
{
    public bool FailReads { get; set; }
    public bool FailWrites { get; set; }
    public bool FailMoves { get; set; }

    public string DataFolder => inner.DataFolder;
    public string PackageIdentifier => inner.PackageIdentifier;
    public bool QuitRequested => inner.QuitRequested;
    public bool IsAndroid => false;
    public DateTime Now => inner.Now;

    /// <summary>
    /// Counts attempts, failed ones included, as it goes up before FailWrites is looked at.
    /// </summary>
    public int Writes { get; private set; }

    public string? ReadAllText(string path) => FailReads ? null : inner.ReadAllText(path);

    public bool WriteAllText(string path, string text)
    {
        Writes++;
        return !FailWrites && inner.WriteAllText(path, text);
    }
    public bool FileExists(string path) => inner.FileExists(path);
    public bool DeleteFile(string path) => inner.DeleteFile(path);
    public bool MoveFile(string path, string destination) => !FailMoves && inner.MoveFile(path, destination);
    public FileStamp? Stamp(string path) => inner.Stamp(path);
    public bool OpenUrl(string url) => false;
    public void Quit() => inner.Quit();
}
