using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.assets;
using SevenLocks.Game.scenes.houses;
using SevenLocks.Game.threats;

namespace SevenLocks.Game.scenes.prefabs;

/// <summary>
/// A corner the spiders have taken: webs strung across it, a few fat spiders (tagged "Spider", so looking at
/// one close up sets the player's skin crawling) and the zone that wakes their hissing when the player steps in.
/// </summary>
public static class Spiders
{
    public const string Tag = "Spider";

    private static readonly Material Chitin = new() { Color = new Rgba(0.07f, 0.06f, 0.05f), Emission = new Rgba(0.02f, 0.01f, 0.01f) };
    private static readonly Material Silk = new() { Color = new Rgba(0.8f, 0.82f, 0.85f), Emission = new Rgba(0.06f, 0.06f, 0.07f) };

    /// <summary>
    /// The corner at <paramref name="local"/> of <paramref name="root"/>, its webs spanning the walls on its
    /// back and left (turned by <paramref name="yawDegrees"/>); <paramref name="zoneSize"/> is the trigger around it.
    /// </summary>
    public static SceneObject Corner(SceneObject root, Vector3 local, float yawDegrees, Vector3 zoneSize)
    {
        var corner = Furniture.Place(root, "SpiderCorner", local, yawDegrees);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 0.6f;
            var strand = HouseParts.Piece(corner, "Web", new Vector3(0.35f, 2.55f - i * 0.08f, 0.35f), new Vector3(0.005f, 0.005f, 1.1f - i * 0.12f), Silk);
            strand.Transform.LocalEulerAngles = new Vector3(20f + i * 9f, 45f + a * 14f, 0f);
            strand.GetComponent<MeshRenderer>()!.Opacity = 0.45f;
        }
        for (int ring = 1; ring <= 3; ring++)
        {
            var loop = HouseParts.Piece(corner, "WebRing", new Vector3(0.3f, 2.5f, 0.3f), new Vector3(ring * 0.22f, 0.004f, ring * 0.22f), Silk, Mesh.Cylinder);
            loop.Transform.LocalEulerAngles = new Vector3(55f, 45f, 0f);
            loop.GetComponent<MeshRenderer>()!.Opacity = 0.18f;
        }
        HouseParts.MarkStatic(corner);
        Spider(corner, new Vector3(0.35f, 2.3f, 0.3f), new Vector3(-80f, 0f, 0f), 1f);
        Spider(corner, new Vector3(0.2f, 1.2f, 0.06f), new Vector3(-90f, 20f, 0f), 0.8f);
        Spider(corner, new Vector3(0.7f, 0.02f, 0.5f), new Vector3(0f, 130f, 0f), 0.9f);

        var hiss = root.World.CreateObject("InsectSound", corner);
        hiss.Transform.LocalPosition = new Vector3(0.4f, 1.2f, 0.4f);
        hiss.Add(new AudioPlayer { Clip = GameSounds.BugSwarm, Loop = true, Volume = 0.55f, Spatial = true, MaxDistance = 8f, PlayOnActivate = true });
        hiss.SetActive(false);
        var zone = root.World.CreateObject("SpiderZone", corner);
        zone.Transform.LocalPosition = new Vector3(zoneSize.X / 2f, zoneSize.Y / 2f, zoneSize.Z / 2f);
        zone.Add(new BoxCollider { Size = zoneSize, IsTrigger = true });
        zone.Add(new SpiderSound { InsectSound = hiss });
        return corner;
    }

    /// <summary>One spider: a bulbous abdomen, a small head and eight bent legs, big enough to be looked at.</summary>
    public static SceneObject Spider(SceneObject parent, Vector3 local, Vector3 euler, float scale)
    {
        var spider = parent.World.CreateObject("Spider", parent);
        spider.Tag = Tag;
        spider.Transform.LocalPosition = local;
        spider.Transform.LocalEulerAngles = euler;
        spider.Transform.LocalScale = new Vector3(scale);
        HouseParts.Piece(spider, "Abdomen", new Vector3(0f, 0.04f, -0.05f), new Vector3(0.09f, 0.07f, 0.11f), Chitin, Mesh.Sphere);
        HouseParts.Piece(spider, "Head", new Vector3(0f, 0.035f, 0.03f), new Vector3(0.05f, 0.04f, 0.05f), Chitin, Mesh.Sphere);
        for (int i = 0; i < 8; i++)
        {
            float side = i < 4 ? -1f : 1f;
            int k = i % 4;
            var leg = HouseParts.Piece(spider, "Leg", new Vector3(side * 0.05f, 0.03f, 0.03f - k * 0.025f), new Vector3(0.1f, 0.008f, 0.008f), Chitin);
            leg.Transform.LocalEulerAngles = new Vector3(0f, side * (k * 22f - 30f), side * -25f);
            leg.Transform.LocalPosition += new Vector3(side * 0.04f, 0f, 0f);
        }
        HouseParts.MarkStatic(spider);
        spider.Add(new BoxCollider { Center = new Vector3(0f, 0.04f, 0f), Size = new Vector3(0.3f, 0.12f, 0.3f) });
        return spider;
    }
}
