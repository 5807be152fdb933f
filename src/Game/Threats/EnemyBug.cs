using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>A crawling bug of the swarm: it chases the player until it is destroyed.</summary>
public sealed class EnemyBug : Component
{
    private EnemyChase chase;

    protected override void OnStart() => chase.Begin(this);

    protected override void OnFrame() => chase.Step();
}
