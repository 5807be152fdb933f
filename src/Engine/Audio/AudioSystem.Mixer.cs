using System.Numerics;

namespace SevenLocks.Engine.Audio;

// The mixer: runs on the frame thread when the device pulls, allocates nothing.
public sealed partial class AudioSystem
{
    // How far a spatial sound leans towards one ear; never fully one-sided, which sounds unnatural in headphones.
    private const float PanDepth = 0.6f;

    private const float Sqrt2 = 1.41421356f;
    private const int ScratchFrames = 1024;
    private readonly float[] scratch = new float[ScratchFrames * 2];

    /// <summary>
    /// The distance gain of a spatial sound: full up to <paramref name="minDistance"/>, falling off like 1/distance
    /// and faded to silence at <paramref name="maxDistance"/>.
    /// </summary>
    public static float Falloff(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 0.01f);
        float max = MathF.Max(maxDistance, min + 0.01f);
        if (!(distance > min)) return 1f;
        if (distance >= max) return 0f;
        return min / distance * ((max - distance) / (max - min));
    }

    /// <summary>
    /// Fills <paramref name="stereoOut"/> with interleaved left/right frames and moves the voices on by that much.
    /// Silent (and holding every voice) while <see cref="Paused"/>. Returns the number of frames written.
    /// </summary>
    public int Mix(Span<float> stereoOut)
    {
        int frames = stereoOut.Length / 2;
        stereoOut.Clear();
        if (frames == 0 || Paused) return frames;
        SelectAudible();
        ListenerPose(out var listenerPosition, out var listenerRight, out bool hasListener);
        for (int i = 0; i < voices.Length; i++)
        {
            var voice = voices[i];
            if (!voice.InUse || voice.Paused) continue;
            if (!voice.Audible)
            {
                voice.HasLastGain = false;
                AdvanceVoice(voice, frames);
                continue;
            }
            TargetGains(voice, hasListener, listenerPosition, listenerRight, out float left, out float right);
            RenderVoice(voice, stereoOut, frames, left, right);
        }
        for (int i = 0; i < frames * 2; i++) stereoOut[i] = Math.Clamp(stereoOut[i], -1f, 1f);
        return frames;
    }

    /// <summary>The same mix as 16-bit signed samples, for devices that want integer PCM.</summary>
    public int Mix(Span<short> stereoOut)
    {
        int frames = stereoOut.Length / 2;
        int done = 0;
        while (done < frames)
        {
            int chunk = Math.Min(ScratchFrames, frames - done);
            var block = scratch.AsSpan(0, chunk * 2);
            Mix(block);
            var target = stereoOut.Slice(done * 2, chunk * 2);
            for (int i = 0; i < block.Length; i++) target[i] = (short)(block[i] * short.MaxValue);
            done += chunk;
        }
        return frames;
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> without producing sound (the silent device).</summary>
    public void Advance(int frames)
    {
        if (frames <= 0 || Paused) return;
        SelectAudible();
        for (int i = 0; i < voices.Length; i++)
        {
            var voice = voices[i];
            if (voice.InUse && !voice.Paused) AdvanceVoice(voice, frames);
        }
    }

    /// <summary>Marks the <see cref="VoiceLimit"/> most important running voices audible.</summary>
    private void SelectAudible()
    {
        for (int i = 0; i < voices.Length; i++)
        {
            var voice = voices[i];
            if (!voice.InUse || voice.Paused)
            {
                voice.Audible = false;
                continue;
            }
            int better = 0;
            for (int j = 0; j < voices.Length && better < voiceLimit; j++)
            {
                var other = voices[j];
                if (j != i && other.InUse && !other.Paused && Outranks(other, voice)) better++;
            }
            voice.Audible = better < voiceLimit;
        }
    }

    private void ListenerPose(out Vector3 position, out Vector3 right, out bool found)
    {
        var listener = Listener;
        found = listener != null && listener.IsActive;
        position = found ? listener!.Transform.Position : Vector3.Zero;
        right = found ? listener!.Transform.Right : Vector3.UnitX;
    }

    private void TargetGains(Voice voice, bool hasListener, Vector3 listenerPosition, Vector3 listenerRight,
        out float left, out float right)
    {
        var player = voice.Player;
        float gain = masterVolume * preferredVolume * (player is { Ambience: true } ? ambienceVolume : effectsVolume);
        float pan = 0f;
        if (player == null) gain *= voice.OwnVolume;
        else if (player.Mute) gain = 0f;
        else
        {
            gain *= player.Volume * voice.VolumeScale;
            // Without a listener a spatial sound is heard as a flat one rather than lost.
            if (player.Spatial && hasListener)
            {
                var offset = player.Transform.Position - listenerPosition;
                float distance = offset.Length();
                gain *= Falloff(distance, player.MinDistance, player.MaxDistance);
                if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, listenerRight) * PanDepth;
            }
        }
        // Equal-power pan scaled so a centred sound keeps its full level in both ears.
        float angle = (pan + 1f) * (MathF.PI / 4f);
        left = gain * MathF.Cos(angle) * Sqrt2;
        right = gain * MathF.Sin(angle) * Sqrt2;
    }

    private float StepOf(Voice voice)
    {
        float pitch = voice.Player?.Pitch ?? 1f;
        pitch = float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, AudioPlayer.MinPitch, AudioPlayer.MaxPitch);
        return pitch * voice.Clip!.SampleRate / SampleRate;
    }

    private void RenderVoice(Voice voice, Span<float> output, int frames, float left, float right)
    {
        var samples = voice.Clip!.Pcm;
        int length = samples.Length;
        double position = voice.Position;
        double step = StepOf(voice);
        bool loops = voice.Loops;
        float startLeft = voice.HasLastGain ? voice.LastLeft : left;
        float startRight = voice.HasLastGain ? voice.LastRight : right;
        float rampLeft = (left - startLeft) / frames;
        float rampRight = (right - startRight) / frames;
        voice.LastLeft = left;
        voice.LastRight = right;
        voice.HasLastGain = true;

        for (int f = 0; f < frames; f++)
        {
            int index = (int)position;
            float frac = (float)(position - index);
            int next = index + 1 < length ? index + 1 : loops ? 0 : index;
            float sample = (samples[index] + (samples[next] - samples[index]) * frac) * (1f / AudioClip.FullScale);
            output[2 * f] += sample * (startLeft + rampLeft * f);
            output[2 * f + 1] += sample * (startRight + rampRight * f);
            position += step;
            if (position >= length)
            {
                if (!loops)
                {
                    voice.Release();
                    return;
                }
                position %= length;
            }
        }
        voice.Position = position;
    }

    private void AdvanceVoice(Voice voice, int frames)
    {
        double position = voice.Position + StepOf(voice) * frames;
        int length = voice.Clip!.SampleCount;
        if (position < length) voice.Position = position;
        else if (voice.Loops) voice.Position = position % length;
        else voice.Release();
    }
}
