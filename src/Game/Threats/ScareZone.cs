using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>
/// A place in a house that sets off the scare sequence when the player walks in, and clears the swarm a while
/// later. It fires once: the zone switches itself off.
/// </summary>
public sealed class ScareZone : Component
{
    public const string PlayerTag = "Player";
    public const float DefaultSeconds = 12f;

    public SpawnDeath? Sequence;

    /// <summary>From the scare to the swarm's removal, in game seconds.</summary>
    public float ClearAfterSeconds = DefaultSeconds;

    /// <summary>The zones of the houses answer to the player's body only.</summary>
    internal static bool IsPlayer(Collider? other) => other.Alive() && other!.Object.CompareTag(PlayerTag);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || !Sequence.Alive()) return;
        Sequence!.Invoke("SpawnEnemies", 0f);
        Sequence.Invoke("DestroyEnemyClones", ClearAfterSeconds);
        Object.SetActive(false);
    }
}
