using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Threats;

/// <summary>
/// The scare sequence: the screen bleeds, a swarm pours from the spawn points at the player (bugs or evils, by
/// house; the third house floods instead), the player groans now and then, and ten seconds later it is over.
/// Scene data starts it and clears the swarm by name (<see cref="ScareZone"/>).
/// </summary>
public sealed class SpawnDeath : Component
{
    public const int DefaultBugsCount = 20;
    public const int DefaultEvilCount = 10;
    public const float SpawnInterval = 0.2f;
    public const float SequenceSeconds = 10f;
    public const string SpawningLog = "Enemies are Spawning";
    public const string DestroyLog = "Destroy Bugs Ran";

    public static event PlayerDeath? onEnemiesFinished;

    public SceneObject?[] EnemyPositions = [];
    public AudioClip?[] hurtSounds = [];
    public List<SceneObject> bugClones = new();
    public List<SceneObject> evilClones = new();
    public SceneObject? bugPrefab;
    public SceneObject? evilPrefab;
    public SceneObject? water;
    public int bugsCount = DefaultBugsCount;
    public int evilCount = DefaultEvilCount;
    public RoutineHandle? co;
    public RoutineHandle? bugs;
    public RoutineHandle? evils;
    public RoutineHandle? hurt;
    public SceneObject? player;
    public SceneObject? bloodSpaltter;

    /// <summary>Forgets every listener, as a new process would (tests).</summary>
    public static void ResetStaticsForTests() => onEnemiesFinished = null;

    /// <summary>What the last scare let loose and is not cleared yet.</summary>
    private Swarm loose;

    protected override void OnStart() => player = World.FindComponent<Interact>()?.Object;

    /// <summary>
    /// The house is over (its root switched off): its delayed clear-up would never run, and the swarm, which
    /// stands outside the house, would chase the player on through the next ones.
    /// </summary>
    protected override void OnDeactivate()
    {
        if (loose == Swarm.None) return;
        CancelInvoke(nameof(DestroyEnemyClones));
        DestroyEnemyClones();
    }

    private enum Swarm { None, Bugs, Evils, Water }

    private static Swarm SwarmOf(int level) => level switch
    {
        1 or 4 => Swarm.Bugs,
        2 or 5 or 6 or 7 => Swarm.Evils,
        3 => Swarm.Water,
        _ => Swarm.None,
    };

    private void SpawnEnemies()
    {
        World.Log.Info(SpawningLog);
        bloodSpaltter?.SetActive(true);
        loose = SwarmOf(GameManager.Instance.CurrentLevel);
        switch (loose)
        {
            case Swarm.Evils: evils = StartRoutine(SpawnEvils()); break;
            case Swarm.Bugs: bugs = StartRoutine(SpawnBugs()); break;
            case Swarm.Water: water?.SetActive(true); break;
        }
        hurt = StartRoutine(HurtSounds());
        co = StartRoutine(TheEnd());
    }

    private void DestroyEnemyClones()
    {
        World.Log.Info(DestroyLog);
        // The swarm that came, not the current house's kind: by now another house may be played.
        var swarm = loose != Swarm.None ? loose : SwarmOf(GameManager.Instance.CurrentLevel);
        loose = Swarm.None;
        switch (swarm)
        {
            case Swarm.Evils:
                StopRoutine(evils);
                DestroyAll(evilClones);
                evilCount = DefaultEvilCount;
                break;
            case Swarm.Bugs:
                StopRoutine(bugs);
                DestroyAll(bugClones);
                bugsCount = DefaultBugsCount;
                break;
            case Swarm.Water:
                water?.SetActive(false);
                break;
        }
    }

    // The lists keep their destroyed entries; destroying one again does nothing.
    private static void DestroyAll(List<SceneObject> clones)
    {
        for (int i = 0; i < clones.Count; i++)
        {
            if (clones[i].Alive()) clones[i].Destroy();
        }
    }

    private IEnumerator<Wait> SpawnBugs()
    {
        // A count set below zero ends the swarm instead of spawning for ever.
        while (bugsCount > 0)
        {
            yield return Wait.Seconds(SpawnInterval);
            Spawn(bugPrefab, bugClones);
            bugsCount--;
        }
    }

    private IEnumerator<Wait> SpawnEvils()
    {
        while (evilCount > 0)
        {
            yield return Wait.Seconds(SpawnInterval);
            Spawn(evilPrefab, evilClones);
            evilCount--;
        }
    }

    private void Spawn(SceneObject? template, List<SceneObject> clones)
    {
        var positions = EnemyPositions;
        if (!template.Alive() || positions == null || positions.Length == 0) return;
        var spot = positions[World.Random.Range(0, positions.Length)];
        if (!spot.Alive()) return;
        var clone = World.Instantiate(template!, spot!.Transform.Position, Quaternion.Identity);
        Stagger(clone, clones.Count);
        // Templates wait switched off in the scene, so the copy is switched on where it appears.
        clone.SetActive(true);
        clones.Add(clone);
    }

    /// <summary>
    /// Copies of one template would run in step and crowd onto one spot by the player, reading as one: each runs a
    /// little faster or slower and stops a little nearer or farther, so the swarm strings out as it comes.
    /// </summary>
    private static void Stagger(SceneObject clone, int index)
    {
        var agent = clone.GetComponent<NavAgent>();
        if (agent == null) return;
        float pace = index * 0.618034f % 1f, reach = (index * 0.381966f + 0.5f) % 1f;
        agent.Speed *= 0.7f + 0.6f * pace;
        agent.StoppingDistance = agent.StoppingDistance * (0.6f + 1.2f * reach) + 0.1f * reach;
    }

    private IEnumerator<Wait> HurtSounds()
    {
        while (true)
        {
            yield return Wait.Seconds(World.Random.Range(1, 3));
            var sounds = hurtSounds;
            if (sounds == null || sounds.Length == 0) continue;
            var clip = sounds[World.Random.Range(0, Math.Min(2, sounds.Length))];
            if (clip != null && player.Alive()) player!.GetComponent<AudioPlayer>()?.PlayOneShot(clip);
        }
    }

    private IEnumerator<Wait> TheEnd()
    {
        yield return Wait.Seconds(SequenceSeconds);
        onEnemiesFinished?.Invoke();
        bloodSpaltter?.SetActive(false);
        StopRoutine(hurt);
        StopRoutine(co);
    }
}
