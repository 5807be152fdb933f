namespace SevenLocks.Game.Frontend;

/// <summary>The sounds a player who cannot hear them must still know of, by clip name, with what their captions say.</summary>
public static class CaptionCues
{
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        ["DoorSlam"] = "A door slams",
        ["Scream"] = "A scream",
        ["JumpScare"] = "A shriek",
        ["MonsterGrowl"] = "The monster is coming",
        ["Footsteps"] = "Footsteps",
        ["BugSwarm"] = "A swarm buzzing",
        ["Heartbeat"] = "Your heart pounds",
        ["RadioStatic"] = "A radio crackles",
        ["WolfHowl"] = "A wolf howls",
    };

    /// <summary>The caption of the clip, or null for a sound that gets none.</summary>
    public static string? TextOf(string clipName) => Texts.GetValueOrDefault(clipName);
}
