namespace SevenLocks.Engine.Platform;

/// <summary>Prebuilt level tags, so writing a line does not format the level each time.</summary>
internal static class LogLevelNames
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
