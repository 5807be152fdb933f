namespace SevenLocks.Game.Frontend;

/// <summary>What each game mode means, as the main menu describes it under the chooser.</summary>
public static class ModeDescriptions
{
    public static readonly string[] Texts =
    [
        "No enemies here. Just escape the haunted house in the best way you can.",
        "Your Enemy is on sleep mode. You can easily escape the place.",
        "The old woman who owns the house knows someone is inside. Do not let her stop your escape.",
        "The old woman and the old man are both there to stop you. Stay alert if you want to escape.",
    ];
}
