using System.Diagnostics;
using System.Globalization;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// Measures how long a scene takes to come up: the front end marks each load it asks for, and the scene's
/// first frame writes "First frame of NAME" to the log with the time since that mark and since the process began.
/// </summary>
public sealed class LoadTiming : Component
{
    private static long requestedAt;

    private bool reported;

    /// <summary>Marks the moment a scene load was asked for.</summary>
    public static void Requested() => requestedAt = Stopwatch.GetTimestamp();

    protected override void OnFrame()
    {
        if (reported) return;
        reported = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var line = "First frame of " + Object.Scene.Name + ": " +
            sinceStart.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms after the process started";
        if (requestedAt != 0)
        {
            line += ", " + Stopwatch.GetElapsedTime(requestedAt).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms after its load was asked for";
            requestedAt = 0;
        }

        World.Log.Info(line);
        Enabled = false;
    }
}
