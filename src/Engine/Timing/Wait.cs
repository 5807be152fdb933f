namespace SevenLocks.Engine.Timing;

/// <summary>What a routine waits for before it resumes. A value type, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Seconds, UnscaledSeconds, Until, Routine }

    internal readonly Kind What;
    internal readonly float Duration;
    internal readonly Func<bool>? Condition;
    internal readonly RoutineHandle? Other;

    private Wait(Kind what, float duration, Func<bool>? condition, RoutineHandle? other)
    {
        What = what;
        Duration = duration;
        Condition = condition;
        Other = other;
    }

    /// <summary>Resume on the next frame (also while the time scale is 0).</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after this many seconds of game time; does not advance while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds, null, null);

    /// <summary>Resume after this many real seconds, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(Kind.UnscaledSeconds, seconds, null, null);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0f, condition, null);

    /// <summary>Resume once another routine has finished or was stopped.</summary>
    public static Wait For(RoutineHandle routine) => new(Kind.Routine, 0f, null, routine);
}
