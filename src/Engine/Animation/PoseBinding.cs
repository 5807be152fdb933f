/*
 * Resolves animation channels to live scene objects once, then writes clip values into them on
 * demand. The constructor looks up each channel's object and captures its resting value. After
 * that, Apply evaluates a clip's tracks, blends them where needed and hands each value to Write,
 * which combines it with the rest value and sets the transform, renderer or component. The
 * channel, target, current and blend arrays are parallel, so one channel index addresses all four.
 * BeginBlend has to run before the Apply calls that pass a weight below 1, because it snapshots
 * the pose they blend from.
 */
using System.Numerics;
using SevenLocks.Engine.Mathematics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Animation;

/// <summary>
/// The objects one player animates: for each channel of a layout, the transform, renderer or UI element it
/// writes, the resting value relative tracks build on, the value last written, and the value a blend starts
/// from. Channels whose path or component is missing are skipped.
/// </summary>
internal sealed class PoseBinding
{
    private readonly ChannelKey[] channels;
    private readonly Target[] targets;
    /// <summary>
    /// Holds values as the tracks give them, before the rest value is combined in: an offset or
    /// factor for relative channels, the plain value for others. Blending therefore happens in the
    /// same terms as the tracks.
    /// </summary>
    private readonly Vector4[] current;
    private readonly Vector4[] blendFrom;

    private struct Target
    {
        public Transform? Transform;
        public MeshRenderer? Renderer;
        public IAnimatedColor? Color;
        public IAnimatedOpacity? Opacity;
        public Vector4 Rest;
        public Quaternion RestRotation;
        /// <summary>
        /// Stays false when Resolve returns early, and Apply then skips the channel, so Write can
        /// rely on a usable reference.
        /// </summary>
        public bool Bound;
    }

    /// <summary>
    /// Rest values are read here and not refreshed, so relative tracks build on the pose the
    /// objects have at this moment.
    /// </summary>
    public PoseBinding(SceneObject root, ChannelLayout layout)
    {
        Layout = layout;
        channels = layout.Channels;
        targets = new Target[channels.Length];
        current = new Vector4[channels.Length];
        blendFrom = new Vector4[channels.Length];
        for (int i = 0; i < channels.Length; i++) Resolve(root, i);
    }

    public ChannelLayout Layout { get; }

    /// <summary>Remembers the pose as it stands, for the next <see cref="Apply"/> calls to blend away from.</summary>
    public void BeginBlend() => Array.Copy(current, blendFrom, current.Length);

    /// <summary>Writes clip <paramref name="clipIndex"/> at <paramref name="time"/>, blended from the remembered pose by <paramref name="weight"/> (1 = clip only).</summary>
    public void Apply(AnimationClip clip, int clipIndex, float time, float weight)
    {
        var tracks = clip.Tracks;
        var map = Layout.TrackChannels[clipIndex];
        // Bounds the loop by both lists, so a track without a map entry is left out instead of
        // indexing past the end.
        int n = Math.Min(tracks.Count, map.Length);
        for (int i = 0; i < n; i++)
        {
            int channel = map[i];
            if (!targets[channel].Bound) continue;
            var value = tracks[i].Evaluate(time);
            if (weight < 1f)
            {
                var from = blendFrom[channel];
                var key = channels[channel];
                // Relative angles are offsets that may be blended as they stand; only absolute
                // ones can sit on the far side of the 0/360 seam.
                if (key.Property == AnimatedProperty.LocalEulerAngles && !key.Relative) from = NearestAngles(from, value);
                value = Vector4.Lerp(from, value, MathF.Max(0f, weight));
            }
            Write(channel, value);
        }
    }

    /// <summary>Time inside a clip of <paramref name="length"/> seconds after playing <paramref name="elapsed"/>.</summary>
    public static float ClipTime(float elapsed, float length, bool loop)
    {
        if (length <= 0f) return 0f;
        if (!loop) return MathF.Min(elapsed, length);
        // The remainder keeps the sign of elapsed, hence the correction below. With length 1,
        // elapsed 2.5 gives 0.5 and -0.25 gives 0.75.
        float t = elapsed % length;
        return t < 0f ? t + length : t;
    }

