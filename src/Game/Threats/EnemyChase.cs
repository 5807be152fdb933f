using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Threats;

/// <summary>What the bug and the evil share: they run at the player's current position, every frame, forever.</summary>
internal struct EnemyChase
{
    public SceneObject? Player;
    public NavAgent? Agent;

    public void Begin(Component enemy)
    {
        Player = enemy.World.FindComponent<Interact>()?.Object;
        Agent = enemy.GetComponent<NavAgent>();
    }

    public readonly void Step()
    {
        if (Agent != null && Player.Alive()) Agent.SetDestination(Player!.Transform.Position);
    }
}
