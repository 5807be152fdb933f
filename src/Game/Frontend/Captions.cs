using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// Captions at the bottom of the screen for the sounds in <see cref="CaptionCues"/>, while the player has them on:
/// each shows while its sound plays and <see cref="Linger"/> seconds of real time after, so a short one can be read,
/// with the side it comes from when that is not ahead. The text is only rebuilt when what it says changes.
/// </summary>
public sealed class Captions : Component
{
    /// <summary>Real seconds a caption stays after its sound has ended.</summary>
    public const float Linger = 1.5f;

    /// <summary>Within this angle either side of straight ahead a sound needs no direction.</summary>
    public const float AheadDegrees = 45f;

    /// <summary>Beyond this angle from straight ahead a sound is behind.</summary>
    public const float BehindDegrees = 135f;

    public const int MaxLines = 3;

    public Text? Line;

    private readonly List<PlayingSound> playing = new();
    private readonly List<Shown> shown = new();
    private readonly System.Text.StringBuilder builder = new();

    protected override void OnFrame()
    {
        if (Line == null) return;
        if (!World.Preferences.Captions)
        {
            shown.Clear();
            if (Line.Value.Length > 0) Line.Value = "";
            return;
        }

        double now = World.Clock.UnscaledTime;
        World.Audio.CollectPlaying(playing);
        var listener = World.Audio.Listener;
        bool changed = false;
        foreach (var sound in playing)
        {
            var text = CaptionCues.TextOf(sound.Clip.Name);
            if (text == null) continue;
            var direction = sound.Spatial && listener != null && listener.IsActive
                ? DirectionOf(sound.Position - listener.Transform.Position, listener.Transform.Forward, listener.Transform.Right)
                : CaptionDirection.None;
            changed |= Keep(text, direction, now);
        }
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (now - shown[i].LastHeard <= Linger) continue;
            shown.RemoveAt(i);
            changed = true;
        }
        if (changed) Line.Value = Compose();
    }

    /// <summary>Where a sound at <paramref name="offset"/> from the listener comes from, on the ground plane.</summary>
    public static CaptionDirection DirectionOf(Vector3 offset, Vector3 forward, Vector3 right)
    {
        float ahead = offset.X * forward.X + offset.Z * forward.Z;
        float side = offset.X * right.X + offset.Z * right.Z;
        if (ahead * ahead + side * side < 1e-6f) return CaptionDirection.None;
        float angle = MathF.Abs(MathF.Atan2(side, ahead)) * (180f / MathF.PI);
        if (angle <= AheadDegrees) return CaptionDirection.None;
        if (angle > BehindDegrees) return CaptionDirection.Behind;
        return side < 0f ? CaptionDirection.Left : CaptionDirection.Right;
    }

    public static string Describe(string text, CaptionDirection direction) => direction switch
    {
        CaptionDirection.Left => "[" + text + ", to the left]",
        CaptionDirection.Right => "[" + text + ", to the right]",
        CaptionDirection.Behind => "[" + text + ", behind you]",
        _ => "[" + text + "]",
    };

    private bool Keep(string text, CaptionDirection direction, double now)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            if (!ReferenceEquals(shown[i].Text, text)) continue;
            bool moved = shown[i].Direction != direction;
            shown[i] = new Shown(text, direction, now);
            return moved;
        }
        if (shown.Count >= MaxLines) shown.RemoveAt(0);
        shown.Add(new Shown(text, direction, now));
        return true;
    }

    private string Compose()
    {
        builder.Clear();
        foreach (var caption in shown)
        {
            if (builder.Length > 0) builder.Append('\n');
            builder.Append(Describe(caption.Text, caption.Direction));
        }
        return builder.ToString();
    }

    private readonly record struct Shown(string Text, CaptionDirection Direction, double LastHeard);
}
