using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Furniture
{
    public const float CupboardShelfHeight = 1.05f;

    /// <summary>
    /// A tall standing cupboard against the wall behind it, open-fronted behind one door ("CabinetDoor", hinged on
    /// its left edge) so what stands on its middle shelf is seen and reached once the door swings.
    /// <paramref name="shelf"/> is the middle of that shelf in the parent's space.
    /// </summary>
    public static OpenCloseController Cupboard(SceneObject parent, string name, Vector3 position, float yawDegrees, out Vector3 shelf)
    {
        var cupboard = HouseParts.Place(parent, name, position, yawDegrees);
        const float width = 0.8f, height = 1.9f, depth = 0.45f, board = 0.03f;
        HouseParts.Piece(cupboard, "Back", new Vector3(0f, height / 2f, -depth + board / 2f), new Vector3(width, height, board), DarkWood);
        HouseParts.Piece(cupboard, "SideL", new Vector3(-width / 2f, height / 2f, -depth / 2f), new Vector3(board, height, depth), Wood);
        HouseParts.Piece(cupboard, "SideR", new Vector3(width / 2f, height / 2f, -depth / 2f), new Vector3(board, height, depth), Wood);
        HouseParts.Piece(cupboard, "Top", new Vector3(0f, height, -depth / 2f), new Vector3(width + 0.06f, board * 1.5f, depth + 0.04f), Wood);
        foreach (var y in new[] { 0.08f, 0.55f, CupboardShelfHeight, 1.5f })
            HouseParts.Piece(cupboard, "Shelf", new Vector3(0f, y, -depth / 2f), new Vector3(width - board, board, depth - board), Wood);
        // Solid as a back and two sides; the front stays open for the ray once the door is out of the way.
        HouseParts.Collider(cupboard, "BackCollider", new Vector3(0f, height / 2f, -depth + 0.02f), new Vector3(width, height, 0.04f));
        HouseParts.Collider(cupboard, "SideLCollider", new Vector3(-width / 2f, height / 2f, -depth / 2f), new Vector3(0.04f, height, depth));
        HouseParts.Collider(cupboard, "SideRCollider", new Vector3(width / 2f, height / 2f, -depth / 2f), new Vector3(0.04f, height, depth));

        var door = HouseParts.Place(cupboard, "CabinetDoor", new Vector3(-width / 2f, height / 2f, 0.01f), 0f);
        HouseParts.Piece(door, "Panel", new Vector3(width / 2f, 0f, 0f), new Vector3(width - 0.02f, height - 0.06f, 0.03f), DarkWood);
        HouseParts.Piece(door, "Inset", new Vector3(width / 2f, 0.35f, 0.018f), new Vector3(width - 0.2f, 0.7f, 0.01f), Wood);
        HouseParts.Piece(door, "Knob", new Vector3(width - 0.08f, 0f, 0.035f), new Vector3(0.04f, 0.04f, 0.04f), Brass, Mesh.Sphere);
        door.Add(new BoxCollider { Center = new Vector3(width / 2f, 0f, 0f), Size = new Vector3(width - 0.02f, height - 0.06f, 0.04f) });
        door.Add(new Engine.Animation.Animator { Controller = OpenClose("Cupboard", Turn("Swing", 0f, -110f), Turn("SwingBack", -110f, 0f)) });
        shelf = position + Vector3.Transform(new Vector3(0f, CupboardShelfHeight + board / 2f, -depth / 2f), Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f));
        return door.Add(new OpenCloseController());
    }
}
