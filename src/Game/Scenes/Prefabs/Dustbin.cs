using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// A dented, ribbed tin dustbin, sooty inside from what was burnt in it before, named "Dustbin" for the focus
/// ray; and the letter that burns in it, curling in the flames above the rim, switched off until it is lit.
/// </summary>
public static class Dustbin
{
    public const string FocusName = "Dustbin";
    public const float Height = 0.62f;

    private static readonly Material Tin = new() { Color = new Rgba(0.36f, 0.38f, 0.37f), Emission = new Rgba(0.01f, 0.01f, 0.012f) };
    private static readonly Material Soot = Material.Solid(new Rgba(0.04f, 0.035f, 0.03f));
    private static readonly Material Charred = new() { Color = new Rgba(0.2f, 0.12f, 0.06f), Emission = new Rgba(0.5f, 0.18f, 0.03f) };

    public static SceneObject Build(SceneObject parent, Vector3 local, float yawDegrees, out SceneObject burningLetter)
    {
        var bin = HouseParts.Place(parent, "DustbinProp", local, yawDegrees);
        var shell = bin.World.CreateObject("Shell", bin);
        HouseParts.Piece(shell, "Can", new Vector3(0f, Height / 2f, 0f), new Vector3(0.44f, Height, 0.44f), Tin, Mesh.Cylinder);
        HouseParts.Piece(shell, "Rim", new Vector3(0f, Height - 0.01f, 0f), new Vector3(0.48f, 0.03f, 0.48f), Tin, Mesh.Cylinder);
        // The can is drawn closed; the ash lies over its top, inside the rim.
        HouseParts.Piece(shell, "Ash", new Vector3(0f, Height + 0.005f, 0f), new Vector3(0.42f, 0.01f, 0.42f), Soot, Mesh.Cylinder);
        for (int i = 0; i < 3; i++)
            HouseParts.Piece(shell, "Rib", new Vector3(0f, 0.12f + i * 0.18f, 0f), new Vector3(0.455f, 0.025f, 0.455f), Tin, Mesh.Cylinder);
        HouseParts.Piece(shell, "HandleL", new Vector3(-0.24f, Height - 0.08f, 0f), new Vector3(0.02f, 0.05f, 0.12f), Furniture.Iron);
        HouseParts.Piece(shell, "HandleR", new Vector3(0.24f, Height - 0.08f, 0f), new Vector3(0.02f, 0.05f, 0.12f), Furniture.Iron);
        // Its lid lies on the floor beside it, tipped against the can.
        var lid = HouseParts.Piece(shell, "Lid", new Vector3(0.38f, 0.2f, 0.05f), new Vector3(0.5f, 0.03f, 0.5f), Tin, Mesh.Cylinder);
        lid.Transform.LocalEulerAngles = new Vector3(0f, 0f, 70f);
        HouseParts.MarkStatic(shell);

        var focus = bin.World.CreateObject(FocusName, bin);
        focus.Transform.LocalPosition = new Vector3(0f, Height / 2f, 0f);
        focus.Add(new BoxCollider { Size = new Vector3(0.5f, Height + 0.05f, 0.5f) });

        burningLetter = bin.World.CreateObject("BurningLetter", bin);
        burningLetter.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var page = HouseParts.Piece(burningLetter, "Page", new Vector3(0f, 0.08f, 0f), new Vector3(0.2f, 0.008f, 0.15f), HouseMaterials.Paper);
        page.Transform.LocalEulerAngles = new Vector3(25f, 30f, 10f);
        var curl = HouseParts.Piece(burningLetter, "CharredEdge", new Vector3(0.05f, 0.12f, 0.03f), new Vector3(0.12f, 0.008f, 0.1f), Charred);
        curl.Transform.LocalEulerAngles = new Vector3(-35f, 30f, 40f);
        Fire.Flames(burningLetter, new Vector3(0f, 0.02f, 0f), 0.4f);
        burningLetter.SetActive(false);
        return bin;
    }
}
