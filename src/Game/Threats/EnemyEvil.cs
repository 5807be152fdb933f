using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>An evil figure of the swarm: it chases the player until it is destroyed.</summary>
public sealed class EnemyEvil : Component
{
    private EnemyChase chase;

    protected override void OnStart() => chase.Begin(this);

    protected override void OnFrame() => chase.Step();
}
