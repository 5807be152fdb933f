namespace SevenLocks.Engine.Animation;

/// <summary>A state of a controller: the clip it plays while current (an empty clip leaves the pose alone).</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? motion = null)
    {
        Name = name;
        Motion = motion ?? new AnimationClip(name);
    }

    public string Name { get; }
    public AnimationClip Motion { get; }

    /// <summary>Playback rate of this state's clip.</summary>
    public float Speed { get; set; } = 1f;

    public float Duration => Motion.Length;
    public bool Loop => Motion.Loop;
    public IReadOnlyList<AnimationTrack> Tracks => Motion.Tracks;
}
