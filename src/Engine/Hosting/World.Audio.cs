using SevenLocks.Engine.Audio;

namespace SevenLocks.Engine.Hosting;

public sealed partial class World
{
    private AudioSystem? audio;

    /// <summary>Voices, listener, master volume and pause; plays on a silent device until the backend sets one.</summary>
    public AudioSystem Audio => audio ??= CreateAudio();

    private AudioSystem CreateAudio()
    {
        var system = new AudioSystem(Clock, Log);
        AddSystem(FramePhase.Audio, system);
        return system;
    }
}
