using SevenLocks.Engine.Navigation;

namespace SevenLocks.Engine.Hosting;

public sealed partial class World
{
    private NavigationWorld? navigation;

    /// <summary>Walkable grids, path finding, and the agents walking on them (Navigation phase).</summary>
    public NavigationWorld Navigation => navigation ??= new NavigationWorld(this);
}
