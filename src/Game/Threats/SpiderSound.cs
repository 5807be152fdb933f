using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>Insects start to crawl and hiss when the player walks into their corner.</summary>
public sealed class SpiderSound : Component
{
    public SceneObject? InsectSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ScareZone.IsPlayer(other)) InsectSound?.SetActive(true);
    }
}
