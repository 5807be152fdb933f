/*
 * Builds the 3D set behind the player selection: camera, floor, two point lights and a row of
 * figures that all stand on the same spot. Since they overlap, Build switches each one off and
 * leaves it to the selection to show one. Figure assembles a person from primitives in metres with
 * the feet at height 0, and Limb hangs arms and legs from pivots so that they can swing from the
 * joint.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;
using static SevenLocks.Game.Scenes.SandboxMaterials;

namespace SevenLocks.Game.Scenes;

/// <summary>The player selection's stage: a floor in the dark, the camera with its torch, and one figure per character.</summary>
internal static class PlayerSelectionStage
{
    private static readonly Material Boards = new() { Color = new Rgba(0.3f, 0.22f, 0.15f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f };

    /// <summary>
    /// One entry makes one figure, and its position here is the index by which the scene pairs it
    /// with a roster character.
    /// </summary>
    private static readonly (Rgba Coat, Rgba Trousers, Rgba Hair)[] Looks =
    [
        (new Rgba(0.22f, 0.28f, 0.36f), new Rgba(0.16f, 0.16f, 0.2f), new Rgba(0.2f, 0.13f, 0.08f)),
        (new Rgba(0.5f, 0.1f, 0.08f), new Rgba(0.12f, 0.11f, 0.12f), new Rgba(0.08f, 0.06f, 0.05f)),
        (new Rgba(0.3f, 0.32f, 0.2f), new Rgba(0.22f, 0.18f, 0.13f), new Rgba(0.45f, 0.42f, 0.38f)),
    ];

    /// <summary>The figures, in paging order, all inactive until the selection shows one.</summary>
    public static SceneObject[] Build(Scene scene)
    {
        var eyes = scene.CreateObject("Camera");
        // The camera stands 5.2 in front of the figures at the origin and looks along +z.
        eyes.Transform.Position = new Vector3(0f, 1.05f, -5.2f);
        eyes.Transform.LocalEulerAngles = new Vector3(-1f, 0f, 0f);
        eyes.Add(new Camera { FieldOfView = 50f, Flashlight = true });

        var stage = scene.CreateObject("Stage");
        // Centred at -0.05 and 0.1 thick, the floor has its top at exactly 0, where the feet end.
        HouseParts.Piece(stage, "Floor", new Vector3(0f, -0.05f, 1f), new Vector3(8f, 0.1f, 8f), Boards, Mesh.Box).GetComponent<MeshRenderer>()!.Static = true;
        var rim = scene.CreateObject("RimLight", stage);
        // At positive z this red light is behind the figure as the camera sees it, so it catches
        // the outline; the warm fill light at negative z lights the front.
        rim.Transform.Position = new Vector3(0.8f, 2.4f, 1.4f);
        rim.Add(new Light { Kind = LightKind.Point, Color = new Rgba(0.8f, 0.2f, 0.15f), Intensity = 1.4f, Range = 5f });

        var fill = scene.CreateObject("FillLight", stage);
        fill.Transform.Position = new Vector3(-0.6f, 2.2f, -1.6f);
        fill.Add(new Light { Kind = LightKind.Point, Color = new Rgba(1f, 0.82f, 0.6f), Intensity = 1.1f, Range = 5f });

        var figures = new SceneObject[Looks.Length];
        for (var i = 0; i < Looks.Length; i++)
        {
            figures[i] = Figure(scene, "Character" + (i + 1), Looks[i].Coat, Looks[i].Trousers, Looks[i].Hair);
            figures[i].SetActive(false);
        }

        return figures;
    }

    private static SceneObject Figure(Scene scene, string name, Rgba coat, Rgba trousers, Rgba hair)
    {
        var figure = scene.CreateObject(name);
        // A half turn brings the front, local +z, round to the camera, and the further 20 degrees
        // set the figure slightly askew.
        figure.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        var coatMaterial = Material.Solid(coat);
        var legMaterial = Material.Solid(trousers);
        // Body, head and limbs take their names from LocomotionClips, which also supplies the idle
        // clip; keep those names when changing the parts.
        HouseParts.Piece(figure, LocomotionClips.Body, new Vector3(0f, 1.2f, 0f), new Vector3(0.44f, 0.74f, 0.27f), coatMaterial, Mesh.Capsule);
        HouseParts.Piece(figure, "Neck", new Vector3(0f, 1.54f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Skin, Mesh.Cylinder);
        var head = HouseParts.Piece(figure, LocomotionClips.Head, new Vector3(0f, 1.68f, 0f), new Vector3(0.24f, 0.28f, 0.25f), Skin, Mesh.Sphere);
        // The hair hangs under the head and is measured in head sizes: 1.05 of 0.24 is about 0.25
        // wide, just enough to cover the skull.
        HouseParts.Piece(head, "Hair", new Vector3(0f, 0.2f, -0.08f), new Vector3(1.05f, 0.7f, 1.05f), Material.Solid(hair), Mesh.Sphere);
        // A leg starts at 0.9 and is 0.9 long, so it ends on the floor; an arm starts at 1.48 and
        // ends at 0.82.
        Limb(scene, figure, LocomotionClips.LegLeft, new Vector3(-0.11f, 0.9f, 0f), new Vector3(0.16f, 0.9f, 0.16f), legMaterial);
        Limb(scene, figure, LocomotionClips.LegRight, new Vector3(0.11f, 0.9f, 0f), new Vector3(0.16f, 0.9f, 0.16f), legMaterial);
        Limb(scene, figure, LocomotionClips.ArmLeft, new Vector3(-0.27f, 1.48f, 0f), new Vector3(0.12f, 0.66f, 0.12f), coatMaterial);
        Limb(scene, figure, LocomotionClips.ArmRight, new Vector3(0.27f, 1.48f, 0f), new Vector3(0.12f, 0.66f, 0.12f), coatMaterial);
        // Each figure gets its own controller, named after it, whose one state is the idle.
        var idle = new AnimatorController(name).AddInt("unused");
        idle.AddState("Idle", LocomotionClips.FigureIdle());
        figure.Add(new Animator { Controller = idle });
        return figure;
    }

    /// <summary>An arm or leg hanging from its joint at <paramref name="joint"/>.</summary>
    private static void Limb(Scene scene, SceneObject parent, string name, Vector3 joint, Vector3 size, Material material)
    {
        // The named object is the empty joint, not the visible segment, so turning it swings the
        // limb from its top end.
        var pivot = scene.CreateObject(name, parent);
        pivot.Transform.LocalPosition = joint;
        // The segment is centred on its position, so it moves down by half its length: 0.45 for a
        // leg of 0.9.
        HouseParts.Piece(pivot, "Segment", new Vector3(0f, -size.Y / 2f, 0f), size, material, Mesh.Capsule);
    }
}
