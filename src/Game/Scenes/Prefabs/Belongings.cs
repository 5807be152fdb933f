/*
 * Builds three small props from primitive pieces, each gathered under one root object placed at
 * the given spot and yaw. Pieces are laid out in the root's own space with the base at about
 * height 0, so the caller passes the point on the surface where the prop should rest. The root
 * carries both the known name and the only collider added here, so changes to the pieces leave
 * aiming alone unless the collider is changed too.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The three things she left behind, each under the name the focus ray knows: her handbag "hand_purs_01",
/// her ID card "ID_02" and her perfume bottle "perfume_01". A roomy collider on each makes them easy to aim at.
/// </summary>
public static class Belongings
{
    /// <summary>
    /// These strings become the object names, so whatever looks the things up by name must use the
    /// same values.
    /// </summary>
    public const string PurseName = "hand_purs_01";
    public const string CardName = "ID_02";
    public const string PerfumeName = "perfume_01";

    /// <summary>
    /// The wood texture is reused for leather, tiled tightly at 6.
    /// </summary>
    private static readonly Material Leather = new() { Color = new Rgba(0.32f, 0.1f, 0.12f), Texture = SurfaceTexture.Wood, TextureTiling = 6f };
    private static readonly Material Card = new() { Color = new Rgba(0.8f, 0.84f, 0.9f), Emission = new Rgba(0.05f, 0.05f, 0.06f) };
    private static readonly Material Portrait = Material.Solid(new Rgba(0.35f, 0.3f, 0.28f));
    private static readonly Material Glass = new() { Color = new Rgba(0.75f, 0.55f, 0.8f), Emission = new Rgba(0.1f, 0.05f, 0.12f) };

    public static SceneObject Purse(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var purse = HouseParts.Place(parent, PurseName, local, yawDegrees);
        // Half the height, 0.09, is also the centre, so the bag's underside sits at 0.
        HouseParts.Piece(purse, "Bag", new Vector3(0f, 0.09f, 0f), new Vector3(0.3f, 0.18f, 0.1f), Leather);
        // The bag's front is at 0.05 and the flap reaches 0.057, the clasp 0.065; each layer
        // stands proud of the last, so no faces coincide and flicker.
        HouseParts.Piece(purse, "Flap", new Vector3(0f, 0.15f, 0.052f), new Vector3(0.3f, 0.08f, 0.01f), Leather);
        HouseParts.Piece(purse, "Clasp", new Vector3(0f, 0.12f, 0.06f), new Vector3(0.03f, 0.02f, 0.01f), Furniture.Brass);
        var strap = HouseParts.Piece(purse, "Strap", new Vector3(0f, 0.2f, 0f), new Vector3(0.22f, 0.02f, 0.22f), Leather, Mesh.Cylinder);
        // Turned on its edge, the flat disc becomes an upright round; its lower part is hidden in
        // the bag and the rest shows as the strap.
        strap.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        purse.Add(new BoxCollider { Center = new Vector3(0f, 0.12f, 0f), Size = new Vector3(0.45f, 0.35f, 0.35f) });
        return purse;
    }

    /// <summary>Her ID card propped up on its edge against a little stand, so it faces whoever comes in.</summary>
    public static SceneObject IdCard(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var card = HouseParts.Place(parent, CardName, local, yawDegrees);
        // The pieces that tilt get their own holder, which leaves the root, its stand and its
        // collider upright.
        var leaning = HouseParts.Place(card, "Leaning", new Vector3(0f, 0.005f, 0f), 0f);
        // The card lies flat from the pivot out along +z, so -70 degrees lifts its far edge to
        // about 0.08 while the near edge stays down.
        leaning.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        HouseParts.Piece(leaning, "Card", new Vector3(0f, 0.003f, 0.045f), new Vector3(0.13f, 0.006f, 0.085f), Card);
        // The card's surface is at 0.006 and the photo and lines begin at 0.0065, a hair above it,
        // so they stay visible.
        HouseParts.Piece(leaning, "Photo", new Vector3(-0.035f, 0.008f, 0.045f), new Vector3(0.036f, 0.003f, 0.048f), Portrait);
        HouseParts.Piece(leaning, "Line", new Vector3(0.025f, 0.008f, 0.055f), new Vector3(0.05f, 0.003f, 0.008f), Portrait);
        HouseParts.Piece(leaning, "Line2", new Vector3(0.025f, 0.008f, 0.035f), new Vector3(0.04f, 0.003f, 0.008f), Portrait);
        HouseParts.Piece(card, "Stand", new Vector3(0f, 0.02f, -0.04f), new Vector3(0.08f, 0.04f, 0.03f), Furniture.DarkWood);
        // Reaches from -0.02 to 0.14 in height, well over the tilted card.
        card.Add(new BoxCollider { Center = new Vector3(0f, 0.06f, 0f), Size = new Vector3(0.3f, 0.16f, 0.3f) });
        return card;
    }

    public static SceneObject Perfume(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var bottle = HouseParts.Place(parent, PerfumeName, local, yawDegrees);
        HouseParts.Piece(bottle, "Bottle", new Vector3(0f, 0.065f, 0f), new Vector3(0.1f, 0.13f, 0.06f), Glass);
        // Starts at 0.125, slightly inside the bottle's top at 0.13, so no gap shows; the stopper
        // overlaps the neck likewise.
        HouseParts.Piece(bottle, "Neck", new Vector3(0f, 0.14f, 0f), new Vector3(0.025f, 0.03f, 0.025f), Glass, Mesh.Cylinder);
        HouseParts.Piece(bottle, "Stopper", new Vector3(0f, 0.17f, 0f), new Vector3(0.05f, 0.045f, 0.05f), Furniture.Brass, Mesh.Sphere);
        // The bulb's inner side just touches the bottle's wall at 0.05, and the tube above bridges
        // the two.
        HouseParts.Piece(bottle, "Bulb", new Vector3(0.07f, 0.08f, 0f), new Vector3(0.04f, 0.04f, 0.04f), Leather, Mesh.Sphere);
        HouseParts.Piece(bottle, "Tube", new Vector3(0.05f, 0.1f, 0f), new Vector3(0.03f, 0.008f, 0.008f), Leather);
        // At 0.125 to either side it also takes in the bulb, which sticks out to 0.09.
        bottle.Add(new BoxCollider { Center = new Vector3(0f, 0.08f, 0f), Size = new Vector3(0.25f, 0.25f, 0.25f) });
        return bottle;
    }
}