    private void Resolve(SceneObject root, int i)
    {
        var key = channels[i];
        // An empty path means the root itself.
        var obj = key.Path.Length == 0 ? root : root.FindChild(key.Path);
        if (obj == null) return;
        // Target is a struct, so it is taken by reference; assignments to a copy would not reach
        // the array.
        ref var target = ref targets[i];
        switch (key.Property)
        {
            case AnimatedProperty.LocalPosition:
                target.Transform = obj.Transform;
                target.Rest = new Vector4(obj.Transform.LocalPosition, 0f);
                break;
            case AnimatedProperty.LocalEulerAngles:
                target.Transform = obj.Transform;
                target.Rest = new Vector4(obj.Transform.LocalEulerAngles, 0f);
                target.RestRotation = obj.Transform.LocalRotation;
                break;
            case AnimatedProperty.Color:
                target.Color = obj.GetComponent<IAnimatedColor>();
                // The material is replaced before its colour is read as the rest value, and only
                // when no colour component takes precedence.
                if (target.Color == null) target.Renderer = OwnMaterial(obj.GetComponent<MeshRenderer>());
                if (target.Color == null && target.Renderer == null) return;
                target.Rest = ToVector(target.Color?.Color ?? target.Renderer!.Material.Color);
                break;
            case AnimatedProperty.Opacity:
                target.Opacity = obj.GetComponent<IAnimatedOpacity>();
                // Falls back from an opacity component to the renderer, then to a colour's alpha.
                // Write tests them in the same order, so the two must change together.
                if (target.Opacity == null) target.Renderer = obj.GetComponent<MeshRenderer>();
                if (target.Opacity == null && target.Renderer == null) target.Color = obj.GetComponent<IAnimatedColor>();
                if (target.Opacity == null && target.Renderer == null && target.Color == null) return;
                target.Rest = new Vector4(target.Opacity?.Opacity ?? target.Renderer?.Opacity ?? target.Color!.Color.A, 0f, 0f, 0f);
                break;
        }
        target.Bound = true;
        // Seeds the pose so that a blend begun before the first Apply starts from rest.
        current[i] = key.Relative ? Identity(key.Property) : target.Rest;
    }

    private void Write(int channel, Vector4 value)
    {
        current[channel] = value;
        ref var target = ref targets[channel];
        var key = channels[channel];
        switch (key.Property)
        {
            case AnimatedProperty.LocalPosition:
                var position = new Vector3(value.X, value.Y, value.Z);
                target.Transform!.LocalPosition = key.Relative ? new Vector3(target.Rest.X, target.Rest.Y, target.Rest.Z) + position : position;
                break;
            case AnimatedProperty.LocalEulerAngles:
                var angles = new Vector3(value.X, value.Y, value.Z);
                // The offset is multiplied on the right of the rest rotation, so it turns the part
                // about its own resting axes.
                if (key.Relative) target.Transform!.LocalRotation = target.RestRotation * EulerAngles.ToQuaternion(angles);
                else target.Transform!.LocalEulerAngles = angles;
                break;
            case AnimatedProperty.Color:
                // Relative colours multiply per component, alpha included, so a factor of one
                // keeps the rest colour.
                var color = key.Relative ? value * target.Rest : value;
                var rgba = new Rgba(color.X, color.Y, color.Z, color.W);
                if (target.Color != null) target.Color.Color = rgba;
                else target.Renderer!.Material.Color = rgba;
                break;
            case AnimatedProperty.Opacity:
                float opacity = key.Relative ? value.X * target.Rest.X : value.X;
                if (target.Opacity != null) target.Opacity.Opacity = opacity;
                else if (target.Renderer != null) target.Renderer.Opacity = opacity;
                else target.Color!.Color = target.Color.Color.WithAlpha(opacity);
                break;
        }
    }

    // A colour animation must not recolour every other object drawn with the same material.
    private static MeshRenderer? OwnMaterial(MeshRenderer? renderer)
    {
        if (renderer == null) return null;
        var shared = renderer.Material;
        // A Material property not copied here would revert to its default on the animated object.
        renderer.Material = new Material
        {
            Color = shared.Color,
            Texture = shared.Texture,
            TextureTiling = shared.TextureTiling,
            Emission = shared.Emission,
        };
        return renderer;
    }

    /// <summary>
    /// The value that leaves rest unchanged: one for multiplied channels, zero for added ones.
    /// Opacity uses only X.
    /// </summary>
    private static Vector4 Identity(AnimatedProperty property) => property switch
    {
        AnimatedProperty.Color => Vector4.One,
        AnimatedProperty.Opacity => Vector4.UnitX,
        _ => Vector4.Zero,
    };

    private static Vector4 ToVector(Rgba c) => new(c.R, c.G, c.B, c.A);

    // Angles read back from a transform lie in [0, 360); blend the short way round towards the target.
    private static Vector4 NearestAngles(Vector4 from, Vector4 to) =>
        new(to.X + WrapSigned(from.X - to.X), to.Y + WrapSigned(from.Y - to.Y), to.Z + WrapSigned(from.Z - to.Z), from.W);

    /// <summary>
    /// Brings a difference into -180 to 180. Blending from 350 to 10 gives 340, wrapped to -20, so
    /// the start becomes -10 and halfway is 0 rather than 180.
    /// </summary>
    private static float WrapSigned(float degrees)
    {
        float r = degrees % 360f;
        if (r > 180f) r -= 360f;
        else if (r < -180f) r += 360f;
        return r;
    }
}
