using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>Blood starts to drip a few seconds after this object first comes to life.</summary>
public sealed class BloodParticleStrats : Component
{
    public const float Delay = 3f;

    public SceneObject? BloodParticless;

    protected override void OnStart() => Invoke(nameof(BloodParticelStart), Delay);

    public void BloodParticelStart() => BloodParticless?.SetActive(true);
}
