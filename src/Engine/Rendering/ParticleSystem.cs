using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Moves every active <see cref="ParticleEffect"/> on by scaled game time in the animation phase, so particles
/// freeze with the rest of the game at a time scale of 0. The backend draws <see cref="Effects"/> after the frame.
/// </summary>
public sealed class ParticleSystem : IFrameSystem
{
    private readonly List<ParticleEffect> effects = new();
    private readonly GameClock clock;
    private readonly GameRandom random;

    public ParticleSystem(GameClock clock, GameRandom random)
    {
        this.clock = clock;
        this.random = random;
    }

    /// <summary>The effects on active objects, in activation order.</summary>
    public IReadOnlyList<ParticleEffect> Effects => effects;

    /// <summary>The shared generator emission draws from, so a seeded world gives the same particles.</summary>
    internal GameRandom Random => random;

    public void Step()
    {
        float dt = clock.DeltaTime;
        if (!(dt > 0f)) return;
        for (int i = 0; i < effects.Count; i++) effects[i].Simulate(dt);
    }

    internal void Add(ParticleEffect effect) => effects.Add(effect);

    internal void Remove(ParticleEffect effect) => effects.Remove(effect);
}
