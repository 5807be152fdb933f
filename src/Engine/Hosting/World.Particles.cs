/*
 * Creates the particle system on first access and only then adds it to the frame loop.
 */
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Hosting;

public sealed partial class World
{
    private ParticleSystem? particles;

    /// <summary>The active particle effects and their simulation.</summary>
    public ParticleSystem Particles => particles ??= CreateParticles();

    private ParticleSystem CreateParticles()
    {
        var system = new ParticleSystem(Clock, Random);
        // Particles share this phase with the animators; whichever system is accessed first steps
        // first.
        AddSystem(FramePhase.Animation, system);
        return system;
    }
}
