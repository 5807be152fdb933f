using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>
/// Brings the next picture of the story on when this one is taken away, so that each picture's bubbles and
/// figures start their timing when the picture is seen, not when the cut scene begins.
/// </summary>
public sealed class IntroPageTurn : Component
{
    public SceneObject? Next;

    protected override void OnDeactivate()
    {
        // Only when this picture itself was switched off: the whole cut scene going away turns no page.
        if (Object.Exists && !Object.ActiveSelf) Next?.SetActive(true);
    }
}
