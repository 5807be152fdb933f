using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// Everything that is one house: its number along the road, its floor plan, what the director holds the player
/// to (main instruction, objectives, countdown, rewards), the builder that fills the plan, and how its numbered
/// doors reach the interaction. The builder also places the companion's points and the scare zone;
/// <see cref="Companion"/> and <see cref="Scare"/> say who walks the one and what the other sets loose.
/// </summary>
public sealed class HouseDefinition
{
    /// <summary>
    /// Seven brackets of the share of countdown left (1-14 % ... 86-100 %), each by its lowest percent, and the
    /// coins it is worth. The reward step looks its list up by house number, so every house has all seven.
    /// </summary>
    public static readonly IReadOnlyList<(int FromPercent, int Coins)> SevenBrackets =
        [(1, 5), (15, 10), (29, 15), (43, 20), (57, 25), (71, 30), (86, 35)];

    /// <summary>1 to 7, the order along the road and of play.</summary>
    public required int Number { get; init; }

    /// <summary>
    /// The floor plan, seen from above with the road at the bottom; one character is 0.6 m. Marks: '#' wall,
    /// digits house doors (0 the entrance), 'd' inner door, 'o' open doorway; 'T' the door-close trigger, 'Z' the
    /// side of the entrance its padlock hangs on, 'p' a ceiling lamp, 'k', 'a', 'b', 'c' the spots the pickables are shuffled among; the other
    /// letters are named by the house that uses them.
    /// </summary>
    public required string Plan { get; init; }

    public required string MainInstruction { get; init; }

    /// <summary>
    /// The objectives in the order they are usually solved, each with the name of the action that counts it,
    /// its instruction and the hint that says where to look for it (which room, which object). Every house but
    /// the cemetery ends with its lock, since the lock is offered only while it is the last objective open.
    /// </summary>
    public required IReadOnlyList<(string CountedBy, string Instruction, string WhereToLook)> Objectives { get; init; }

    public required int CountdownMinutes { get; init; }

    public IReadOnlyList<(int FromPercent, int Coins)> Rewards { get; init; } = SevenBrackets;

    /// <summary>Fills the house's site from its plan: shell, puzzles, companion points, scare zone, wiring.</summary>
    public required Action<HouseSite> Build { get; init; }

    /// <summary>Hands the house's numbered doors, in number order, to the interaction's list of this house.</summary>
    public Action<Interact, DoorController[]>? WireDoors { get; init; }

    /// <summary>Hands the wall lock, shut and open, to the interaction, where the key turning swaps the one for its stand-in.</summary>
    public Action<Interact, SceneObject, SceneObject>? WireLock { get; init; }

    public HouseCompanion Companion { get; init; }

    /// <summary>The house's rooms, each dressed in its own walls and floor as the house is raised; a yard has none.</summary>
    public IReadOnlyList<Room> Rooms { get; init; } = [];

    public required HouseScare Scare { get; init; }

    /// <summary>The house as the director reads it, with its puzzle root and the points its companion walks to.</summary>
    public Level_Data Record(SceneObject? root, SceneObject?[] companionPoints, HouseSite? site = null)
    {
        var objectives = new Objectives_Info[Objectives.Count];
        for (var k = 0; k < objectives.Length; k++)
        {
            var (countedBy, instruction, whereToLook) = Objectives[k];
            objectives[k] = new Objectives_Info
            {
                Instruction = instruction,
                CountedBy = countedBy,
                WhereToLook = whereToLook,
                WhereToLookNow = site != null ? Whereabouts.Hint(site, Rooms, whereToLook, Whereabouts.ShuffledThingFor(countedBy)) : null,
            };
        }

        return new Level_Data
        {
            LevelObject = root,
            companionPoints = companionPoints,
            PrimaryPlayer = new PlayerSpawn { PlayerIndex = 0 },
            MainLevelInstruction = MainInstruction,
            Objectives = objectives,
            isTimeBased = true,
            // Seconds run from 10 to 60 in the records, so whole minutes are written as m − 1 and 60.
            Minutes = CountdownMinutes - 1,
            Seconds = 60,
            GiveReward = true,
            RewardLevels = RewardBrackets(),
            ShowFollowText = Companion == HouseCompanion.GhostGirl,
        };
    }

    /// <summary>Each bracket reaches up to the next one's lowest percent, the last one to 100.</summary>
    public Reward_Data[] RewardBrackets()
    {
        var brackets = new Reward_Data[Rewards.Count];
        for (var i = 0; i < brackets.Length; i++)
        {
            brackets[i] = new Reward_Data
            {
                MinTime = Rewards[i].FromPercent,
                MaxTime = i + 1 < brackets.Length ? Rewards[i + 1].FromPercent - 1 : 100,
                RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = Rewards[i].Coins }],
            };
        }

        return brackets;
    }
}
