namespace SevenLocks.Engine.Platform;

/// <summary>What a file name stands for, where .NET cannot tell: on Linux a pipe or a device reads as a plain file.</summary>
public static class FileKinds
{
    /// <summary>True if the name is known to be something other than a regular file (a pipe, a device, a socket).</summary>
    public static bool IsNotRegularFile(string path) => UnixFileSystem.IsRegularFile(path) == false;
}
