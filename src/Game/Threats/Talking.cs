using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>A boy's and a girl's speech bubble, one after the other, each time this dialogue comes on.</summary>
public sealed class Talking : Component
{
    /// <summary>The boy's line.</summary>
    public SceneObject? BoyDialogue;

    /// <summary>The girl's line.</summary>
    public SceneObject? GirlDialogue;

    protected override void OnActivate() => SpeechTurns.Begin(this);

    protected override void OnDeactivate() => SpeechTurns.Hush(BoyDialogue, GirlDialogue);

    public void BoyDialogueS() => SpeechTurns.Boy(BoyDialogue);

    public void GirlDialogueS() => SpeechTurns.Girl(BoyDialogue, GirlDialogue);
}
