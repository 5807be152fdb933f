/*
 * Compares each entry of HouseDefinitions.All with what the loaded gameplay scene holds: the
 * director's level records, the companions and scare zones under each level object, and the
 * interaction's door arrays. Two tests read a scene that Started has loaded and stepped, while the
 * scare test plays each house through a ScriptedPlayer. House numbers start at 1 and lists at 0,
 * so number - 1 serves as the index, which holds only while the order test passes.
 */
using System.Numerics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes.Houses;

/// <summary>Each house's definition is what the gameplay scene builds, hands the director and wires.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HouseDefinitionsTests
{
    /// <summary>The interaction's door list of each house it locks the player in.</summary>
    private static readonly (int House, Func<Interact, DoorController[]> Doors)[] DoorLists =
    [
        (1, p => p.doors1), (2, p => p.doors2), (3, p => p.doors3), (4, p => p.doors4), (5, p => p.doors5), (6, p => p.doors6),
    ];

    private static readonly string[] Creatures = [CompanionMovement.GirlName, CompanionMovement.DogName];

    [Fact]
    public void TheHousesStandAlongTheRoadInTheOrderTheyArePlayed() =>
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], HouseDefinitions.All.Select(h => h.Number));

    [Fact]
    public void EachHouseReachesTheDirectorAsItsDefinitionSays()
    {
        using var game = Started();
        var director = game.World.FindComponent<GameController>()!;

        Assert.Equal(HouseDefinitions.All.Count, director.Levels.Length);
        foreach (var house in HouseDefinitions.All)
        {
            var record = director.Levels[house.Number - 1];
            Assert.Equal("House" + house.Number, record.LevelObject!.Name);
            Assert.Equal(house.MainInstruction, record.MainLevelInstruction);
            // Tuples compare by value and the sequences in order, so a swapped, extra or reworded
            // objective fails.
            Assert.Equal(house.Objectives, record.Objectives.Select(o => (o.CountedBy, o.Instruction, o.WhereToLook)));
            // Every objective's hint says where to look: more than the objective says again.
            Assert.All(record.Objectives, o => Assert.True(o.WhereToLook.Length > o.Instruction.Length, $"house {house.Number}: {o.Instruction}"));
            // Both sides are in seconds, so the record's split does not matter: 5 minutes match
            // 5:00 as well as 4:60.
            Assert.Equal(house.CountdownMinutes * 60, record.Minutes * 60 + record.Seconds);
            Assert.Equal(house.Rewards.Count, record.RewardLevels.Length);

            // The builder placed the points its companion walks, the companion itself, and the one scare zone.
            var (companion, points) = house.Companion switch
            {
                HouseCompanion.GhostGirl => (CompanionMovement.GirlName, 4),
                HouseCompanion.Dog => (CompanionMovement.DogName, 3),
                _ => (null, 0),
            };
            Assert.Equal(points, record.companionPoints.Length);
            Assert.All(record.companionPoints, p => Assert.Same(record.LevelObject, p!.Parent));
            // Filtering Creatures on both sides also catches an unwanted creature: a dog house
            // expects only DogName, and a house whose companion is null expects an empty list.
            Assert.Equal(Creatures.Where(c => c == companion), Creatures.Where(c => record.LevelObject.FindDescendant(c) != null));
            var zones = new List<ScareZone>();
            record.LevelObject.GetComponentsInChildren(zones, includeInactive: true);
            Assert.Single(zones);
        }
    }

    [Fact]
    public void EveryHousesNumberedDoorsReachTheInteraction()
    {
        using var game = Started();
        var player = game.World.FindComponent<Interact>()!;

        // A house given WireDoors needs a row in DoorLists as well, in house order; otherwise the
        // loop below would not check its doors.
        Assert.Equal(DoorLists.Select(d => d.House), HouseDefinitions.All.Where(h => h.WireDoors != null).Select(h => h.Number));
        foreach (var (house, doors) in DoorLists)
        {
            var shell = game.World.Find("World")!.FindDescendant("HouseShell" + house)!;
            var built = new List<DoorController>();
            shell.GetComponentsInChildren(built, includeInactive: true);
            // Doors without the numbered prefix are left out. Ordinal order compares text, so _10
            // would come before _2, and the interaction's array has to follow that order.
            var numbered = built.Where(d => d.Object.Name.StartsWith("HouseDoor" + house + "_", StringComparison.Ordinal)).OrderBy(d => d.Object.Name, StringComparer.Ordinal);
            // Without this, a house with no numbered doors and an empty array would pass as equal.
            Assert.NotEmpty(doors(player));
            Assert.Equal(numbered, doors(player));
        }
    }

    public static TheoryData<int> Numbers => new(HouseDefinitions.All.Select(h => h.Number));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachScareSetsLooseWhatItsDefinitionNames(int number)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, number);
        var scare = HouseDefinitions.All[number - 1].Scare;

        run.StandAt(run.Find(number, "ScareZone").Transform.Position - new Vector3(0f, 1.1f, 0f));
        run.Host.StepSeconds(2f);

        var sequence = run.Find(number, nameof(SpawnDeath)).GetComponent<SpawnDeath>()!;
        // Each check works both ways: a Bugs house must have bug clones, no evil clones and no
        // active water. A null water counts as inactive, because the pattern does not match null.
        Assert.Equal(scare == HouseScare.Bugs, sequence.bugClones.Count > 0);
        Assert.Equal(scare == HouseScare.Evils, sequence.evilClones.Count > 0);
        Assert.Equal(scare == HouseScare.RisingWater, sequence.water is { ActiveSelf: true });
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static GameStateFixture Started()
    {
        var game = new GameStateFixture();
        game.World.Scenes.Register(new Game.Scenes.GamePlayScene());
        game.World.Scenes.Load(Game.Scenes.GamePlayScene.SceneName);
        game.Host.Step(2);
        return game;
    }
}
