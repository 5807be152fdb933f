using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Animation;

/// <summary>
/// Keyframes of one property of the animated object or of a child found by <see cref="Path"/> ("" is the object
/// itself, "Leaf/Handle" a grandchild). Values between keys are interpolated, held before the first and after the last.
/// A relative track is added to the pose the target had when the animation was bound, so a door placed at any
/// angle swings from where it stands.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> keys = new();

    public AnimationTrack(AnimatedProperty property, string path = "", bool relative = false)
    {
        Property = property;
        Path = path;
        Relative = relative;
    }

    public AnimatedProperty Property { get; }
    public string Path { get; }
    public bool Relative { get; }

    /// <summary>Ease in and out between keys instead of moving at a constant rate.</summary>
    public bool Smooth { get; set; } = true;

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key, keeping keys in time order.</summary>
    public AnimationTrack Key(float time, Vector4 value)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        keys.Insert(i, new Keyframe(time, value));
        return this;
    }

    public AnimationTrack Key(float time, Vector3 value) => Key(time, new Vector4(value, 0f));

    public AnimationTrack Key(float time, float value) => Key(time, new Vector4(value, 0f, 0f, 0f));

    public AnimationTrack Key(float time, Rgba value) => Key(time, new Vector4(value.R, value.G, value.B, value.A));

    public Vector4 Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0) return Vector4.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[count - 1].Time) return keys[count - 1].Value;
        int hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        if (Smooth) t = t * t * (3f - 2f * t);
        return Vector4.Lerp(a.Value, b.Value, t);
    }
}
