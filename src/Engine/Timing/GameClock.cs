namespace SevenLocks.Engine.Timing;

/// <summary>
/// Game time for one world. Scaled time drives everything in play (delays, routines, countdowns) and stops
/// while <see cref="TimeScale"/> is 0; unscaled time keeps running for UI fades and loading bars.
/// Times are kept in double seconds so long sessions do not lose precision.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest frame the game advances by; a longer stall (window drag, debugger) is cut to this.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames begun, counting the current one.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameSeconds);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
