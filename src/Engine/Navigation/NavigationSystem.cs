using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Navigation;

/// <summary>Moves every active <see cref="NavAgent"/> along its path in the Navigation phase, by game time.</summary>
public sealed class NavigationSystem : IFrameSystem
{
    private readonly NavigationWorld navigation;
    private readonly GameClock clock;
    private readonly List<NavAgent?> agents = new();
    private bool stepping;
    private int holes;

    internal NavigationSystem(NavigationWorld navigation, GameClock clock)
    {
        this.navigation = navigation;
        this.clock = clock;
    }

    public int Count => agents.Count - holes;

    internal void Add(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(NavAgent agent)
    {
        int i = agents.IndexOf(agent);
        if (i < 0) return;
        if (stepping)
        {
            agents[i] = null;
            holes++;
        }
        else agents.RemoveAt(i);
    }

    public void Step()
    {
        float dt = clock.DeltaTime;
        if (dt <= 0f) return;
        stepping = true;
        try
        {
            int n = agents.Count;
            for (int i = 0; i < n; i++) agents[i]?.Move(navigation, dt);
        }
        finally
        {
            stepping = false;
            if (holes > 0)
            {
                agents.RemoveAll(a => a == null);
                holes = 0;
            }
        }
    }
}
