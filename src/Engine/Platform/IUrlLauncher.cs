namespace SevenLocks.Engine.Platform;

/// <summary>Starts a program with an argument list (never through a shell).</summary>
public interface IUrlLauncher
{
    /// <returns>False if the program could not be started.</returns>
    bool Launch(string program, IReadOnlyList<string> arguments);
}
