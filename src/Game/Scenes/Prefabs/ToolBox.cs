using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// A rusty red tool box with a bone-white keyhole in its lid. The lid, "tool_box_Cover", is one object with its
/// collider, so opening the box takes it away whole; whatever lies inside is then in reach.
/// </summary>
public static class ToolBox
{
    public const string CoverName = "tool_box_Cover";
    public static readonly Vector3 Size = new(0.56f, 0.24f, 0.3f);

    private static readonly Material Paint = Material.Solid(new Rgba(0.45f, 0.08f, 0.06f));
    private static readonly Material Bone = new() { Color = new Rgba(0.85f, 0.82f, 0.72f), Emission = new Rgba(0.05f, 0.05f, 0.04f) };

    /// <summary>The box standing at <paramref name="local"/>; <paramref name="inside"/> is the middle of its floor.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 local, float yawDegrees, out Vector3 inside)
    {
        var box = HouseParts.Place(parent, "ToolBox", local, yawDegrees);
        var h = Size / 2f;
        const float wall = 0.015f;
        HouseParts.Piece(box, "Bottom", new Vector3(0f, wall / 2f, 0f), new Vector3(Size.X, wall, Size.Z), Paint);
        HouseParts.Piece(box, "Front", new Vector3(0f, h.Y, h.Z), new Vector3(Size.X, Size.Y, wall), Paint);
        HouseParts.Piece(box, "Back", new Vector3(0f, h.Y, -h.Z), new Vector3(Size.X, Size.Y, wall), Paint);
        HouseParts.Piece(box, "Left", new Vector3(-h.X, h.Y, 0f), new Vector3(wall, Size.Y, Size.Z), Paint);
        HouseParts.Piece(box, "Right", new Vector3(h.X, h.Y, 0f), new Vector3(wall, Size.Y, Size.Z), Paint);
        HouseParts.Piece(box, "Trim", new Vector3(0f, Size.Y - 0.02f, h.Z + 0.005f), new Vector3(Size.X, 0.02f, wall), Furniture.Iron);
        // Solid only below its floor, so the ray reaches what lies inside once the lid is gone.
        HouseParts.Collider(box, "ToolBoxBase", new Vector3(0f, wall / 2f, 0f), new Vector3(Size.X, wall, Size.Z));

        var cover = HouseParts.Place(box, CoverName, new Vector3(0f, Size.Y, 0f), 0f);
        HouseParts.Piece(cover, "Lid", new Vector3(0f, 0.02f, 0f), new Vector3(Size.X + 0.02f, 0.04f, Size.Z + 0.02f), Paint);
        HouseParts.Piece(cover, "Handle", new Vector3(0f, 0.08f, 0f), new Vector3(0.26f, 0.025f, 0.025f), Furniture.Iron);
        HouseParts.Piece(cover, "HandleL", new Vector3(-0.12f, 0.06f, 0f), new Vector3(0.02f, 0.05f, 0.02f), Furniture.Iron);
        HouseParts.Piece(cover, "HandleR", new Vector3(0.12f, 0.06f, 0f), new Vector3(0.02f, 0.05f, 0.02f), Furniture.Iron);
        HouseParts.Piece(cover, "Latch", new Vector3(0f, -0.03f, h.Z + 0.02f), new Vector3(0.07f, 0.08f, 0.015f), Bone);
        HouseParts.Piece(cover, "Keyhole", new Vector3(0f, -0.04f, h.Z + 0.03f), new Vector3(0.015f, 0.035f, 0.005f), Material.Solid(Rgba.Black));
        cover.Add(new BoxCollider { Center = new Vector3(0f, 0.03f, 0.01f), Size = new Vector3(Size.X + 0.04f, 0.1f, Size.Z + 0.06f) });

        inside = local + new Vector3(0f, wall, 0f);
        return cover;
    }
}
