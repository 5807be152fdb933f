using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

// The scene knows this component by this very name.
#pragma warning disable CS8981

/// <summary>Something breathes close by for a few seconds each time the player passes.</summary>
public sealed class breathing : Component
{
    public const float BreathSeconds = 5f;

    public SceneObject? BreathingSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ScareZone.IsPlayer(other)) return;
        BreathingSound?.SetActive(true);
        Invoke(nameof(BreathOff), BreathSeconds);
    }

    public void BreathOff() => BreathingSound?.SetActive(false);
}
