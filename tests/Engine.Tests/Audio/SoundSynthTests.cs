/*
 * Checks the functions that build sounds as float arrays, and the 16-bit wave file made from a
 * clip. Tones and noise are made first, then filtered, shaped, mixed or looped, and the results
 * are judged by peak, RMS, zero crossings or single samples. Times are given in seconds and turned
 * into sample positions through SampleRate or SampleCount. Where two ways of making a sound must
 * agree, or a seed must repeat, the arrays are compared exactly.
 */
using SevenLocks.Engine.Audio;

namespace SevenLocks.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    private static int ZeroCrossings(float[] samples)
    {
        int count = 0;
        // Relational operators bind tighter than !=, so this compares the two signs; a sample of
        // exactly 0 counts as positive.
        for (int i = 1; i < samples.Length; i++) if (samples[i - 1] < 0f != samples[i] < 0f) count++;
        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void ATonePlaysItsFrequencyAtItsAmplitude(Waveform wave)
    {
        var tone = SoundSynth.Tone(1f, 220f, wave, 0.5f);

        Assert.Equal(SoundSynth.SampleRate, tone.Length);
        // A wave crosses zero twice in each cycle, so 220 Hz over 1 second gives about 440; the
        // margin of 2 allows for the ends.
        Assert.InRange(ZeroCrossings(tone), 438, 442);
        Assert.Equal(0.5f, SoundSynth.Peak(tone), 2);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Saw, 55f)]
    [InlineData(Waveform.Square, 1234.5f)]
    public void MixingAToneInPlaceAddsTheSameAsMixingAMadeOne(Waveform wave, float hertz)
    {
        var made = SoundSynth.Mix(SoundSynth.Noise(0.2f, 5), SoundSynth.Tone(0.2f, hertz, wave, 0.7f), 0.3f);
        var inPlace = SoundSynth.MixTone(SoundSynth.Noise(0.2f, 5), hertz, 0.3f, wave, 0.7f);

        // The floats must match exactly, so a change to the order of arithmetic in MixTone or in
        // Tone with Mix can fail this even if the sound is the same to the ear.
        Assert.Equal(made, inPlace);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedOnly()
    {
        Assert.Equal(SoundSynth.Noise(0.1f, 3), SoundSynth.Noise(0.1f, 3));
        Assert.NotEqual(SoundSynth.Noise(0.1f, 3), SoundSynth.Noise(0.1f, 4));
        Assert.Equal(SoundSynth.Crackle(0.5f, 9, 50f), SoundSynth.Crackle(0.5f, 9, 50f));
    }

    [Fact]
    public void FiltersKeepTheirBandAndCutTheRest()
    {
        float Through(Func<float[], float[]> filter, float hertz) =>
            SoundSynth.Rms(filter(SoundSynth.Tone(0.5f, hertz)).AsSpan(4000));

        Assert.True(Through(s => SoundSynth.LowPass(s, 300f, 2), 100f) > 0.6f);
        Assert.True(Through(s => SoundSynth.LowPass(s, 300f, 2), 5000f) < 0.05f);
        Assert.True(Through(s => SoundSynth.HighPass(s, 2000f), 100f) < 0.05f);
        Assert.True(Through(s => SoundSynth.BandPass(s, 1000f, 4f), 1000f) > 0.6f);
        Assert.True(Through(s => SoundSynth.BandPass(s, 1000f, 4f), 200f) < 0.05f);
    }

    [Fact]
    public void AnEnvelopeRisesHoldsAndEndsInSilence()
    {
        var samples = new float[SoundSynth.SampleCount(1f)];
        Array.Fill(samples, 1f);
        // Over 1 second this rises until 0.1, falls to 0.5 by 0.2, holds until 0.8 and fades out
        // over the last 0.2; the checks below sample the start, the peak, the hold and the end.
        SoundSynth.Envelope(samples, attack: 0.1f, decay: 0.1f, sustainLevel: 0.5f, release: 0.2f);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[SoundSynth.SampleCount(0.1f)], 2);
        Assert.Equal(0.5f, samples[SoundSynth.SampleCount(0.5f)], 3);
        Assert.True(samples[^1] < 0.001f);
    }

    [Fact]
    public void AReverbLeavesATailAfterTheSound()
    {
        var click = SoundSynth.Pad(SoundSynth.Tone(0.05f, 800f), 1f);
        SoundSynth.Reverb(click, size: 0.8f, wet: 0.5f);

        // The click lasts 0.05 seconds, so whatever is heard from 0.3 seconds on comes from the
        // reverb alone.
        Assert.True(SoundSynth.Rms(click.AsSpan(SoundSynth.SampleCount(0.3f), 4000)) > 0.01f);
        // Feedback that grew without limit would end in infinity or NaN, which this catches.
        Assert.All(click, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void MixAddsAtAnOffsetAndCutsWhatRunsPastTheEnd()
    {
        var target = new float[10];
        var source = new float[] { 1f, 1f, 1f, 1f };
        // The offset is sample 8 of 10, so two of the four source samples land, scaled to 0.5, and
        // the other two are dropped.
        SoundSynth.Mix(target, source, 0.5f, atSeconds: 8f / SoundSynth.SampleRate);

        Assert.Equal(new float[] { 0, 0, 0, 0, 0, 0, 0, 0, 0.5f, 0.5f }, target);
    }

    [Fact]
    public void ALoopableCopyBlendsItsTailIntoItsStart()
    {
        var ramp = new float[1000];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 1000f;
        var loop = SoundSynth.Loopable(ramp, 100f / SoundSynth.SampleRate);

        // The last 100 samples are folded into the start, which shortens the 1000 sample ramp to
        // 900.
        Assert.Equal(900, loop.Length);
        // The sample after the last is the tail's first, so the seam carries on where the end left off.
        Assert.Equal(ramp[900], loop[0], 4);
        Assert.Equal(ramp[899], loop[^1], 4);
    }

    [Fact]
    public void AWaveFileHoldsTheClipAsSixteenBitMono()
    {
        var clip = new AudioClip("half", new[] { 0.5f, -1f, 2f });
        var bytes = WavFile.Encode(clip);

        // A 44 byte header, then three samples of 2 bytes each; the sample rate sits at byte 24 of
        // the header.
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        // The clip's own 16-bit samples: a half exactly, and what lies beyond full scale clipped.
        Assert.Equal(16384, BitConverter.ToInt16(bytes, 44));
        Assert.Equal(short.MinValue, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 48));
        Assert.Equal(new short[] { 16384, short.MinValue, short.MaxValue }, clip.Pcm);
    }
}
