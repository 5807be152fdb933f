using System.Numerics;

namespace SevenLocks.Engine.Animation;

/// <summary>
/// Ready-made walk and idle clips for simple rigs built from boxes. All tracks are offsets from the rest pose,
/// so the parts can be placed and turned freely; a missing part is simply not animated.
/// <para>Four-legged animal: children "LegFL", "LegFR", "LegBL", "LegBR" (pivots at the hips, legs hanging down),
/// "Body", "Head" and optionally "Tail".</para>
/// <para>Figure: children "LegL", "LegR", "ArmL", "ArmR" (pivots at hips and shoulders), "Body", "Head".</para>
/// Every clip keys every part of its rig, so cross-fading between walk and idle always returns each part home.
/// </summary>
public static class LocomotionClips
{
    public const string LegFrontLeft = "LegFL";
    public const string LegFrontRight = "LegFR";
    public const string LegBackLeft = "LegBL";
    public const string LegBackRight = "LegBR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Tail = "Tail";

    /// <summary>Diagonal leg pairs swing together (front-left with back-right), the body bobs twice per stride.</summary>
    public static AnimationClip QuadrupedWalk(string name = "Walk", float stepSeconds = 0.7f, float swingDegrees = 28f)
    {
        var clip = new AnimationClip(name, loop: true).WithLength(stepSeconds);
        Swing(clip, LegFrontLeft, stepSeconds, swingDegrees, 0f);
        Swing(clip, LegBackRight, stepSeconds, swingDegrees, 0f);
        Swing(clip, LegFrontRight, stepSeconds, swingDegrees, 0.5f);
        Swing(clip, LegBackLeft, stepSeconds, swingDegrees, 0.5f);
        Bob(clip, Body, stepSeconds, 0.03f);
        Nod(clip, Head, stepSeconds, 6f, yawDegrees: 0f);
        Wag(clip, Tail, stepSeconds, 12f);
        return clip;
    }

    /// <summary>Standing with the legs home: slow breathing, a look to either side, a lazy tail.</summary>
    public static AnimationClip QuadrupedIdle(string name = "Idle", float seconds = 3f)
    {
        var clip = new AnimationClip(name, loop: true).WithLength(seconds);
        Hold(clip, LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight);
        Bob(clip, Body, seconds, 0.012f);
        Nod(clip, Head, seconds, 2f, yawDegrees: 14f);
        Wag(clip, Tail, seconds, 6f);
        return clip;
    }

    /// <summary>Legs swing opposite each other, each arm against its leg, the body bobs twice per stride.</summary>
    public static AnimationClip FigureWalk(string name = "Walk", float stepSeconds = 1f, float swingDegrees = 30f)
    {
        var clip = new AnimationClip(name, loop: true).WithLength(stepSeconds);
        Swing(clip, LegLeft, stepSeconds, swingDegrees, 0f);
        Swing(clip, LegRight, stepSeconds, swingDegrees, 0.5f);
        Swing(clip, ArmLeft, stepSeconds, swingDegrees * 0.8f, 0.5f);
        Swing(clip, ArmRight, stepSeconds, swingDegrees * 0.8f, 0f);
        Bob(clip, Body, stepSeconds, 0.04f);
        Nod(clip, Head, stepSeconds, 3f, yawDegrees: 0f);
        return clip;
    }

    /// <summary>Standing: breathing, arms barely swaying, the head turning slowly.</summary>
    public static AnimationClip FigureIdle(string name = "Idle", float seconds = 4f)
    {
        var clip = new AnimationClip(name, loop: true).WithLength(seconds);
        Hold(clip, LegLeft, LegRight);
        Swing(clip, ArmLeft, seconds, 3f, 0f);
        Swing(clip, ArmRight, seconds, 3f, 0.5f);
        Bob(clip, Body, seconds, 0.01f);
        Nod(clip, Head, seconds, 2f, yawDegrees: 10f);
        return clip;
    }

    // Forward, back, forward again over one period; phase 0.5 starts half a period later.
    private static void Swing(AnimationClip clip, string part, float period, float degrees, float phase)
    {
        var track = clip.Track(AnimatedProperty.LocalEulerAngles, part, relative: true);
        for (int i = 0; i <= 4; i++)
        {
            float u = i / 4f;
            float angle = degrees * MathF.Sin((u + phase) * MathF.Tau);
            track.Key(u * period, new Vector3(angle, 0f, 0f));
        }
        track.Smooth = false;
    }

    private static void Bob(AnimationClip clip, string part, float period, float height)
    {
        clip.Track(AnimatedProperty.LocalPosition, part, relative: true)
            .Key(0f, Vector3.Zero)
            .Key(period * 0.25f, new Vector3(0f, height, 0f))
            .Key(period * 0.5f, Vector3.Zero)
            .Key(period * 0.75f, new Vector3(0f, height, 0f))
            .Key(period, Vector3.Zero);
    }

    private static void Nod(AnimationClip clip, string part, float period, float pitchDegrees, float yawDegrees)
    {
        clip.Track(AnimatedProperty.LocalEulerAngles, part, relative: true)
            .Key(0f, Vector3.Zero)
            .Key(period * 0.25f, new Vector3(pitchDegrees, yawDegrees, 0f))
            .Key(period * 0.5f, Vector3.Zero)
            .Key(period * 0.75f, new Vector3(pitchDegrees, -yawDegrees, 0f))
            .Key(period, Vector3.Zero);
    }

    private static void Wag(AnimationClip clip, string part, float period, float degrees)
    {
        clip.Track(AnimatedProperty.LocalEulerAngles, part, relative: true)
            .Key(0f, new Vector3(0f, -degrees, 0f))
            .Key(period * 0.5f, new Vector3(0f, degrees, 0f))
            .Key(period, new Vector3(0f, -degrees, 0f));
    }

    private static void Hold(AnimationClip clip, params string[] parts)
    {
        foreach (var part in parts) clip.Track(AnimatedProperty.LocalEulerAngles, part, relative: true).Key(0f, Vector3.Zero);
    }
}
