using System.Reflection;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Hosting;

/// <summary>
/// The active components of a world that have a start or frame call-in. The frame list keeps the order in
/// which components became active; components removed during a frame leave a hole that is closed after the
/// walk, and components added during a frame join the walk from the next frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly Dictionary<Type, bool> HasFrameCallIn = new();

    private readonly Log log;
    private readonly List<Component?> frameList = new();
    private readonly List<Component> joining = new();
    private readonly List<Component> toStart = new();
    private readonly List<Component> startingNow = new();
    private int holes;

    public ComponentRegistry(Log log) => this.log = log;

    public int FrameCount => frameList.Count - holes + joining.Count;

    public void Register(Component component)
    {
        if (!component.Started) toStart.Add(component);
        if (!WantsFrames(component.GetType())) return;
        component.FrameSlot = -2; // joining
        joining.Add(component);
    }

    public void Unregister(Component component)
    {
        int slot = component.FrameSlot;
        if (slot >= 0 && slot < frameList.Count && ReferenceEquals(frameList[slot], component))
        {
            frameList[slot] = null;
            holes++;
        }
        else if (slot == -2) joining.Remove(component);
        component.FrameSlot = -1;
    }

    /// <summary>Start call-ins of newly active components, then every frame call-in.</summary>
    public void RunFrame()
    {
        JoinNewcomers();
        RunStarts();
        int n = frameList.Count;
        for (int i = 0; i < n; i++)
        {
            var component = frameList[i];
            if (component == null || !component.IsActive) continue;
            try
            {
                component.OnFrame();
            }
            catch (Exception e)
            {
                log.Error($"{component.GetType().Name} on {component.Object.Name} failed in OnFrame: {e}");
            }
        }
        Compact();
    }

    private void RunStarts()
    {
        if (toStart.Count == 0) return;
        startingNow.AddRange(toStart);
        toStart.Clear();
        for (int i = 0; i < startingNow.Count; i++)
        {
            var component = startingNow[i];
            if (component.Started || !component.IsActive) continue;
            component.Started = true;
            try
            {
                component.OnStart();
            }
            catch (Exception e)
            {
                log.Error($"{component.GetType().Name} on {component.Object.Name} failed in OnStart: {e}");
            }
        }
        startingNow.Clear();
        // Components activated by a start call-in also start before their first frame.
        JoinNewcomers();
        if (toStart.Count > 0) RunStarts();
    }

    private void JoinNewcomers()
    {
        for (int i = 0; i < joining.Count; i++)
        {
            var component = joining[i];
            component.FrameSlot = frameList.Count;
            frameList.Add(component);
        }
        joining.Clear();
    }

    private void Compact()
    {
        if (holes == 0) return;
        int kept = 0;
        for (int i = 0; i < frameList.Count; i++)
        {
            var component = frameList[i];
            if (component == null) continue;
            component.FrameSlot = kept;
            frameList[kept++] = component;
        }
        frameList.RemoveRange(kept, frameList.Count - kept);
        holes = 0;
    }

    private static bool WantsFrames(Type type)
    {
        lock (HasFrameCallIn)
        {
            if (HasFrameCallIn.TryGetValue(type, out var wants)) return wants;
            var method = type.GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            wants = method != null && method.DeclaringType != typeof(Component);
            HasFrameCallIn[type] = wants;
            return wants;
        }
    }
}
