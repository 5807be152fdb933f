using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Navigation;

/// <summary>Moves every active <see cref="NavAgent"/> along its path in the Navigation phase, by game time.</summary>
public sealed class NavigationSystem : IFrameSystem
{
    private readonly NavigationWorld navigation;
    private readonly GameClock clock;
    private readonly List<NavAgent> agents = new();

    internal NavigationSystem(NavigationWorld navigation, GameClock clock)
    {
        this.navigation = navigation;
        this.clock = clock;
    }

    public int Count => agents.Count;

    internal void Add(NavAgent agent) => agents.Add(agent);

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    public void Step()
    {
        float dt = clock.DeltaTime;
        if (dt <= 0f) return;
        // Moving an agent never switches objects, so the list stays as it is during the walk.
        for (int i = 0; i < agents.Count; i++) agents[i].Move(navigation, dt);
    }
}
