/*
 * Runs a whole scare for house 1, with bugs, and house 2, with evils, then measures where the
 * clones ended up. The test lays a floor, places a player, builds the swarm into a house site,
 * starts the spawning by name and steps 360 frames. SpawnDeath keeps static state, so it is reset
 * both before and after a test.
 */
using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes.Prefabs;

/// <summary>A scare in an empty room: the swarm pours from its two holes at the far end and comes at the player.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SwarmTests : IDisposable
{
    /// <summary>
    /// A plan of 18 rows with 12 open cells each, without walls that could hold up the swarm.
    /// </summary>
    private static readonly string Room = string.Join('\n', Enumerable.Repeat(new string('.', 12), 18));
    private static readonly Vector3[] Holes = [new(1.5f, 0f, 3f), new(5.5f, 0f, 3f)];
    private static readonly Vector3 PlayerFeet = new(3.5f, 0f, 9.5f);

    private readonly GameStateFixture state = new();

    public SwarmTests() => SpawnDeath.ResetStaticsForTests();

    public void Dispose()
    {
        SpawnDeath.ResetStaticsForTests();
        state.Dispose();
    }

    [Theory]
    [InlineData(1, SpawnDeath.DefaultBugsCount)]
    [InlineData(2, Swarm.Evils)]
    public void The_swarm_pours_from_its_holes_and_strings_out_towards_the_player(int house, int count)
    {
        var world = state.World;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(4f, -0.05f, 6f);
        // The box is 0.1 thick and centred at -0.05, so its top lies at height 0, where the holes
        // and the player's feet are.
        floor.Add(new BoxCollider { Size = new Vector3(10f, 0.1f, 12f) });
        var player = world.CreateObject("Player");
        player.Transform.Position = PlayerFeet;
        player.Add(new Interact());
        player.Add(new AudioPlayer());
        var site = new HouseSite(house, Vector3.Zero, new FloorPlan(Room), world.CreateObject("Street"), world.CreateObject("House" + house));
        var sequence = Swarm.Build(site, new Vector3(3.5f, 0f, 9.5f), new Vector3(2f, 2.2f, 2f), Holes);
        // Set before the first frames run, so that the level agrees with the house under test when
        // the new components start.
        GameManager.Instance.CurrentLevel = house;
        state.Host.Step(2);

        Assert.Equal(Holes.Length, site.Root.FindChild(nameof(SpawnDeath))!.Children.Count(c => c.Name == "Hole"));
        sequence.Invoke("SpawnEnemies", 0f);
        var clones = house == 1 ? sequence.bugClones : sequence.evilClones;
        bool strode = false;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            state.Host.Step();
            // Remembered across frames, because a stride of 1 may show only at moments. A clone
            // without a Scurry never matches, and in house 2 no stride may be seen at all.
            foreach (var clone in clones) strode |= clone.GetComponent<Scurry>() is { Stride: 1 };
        }

        Assert.Equal(count, clones.Count);
        // Both holes are about 6.8 units from the player, so every clone must end up closer than
        // about 3.8.
        float fromHoles = Holes.Min(h => Vector3.Distance(h, PlayerFeet));
        Assert.All(clones, c => Assert.True(Vector3.Distance(c.Transform.Position, PlayerFeet) < fromHoles - 3f, $"{c.Name} at {c.Transform.Position} did not come"));
        // Copies of one template could run in step and stand on one spot; these spread out.
        var spots = clones.Select(c => (MathF.Round(c.Transform.Position.X * 5f), MathF.Round(c.Transform.Position.Z * 5f))).Distinct().Count();
        // Positions are rounded to cells of 0.2 units, and clones in one cell count as one spot.
        // More than half as many spots as enemies are needed.
        Assert.True(spots > count / 2, $"{count} enemies stand on {spots} spots");
        Assert.Equal(house == 1, strode);
        Assert.Equal(0, state.Log.Count(Engine.Platform.LogLevel.Error));
    }
}
