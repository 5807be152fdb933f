using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Items;

/// <summary>
/// The message line. There is no queue: each message replaces the text and restarts the line's
/// show-and-fade animation, so the latest message is the one the player reads.
/// </summary>
public sealed class MessageSystem : Component
{
    /// <summary>The trigger of the line's animation controller that shows the line and lets it fade.</summary>
    public const string ShowTrigger = "SendMessage";

    /// <summary>Shows <paramref name="message"/> on the line; callable every frame without allocating.</summary>
    public void SendMessage(string message)
    {
        var line = GetComponent<Text>();
        if (line != null) line.Value = message ?? string.Empty;
        GetComponent<Animator>()?.SetTrigger(ShowTrigger);
    }
}
