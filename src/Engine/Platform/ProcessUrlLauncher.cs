/*
 * Runs a program with the given arguments and reports only whether it started, turning any
 * exception, such as a missing program, into false.
 */
using System.Diagnostics;

namespace SevenLocks.Engine.Platform;

/// <summary>Starts the desktop's opener as a child process, each argument passed as-is.</summary>
public sealed class ProcessUrlLauncher : IUrlLauncher
{
    public bool Launch(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            var startInfo = new ProcessStartInfo(program) { UseShellExecute = false };
            foreach (var argument in arguments)
            {
                startInfo.ArgumentList.Add(argument);
            }

            // Disposing releases the handle, not the child, which keeps running; its exit code is
            // not read.
            using var process = Process.Start(startInfo);
            return process is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
