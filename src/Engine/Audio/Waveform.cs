namespace SevenLocks.Engine.Audio;

/// <summary>Shape of one oscillator period in <see cref="SoundSynth"/>.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
