using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Animation;

/// <summary>
/// Plays named clips on its object tree, one at a time, with optional cross-fades. Asking for the clip that is
/// already playing keeps it going (a caller may ask every frame). A clip that does not loop stops at its end and
/// holds its last pose.
/// </summary>
public sealed class ClipAnimation : Component, IAnimationDriver
{
    private ChannelLayout? layout;
    private PoseBinding? binding;
    private int current = -1;
    private float time;
    private float blendTime;
    private float blendDuration;
    private bool playing;
    private bool blendPending;

    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>Clip started when the component first runs; null plays nothing.</summary>
    public string? DefaultClip { get; set; }

    public bool UseUnscaledTime { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying() => playing;

    public bool IsPlaying(string name) => playing && current >= 0 && current < Clips.Count && Clips[current].Name == name;

    /// <summary>Name of the clip playing (or last played), "" if none.</summary>
    public string CurrentClipName => current >= 0 && current < Clips.Count ? Clips[current].Name : "";

    public ClipAnimation AddClip(AnimationClip clip)
    {
        Clips.Add(clip);
        return this;
    }

    public AnimationClip? GetClip(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? Clips[i] : null;
    }

    /// <summary>Starts a clip at once; false if there is no clip of that name.</summary>
    public bool Play(string name) => Start(name, 0f);

    /// <summary>Starts a clip, blending from the pose as it stands over <paramref name="seconds"/>.</summary>
    public bool CrossFade(string name, float seconds) => Start(name, seconds);

    /// <summary>Stops playing; the pose stays where it is.</summary>
    public void Stop() => playing = false;

    public void Rebind() => binding = null;

    protected internal override void OnStart()
    {
        if (DefaultClip != null && !playing) Play(DefaultClip);
    }

    protected internal override void OnActivate() => World.Animation.Add(this);

    protected internal override void OnDeactivate() => World.Animation.Remove(this);

    protected internal override void OnCopied(Component original) => binding = null;

    void IAnimationDriver.Advance(float deltaSeconds)
    {
        if (!playing || current < 0 || current >= Clips.Count) return;
        if (layout == null || !LayoutMatches())
        {
            layout = new ChannelLayout(Clips);
            binding = null;
        }
        if (binding == null)
        {
            binding = new PoseBinding(Object, layout);
            blendPending = false;
            blendDuration = 0f;
        }
        if (blendPending)
        {
            binding.BeginBlend();
            blendPending = false;
        }
        var clip = Clips[current];
        time += deltaSeconds * Speed;
        blendTime += deltaSeconds * Speed;
        float weight = blendDuration > 0f ? MathF.Min(1f, blendTime / blendDuration) : 1f;
        binding.Apply(clip, current, PoseBinding.ClipTime(time, clip.Length, clip.Loop), weight);
        if (!clip.Loop && time >= clip.Length && weight >= 1f) playing = false;
    }

    private bool Start(string name, float blendSeconds)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            if (OwnerAttached) World.Log.Warning($"ClipAnimation on {Object.Name}: no clip '{name}'");
            return false;
        }
        if (playing && index == current) return true;
        current = index;
        time = 0f;
        blendTime = 0f;
        blendDuration = MathF.Max(0f, blendSeconds);
        // The pose to blend from is taken when the clip first advances, after earlier writes of this frame.
        blendPending = blendDuration > 0f;
        playing = true;
        return true;
    }

    private bool LayoutMatches()
    {
        if (layout!.ClipCount != Clips.Count) return false;
        for (int i = 0; i < Clips.Count; i++)
            if (!layout.Matches(i, Clips[i])) return false;
        return true;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < Clips.Count; i++)
            if (Clips[i].Name == name) return i;
        return -1;
    }
}
