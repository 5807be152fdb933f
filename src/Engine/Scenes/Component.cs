using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Scenes;

/// <summary>
/// A behaviour attached to a scene object. Call-ins, in the order they can happen:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, the first time the object is active in a loaded scene (its scene values are set by then).</item>
/// <item><see cref="OnActivate"/>: each time the component becomes active (enabled, on an active object).</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame in which it is active, before any <see cref="OnFrame"/>.</item>
/// <item><see cref="OnFrame"/>: every frame while active.</item>
/// <item><see cref="OnTriggerEnter"/>: when a body enters a trigger volume on this object (or this object's body enters one).</item>
/// <item><see cref="OnDeactivate"/>: each time it stops being active (also before destruction); its routines stop.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed, if <see cref="OnCreate"/> ran.</item>
/// </list>
/// Activation walks an object's tree parent first and each object's components in order; deactivation runs in reverse.
/// A component added during a frame gets its first <see cref="OnFrame"/> in the next frame.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("Component is not attached to a scene object");

    public Transform Transform => Object.Transform;
    public World World => Object.Scene.World;
    public string Name => Object.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner != null) Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>False once destroyed (alone or with its object).</summary>
    public bool Exists { get; private set; } = true;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal int FrameSlot { get; set; } = -1;
    internal bool OwnerAttached => owner != null;
    internal SceneObject? Owner => owner;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    public void Destroy() => Lifecycle.Destroy(this);

    // ---- scheduling: delayed and repeated calls of this component's own operations, by name ----

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.Scheduler.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        World.Scheduler.Schedule(this, methodName, delaySeconds, MathF.Max(repeatSeconds, 0f));

    public void CancelInvoke() => World.Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => owner != null && World.Scheduler.IsPending(this, methodName);

    // ---- routines: iterators that wait in game seconds ----

    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ---- call-ins ----

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Another collider entered a trigger volume this component's object is part of.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// Called on a fresh copy made from a template, after every field was copied. References into the template
    /// have already been pointed at the copy; override to deep-copy private state that must not be shared.
    /// </summary>
    protected internal virtual void OnCopied(Component original) { }

    internal void Attach(SceneObject obj) => owner = obj;
    internal void SetActiveState(bool value) => IsActive = value;
    internal void MarkDestroyed() => Exists = false;

    /// <summary>Resets engine bookkeeping on a fresh memberwise copy.</summary>
    internal void ResetForCopy()
    {
        owner = null;
        IsActive = false;
        Exists = true;
        Created = false;
        Started = false;
        FrameSlot = -1;
    }
}
