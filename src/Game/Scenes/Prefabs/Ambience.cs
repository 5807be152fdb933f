using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The houses' small dreads: sounds that play while switched on, the zones that switch them (insects,
/// breathing, the interaction's sound-change zones), spiders in their webs, and blood that starts to run.
/// </summary>
public static class Ambience
{
    private static readonly Material Chitin = Material.Solid(new Rgba(0.06f, 0.05f, 0.05f));
    private static readonly Material Web = new() { Color = new Rgba(0.7f, 0.72f, 0.75f), Emission = new Rgba(0.04f, 0.04f, 0.05f) };

    /// <summary>
    /// A sound heard near <paramref name="local"/>, out to <paramref name="reach"/> metres, while its object is on;
    /// off at first unless <paramref name="active"/>.
    /// </summary>
    public static SceneObject Sound(SceneObject parent, string name, AudioClip clip, Vector3 local, float volume = 0.8f, bool loop = true, bool active = false, float reach = 14f)
    {
        var sound = parent.World.CreateObject(name, parent);
        sound.Transform.LocalPosition = local;
        sound.Add(new AudioPlayer { Clip = clip, Volume = volume, Loop = loop, PlayOnActivate = true, Spatial = true, MinDistance = 2f, MaxDistance = reach });
        sound.SetActive(active);
        return sound;
    }

    /// <summary>Insects start up when the player steps into their corner.</summary>
    public static void InsectZone(HouseSite site, Vector3 floor, Vector3 size)
    {
        var zone = Zone(site, "InsectZone", floor, size);
        zone.Add(new SpiderSound { InsectSound = Sound(site.Root, "InsectSound", GameSounds.BugSwarm, floor + new Vector3(0f, 1f, 0f), 0.6f) });
    }

    /// <summary>Something breathes close by each time the player passes.</summary>
    public static void BreathingZone(HouseSite site, Vector3 floor, Vector3 size)
    {
        var zone = Zone(site, "BreathingZone", floor, size);
        zone.Add(new breathing { BreathingSound = Sound(site.Root, "BreathingSound", GameSounds.Breathing, floor + new Vector3(0f, 1.5f, 0f), 0.9f) });
    }

    /// <summary>A zone that makes the interaction play its heartbeat ("SoundChange") or footsteps ("SoundChange2") for a while.</summary>
    public static void SoundChangeZone(HouseSite site, string tag, Vector3 floor, Vector3 size) => Zone(site, tag, floor, size).Tag = tag;

    /// <summary>
    /// A black spider in the middle of its web, spun across a corner or against a wall, tagged "Spider" so the
    /// player hears it when looking at it up close.
    /// </summary>
    public static SceneObject Spider(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var spider = HouseParts.Place(parent, "Spider", local, yawDegrees);
        spider.Tag = Interact.SpiderTag;
        for (int i = 0; i < 4; i++)
        {
            var strand = HouseParts.Piece(spider, "Strand", Vector3.Zero, new Vector3(0.9f, 0.006f, 0.006f), Web);
            strand.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 45f);
        }
        for (int r = 1; r <= 3; r++)
        {
            var ring = HouseParts.Piece(spider, "Ring", Vector3.Zero, new Vector3(r * 0.26f, 0.005f, r * 0.26f), Web, Mesh.Cylinder);
            ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            ring.GetComponent<MeshRenderer>()!.Opacity = 0.25f;
        }
        HouseParts.Piece(spider, "Body", new Vector3(0f, -0.02f, 0.02f), new Vector3(0.06f, 0.08f, 0.05f), Chitin, Mesh.Sphere);
        HouseParts.Piece(spider, "Head", new Vector3(0f, 0.04f, 0.02f), new Vector3(0.035f, 0.035f, 0.03f), Chitin, Mesh.Sphere);
        for (int i = 0; i < 8; i++)
        {
            float side = i < 4 ? -1f : 1f;
            var leg = HouseParts.Piece(spider, "Leg", new Vector3(side * 0.05f, 0.03f - (i % 4) * 0.02f, 0.02f), new Vector3(0.09f, 0.006f, 0.006f), Chitin);
            leg.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * (30f - (i % 4) * 20f));
        }
        spider.Add(new Engine.Physics.BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.1f) });
        return spider;
    }

    /// <summary>Blood running down from <paramref name="local"/>, starting a few seconds after the house begins.</summary>
    public static void BloodRun(HouseSite site, Vector3 local)
    {
        var holder = site.Root.World.CreateObject("BloodParticleStrats", site.Root);
        holder.Transform.LocalPosition = local;
        var drip = site.Root.World.CreateObject("BloodParticless", holder);
        drip.Add(new ParticleEffect { Mode = ParticleMode.Pour, Rate = 30f, Lifetime = 1.4f, Speed = 0.05f, Spread = 0.2f, Gravity = 6f, StartSize = 0.025f, EndSize = 0.03f, Color = new Rgba(0.42f, 0.01f, 0.01f), EndColor = new Rgba(0.25f, 0f, 0f, 0.4f) });
        drip.SetActive(false);
        holder.Add(new BloodParticleStrats { BloodParticless = drip });
    }

    private static SceneObject Zone(HouseSite site, string name, Vector3 floor, Vector3 size) =>
        site.Trigger(name, floor + new Vector3(0f, size.Y / 2f, 0f), size);
}
