using SevenLocks.Engine.Scenes;
using SevenLocks.Game.state;

namespace SevenLocks.Game.scenes.houses;

/// <summary>
/// The seven houses as the director reads them: each house's objectives in the order they are solved, its
/// countdown and its reward brackets. Every house but the cemetery ends with its lock, since the lock is
/// offered only while it is the last objective open.
/// </summary>
public static class HouseRecords
{
    public const int HouseCount = 7;

    /// <summary>Instructions by house, in objective order.</summary>
    public static readonly string[][] Instructions =
    [
        [
            "Learn to look, walk and use things",
            "Find the first piece of the letter",
            "Fill the water can at the kitchen sink",
            "Open the lock with the original key",
        ],
        [
            "Find the second piece of the letter",
            "Find the third piece of the letter",
            "Open the lock with the original key",
        ],
        [
            "Find the last piece of the letter",
            "Heater on, then burn the letter",
            "Open the lock with the original key",
        ],
        [
            "Trap the dog in the cage with meat",
            "Burn the dog",
            "Take the bone key",
            "Open the lock with the original key",
        ],
        [
            "Find the girl's body",
            "Purify her soul in the coffin",
            "Carry the purified body",
            "Open the tool box with the bone key",
            "Open the lock with the original key",
        ],
        [
            "Find her purse, ID card and perfume",
            "Two belongings are still hidden",
            "One belonging is still hidden",
            "Open the lock with the original key",
        ],
        [
            "Take her purified body at the gate",
            "Take the shovel",
            "Bury her at the grave",
            "Close the coffin lid",
            "Take her photo from the gravestone",
        ],
    ];

    /// <summary>Countdown minutes by house.</summary>
    public static readonly int[] CountdownMinutes = [6, 6, 8, 10, 10, 8, 6];

    public static readonly string[] MainInstructions =
    [
        "Find the original key and open the lock of the first house.",
        "Gather the missing pieces of the letter and escape.",
        "Complete the letter and burn it to free the house.",
        "Deal with the dog and take the bone key.",
        "Find the girl, purify her soul and escape.",
        "Find her three belongings before the monster finds you.",
        "Lay her to rest in the cemetery.",
    ];

    /// <summary>The house records, with <paramref name="roots"/>[n − 1] as the root of house n.</summary>
    public static Level_Data[] Build(IReadOnlyList<SceneObject> roots, IReadOnlyList<SceneObject?[]>? companionPoints = null)
    {
        var houses = new Level_Data[HouseCount];
        for (var i = 0; i < HouseCount; i++)
        {
            var objectives = new Objectives_Info[Instructions[i].Length];
            for (var k = 0; k < objectives.Length; k++)
            {
                objectives[k] = new Objectives_Info { Instruction = Instructions[i][k] };
            }

            houses[i] = new Level_Data
            {
                LevelObject = i < roots.Count ? roots[i] : null,
                companionPoints = companionPoints != null && i < companionPoints.Count ? companionPoints[i] : [],
                PrimaryPlayer = new PlayerSpawn { PlayerIndex = 0 },
                MainLevelInstruction = MainInstructions[i],
                Objectives = objectives,
                isTimeBased = true,
                // Seconds run from 10 to 60 in the records, so whole minutes are written as m − 1 and 60.
                Minutes = CountdownMinutes[i] - 1,
                Seconds = 60,
                GiveReward = true,
                RewardLevels = RewardBrackets(),
            };
        }

        return houses;
    }

    /// <summary>
    /// Seven brackets of the share of countdown left (1-14 % ... 86-100 %) worth 5 to 35 coins. The reward
    /// step looks its list up by house number, so every house has all seven.
    /// </summary>
    public static Reward_Data[] RewardBrackets()
    {
        int[] lowest = [1, 15, 29, 43, 57, 71, 86];
        var brackets = new Reward_Data[lowest.Length];
        for (var i = 0; i < lowest.Length; i++)
        {
            brackets[i] = new Reward_Data
            {
                MinTime = lowest[i],
                MaxTime = i + 1 < lowest.Length ? lowest[i + 1] - 1 : 100,
                RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = 5 * (i + 1) }],
            };
        }

        return brackets;
    }
}
