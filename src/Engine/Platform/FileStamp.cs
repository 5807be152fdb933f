namespace SevenLocks.Engine.Platform;

/// <summary>
/// A file's length and last write time: enough to tell that a file is no longer the one last seen, without
/// reading it.
/// </summary>
public readonly record struct FileStamp(long Length, DateTime LastWriteTimeUtc);
