namespace SevenLocks.Engine.UI;

/// <summary>
/// The listeners of a click. Listeners may be removed or added while the event runs: a removed one is not
/// called any more, an added one is called from the next click on. Adding and removing allocate nothing once
/// the list has grown, so a listener can be swapped every frame.
/// </summary>
[Serializable]
public sealed class ClickEvent
{
    private readonly List<Action?> listeners = new();
    private int invoking;
    private bool holes;

    public int ListenerCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < listeners.Count; i++)
                if (listeners[i] != null) count++;
            return count;
        }
    }

    public void AddListener(Action? listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    /// <summary>Removes the most recently added copy of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action? listener)
    {
        if (listener == null) return;
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i] == null || !listeners[i]!.Equals(listener)) continue;
            if (invoking > 0)
            {
                listeners[i] = null;
                holes = true;
            }
            else listeners.RemoveAt(i);
            return;
        }
    }

    public void RemoveAllListeners()
    {
        if (invoking > 0)
        {
            for (int i = 0; i < listeners.Count; i++) listeners[i] = null;
            holes = true;
        }
        else listeners.Clear();
    }

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        invoking++;
        try
        {
            int count = listeners.Count;
            for (int i = 0; i < count && i < listeners.Count; i++) listeners[i]?.Invoke();
        }
        finally
        {
            invoking--;
            if (invoking == 0 && holes) Compact();
        }
    }

    /// <summary>A separate event with the same listeners.</summary>
    public ClickEvent Copy()
    {
        var copy = new ClickEvent();
        for (int i = 0; i < listeners.Count; i++) copy.AddListener(listeners[i]);
        return copy;
    }

    private void Compact()
    {
        listeners.RemoveAll(static l => l == null);
        holes = false;
    }
}
