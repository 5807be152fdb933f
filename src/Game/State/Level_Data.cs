using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>One house of the gameplay scene, as the scene describes it.</summary>
public sealed class Level_Data
{
    /// <summary>Root of the house's puzzle content; only the current house's root is active.</summary>
    public SceneObject? LevelObject;

    /// <summary>The character played here while none has been chosen; only its index is used.</summary>
    public PlayerSpawn PrimaryPlayer = new();

    public bool EnableSecondarySpawns;
    public PlayerSpawn[] SecondaryPlayers = [];
    public ItemSpawner[] Items = [];
    public string MainLevelInstruction = "";

    /// <summary>Done in array order.</summary>
    public Objectives_Info[] Objectives = [];

    /// <summary>Points the companion walks to (positions used).</summary>
    public SceneObject?[] companionPoints = [];

    public bool isTimeBased;

    /// <summary>0 to 60.</summary>
    public int Minutes;

    /// <summary>10 to 60; the countdown lasts Minutes × 60 + Seconds.</summary>
    public int Seconds;

    public bool GiveReward;
    public Reward_Data[] RewardLevels = [];

    /// <summary>The "follow the ghost girl" hint shows as the house starts: she stands in this house.</summary>
    public bool ShowFollowText;
}
