using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>
/// The turns of a two-line dialogue shared by <see cref="Dialogues_"/> and <see cref="Talking"/>: nothing for
/// 2 s after the dialogue comes on, then the boy's line, from 4 s the girl's line in its place.
/// </summary>
internal static class SpeechTurns
{
    public const float BoyDelay = 2f;
    public const float GirlDelay = 4f;
    public const string BoyTurn = "BoyDialogueS";
    public const string GirlTurn = "GirlDialogueS";

    public static void Begin(Component dialogue)
    {
        dialogue.Invoke(BoyTurn, BoyDelay);
        dialogue.Invoke(GirlTurn, GirlDelay);
    }

    public static void Boy(SceneObject? boy) => boy?.SetActive(true);

    public static void Girl(SceneObject? boy, SceneObject? girl)
    {
        boy?.SetActive(false);
        girl?.SetActive(true);
    }

    public static void Hush(SceneObject? boy, SceneObject? girl)
    {
        boy?.SetActive(false);
        girl?.SetActive(false);
    }
}
