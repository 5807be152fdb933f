using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// Whether the player could make a creature out as a person at the screen would: seen within the view with
/// nothing solid between the eyes and it, or heard by a sound of its own playing close by. Where it stands is
/// known only then; through a wall and out of earshot it is not there for the player.
/// </summary>
internal sealed class Perception
{
    /// <summary>Farther than this a figure is lost in the dark and the fog.</summary>
    public const float SightRange = 35f;

    /// <summary>A creature's own sounds (steps, breath) are heard this close, through walls too.</summary>
    public const float HearingRange = 6f;

    /// <summary>The screen's width over its height, for how far the view reaches to the sides.</summary>
    public const float ViewAspect = 16f / 9f;

    // From low on its body to its head: any of these in plain sight shows the creature.
    private static readonly float[] SightHeights = [0.25f, 0.6f, 0.92f];

    private readonly World world;
    private readonly List<AudioPlayer> sounds = new();

    public Perception(World world) => this.world = world;

    /// <summary>Whether <paramref name="creature"/>, <paramref name="height"/> tall, is in sight of <paramref name="eyes"/>.</summary>
    public bool Sees(Camera? eyes, SceneObject? creature, float height)
    {
        if (eyes == null || creature == null || !creature.Exists || !creature.ActiveInHierarchy) return false;
        var eye = eyes.Transform.Position;
        var feet = creature.Transform.Position;
        if (Vector3.Distance(eye, feet) > SightRange) return false;
        foreach (var k in SightHeights)
        {
            var point = feet + new Vector3(0f, height * k, 0f);
            if (InView(eyes, point) && Unobstructed(eye, point, creature)) return true;
        }
        return false;
    }

    /// <summary>Whether a sound of <paramref name="creature"/>'s own is playing within hearing of <paramref name="ears"/>.</summary>
    public bool Hears(Vector3 ears, SceneObject? creature)
    {
        if (creature == null || !creature.Exists || !creature.ActiveInHierarchy) return false;
        if (Vector3.Distance(ears, creature.Transform.Position) > HearingRange) return false;
        sounds.Clear();
        creature.GetComponentsInChildren(sounds);
        foreach (var sound in sounds)
        {
            if (!sound.IsPlaying || sound.Mute || sound.Volume <= 0f) continue;
            if (!sound.Spatial || Vector3.Distance(ears, sound.Transform.Position) <= sound.MaxDistance) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="point"/> lies within what <paramref name="eyes"/> show of the world.</summary>
    public static bool InView(Camera eyes, Vector3 point)
    {
        var t = eyes.Transform;
        var d = point - t.Position;
        float ahead = Vector3.Dot(d, t.Forward);
        if (ahead <= eyes.NearClip) return false;
        float halfHeight = MathF.Tan(eyes.FieldOfView * MathF.PI / 360f);
        return MathF.Abs(Vector3.Dot(d, t.Up)) <= ahead * halfHeight
            && MathF.Abs(Vector3.Dot(d, t.Right)) <= ahead * halfHeight * ViewAspect;
    }

    private bool Unobstructed(Vector3 eye, Vector3 point, SceneObject creature)
    {
        var d = point - eye;
        float length = d.Length();
        if (length < 1e-3f) return true;
        if (!world.Physics.Raycast(eye, d / length, out var hit, length)) return true;
        return hit.Distance >= length - 0.05f || Senses.Related(hit.Object, creature) || Senses.Related(hit.ColliderObject, creature);
    }
}
