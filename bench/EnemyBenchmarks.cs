using System.Numerics;
using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Bench;

/// <summary>
/// A whole frame of a house-sized scene after the bug swarm of house 4 has poured out: 20 bugs re-plan their
/// way to the player in every frame while the player walks a circle, so each frame runs 20 path searches and
/// 20 agent moves besides the player's interaction pass.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EnemyBenchmarks
{
    private const float Step = 1f / 60f;
    private const float CircleRadius = 4f;

    private World world = null!;
    private SceneObject player = null!;
    private SpawnDeath swarm = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        world = GameBench.StartLevel(4);
        BuildHouse();
        world.Navigation.Bake(new Bounds(new Vector3(-15f, -0.5f, -10f), new Vector3(15f, 0.5f, 10f)));
        world.RunFrame(Step);

        swarm.Invoke("SpawnEnemies", 0f);
        // Past the end of the sequence: only the chase is left.
        for (int i = 0; i < 11 * 60; i++) Frame();
        if (swarm.bugClones.Count != SpawnDeath.DefaultBugsCount)
            throw new InvalidOperationException($"{swarm.bugClones.Count} bugs spawned");
        int chasing = 0;
        foreach (var bug in swarm.bugClones)
            if (bug.GetComponent<NavAgent>() is { HasPath: true }) chasing++;
        if (chasing < swarm.bugClones.Count / 2) throw new InvalidOperationException($"only {chasing} bugs chase the player");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameBench.Finish(world);
        SpawnDeath.ResetStaticsForTests();
    }

    /// <summary>The player takes a step along its circle and the world runs one frame.</summary>
    [Benchmark]
    public void Frame()
    {
        angle += 0.02f;
        player.Transform.Position = new Vector3(MathF.Cos(angle) * CircleRadius, 0f, MathF.Sin(angle) * CircleRadius);
        world.RunFrame(Step);
    }

    private void BuildHouse()
    {
        void Solid(Vector3 center, Vector3 size) => GameBench.Block(world, null, "Solid", center, size);

        Solid(new Vector3(0f, -0.1f, 0f), new Vector3(30f, 0.2f, 20f));
        for (int i = 0; i < 4; i++) Solid(new Vector3(-9f + i * 6f, 1.5f, i % 2 == 0 ? 4f : -4f), new Vector3(0.2f, 3f, 8f));
        for (int i = 0; i < 12; i++) Solid(new Vector3(-12f + i * 2.2f, 0.4f, 8.5f), new Vector3(0.8f, 0.8f, 0.8f));

        player = world.CreateObject("Player");
        player.Tag = "Player";
        player.Add(new Interact());
        player.Add(new AudioPlayer { PlayOnActivate = false });

        var bug = world.CreateObject("Bug");
        bug.Add(new NavAgent { Speed = 3f, Acceleration = 20f });
        bug.Add(new EnemyBug());
        bug.SetActive(false);

        var spots = new SceneObject?[4];
        for (int i = 0; i < spots.Length; i++)
        {
            spots[i] = world.CreateObject("BugSpawn" + i);
            spots[i]!.Transform.Position = new Vector3(i % 2 == 0 ? -13f : 13f, 0f, i < 2 ? -8f : 8f);
        }
        var groan = SoundSynth.Clip("Groan", SoundSynth.Tone(0.2f, 180f));
        swarm = world.CreateObject("SpawnDeath").Add(new SpawnDeath
        {
            EnemyPositions = spots,
            hurtSounds = [groan, groan],
            bugPrefab = bug,
        });
    }
}
