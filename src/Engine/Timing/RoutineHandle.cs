using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Timing;

/// <summary>A running routine. Stopping it (also from inside the routine itself) ends it before its next step.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal long ResumeFrame;

    /// <summary>True while the routine's own code runs; it is disposed once it returns, not from under itself.</summary>
    internal bool Stepping;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (!Stepping) Body.Dispose();
    }
}
