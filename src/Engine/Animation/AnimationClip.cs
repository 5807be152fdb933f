using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Animation;

/// <summary>
/// A named set of tracks played together, once (holding its last pose) or looped. Built fluently, e.g.
/// <c>new AnimationClip("Open").RotateBy("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds the clip lasts; unless set, the time of its latest key.</summary>
    public float Length
    {
        get
        {
            if (length.HasValue) return length.Value;
            float longest = 0f;
            for (int i = 0; i < tracks.Count; i++) longest = MathF.Max(longest, tracks[i].Length);
            return longest;
        }
        set => length = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Bumped on every change so players rebind their targets.</summary>
    internal int Version { get; private set; }

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        Version++;
        return this;
    }

    /// <summary>Adds an empty track and returns it for its keys.</summary>
    public AnimationTrack Track(AnimatedProperty property, string path = "", bool relative = false)
    {
        var track = new AnimationTrack(property, path, relative);
        Add(track);
        return track;
    }

    public AnimationClip WithLength(float seconds)
    {
        Length = seconds;
        return this;
    }

    /// <summary>Local position keys.</summary>
    public AnimationClip Move(string path, params (float Time, Vector3 Value)[] keys) =>
        Keys(AnimatedProperty.LocalPosition, path, false, keys);

    /// <summary>Local position offsets from the target's resting position.</summary>
    public AnimationClip MoveBy(string path, params (float Time, Vector3 Value)[] keys) =>
        Keys(AnimatedProperty.LocalPosition, path, true, keys);

    /// <summary>Local euler angle keys in degrees.</summary>
    public AnimationClip Rotate(string path, params (float Time, Vector3 Value)[] keys) =>
        Keys(AnimatedProperty.LocalEulerAngles, path, false, keys);

    /// <summary>Euler angle offsets in degrees, applied on top of the target's resting rotation.</summary>
    public AnimationClip RotateBy(string path, params (float Time, Vector3 Value)[] keys) =>
        Keys(AnimatedProperty.LocalEulerAngles, path, true, keys);

    public AnimationClip Tint(string path, params (float Time, Rgba Value)[] keys)
    {
        var track = Track(AnimatedProperty.Color, path);
        foreach (var (time, value) in keys) track.Key(time, value);
        return this;
    }

    public AnimationClip Fade(string path, params (float Time, float Value)[] keys)
    {
        var track = Track(AnimatedProperty.Opacity, path);
        foreach (var (time, value) in keys) track.Key(time, value);
        return this;
    }

    private AnimationClip Keys(AnimatedProperty property, string path, bool relative, (float Time, Vector3 Value)[] keys)
    {
        var track = Track(property, path, relative);
        foreach (var (time, value) in keys) track.Key(time, value);
        return this;
    }
}
