using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Furniture
{
    /// <summary>
    /// A six-sided coffin (focused as <paramref name="focusName"/>: "Coffin" to purify, "coffinEnd" at the grave) whose
    /// lid, "coffinLid", leans open beside it until its "Close" trigger lays it shut.
    /// </summary>
    public static SceneObject Coffin(SceneObject parent, string focusName, Vector3 position, float yawDegrees)
    {
        var coffin = HouseParts.Place(parent, "CoffinOf" + focusName, position, yawDegrees);
        // The six-sided coffin's shape, wide at the shoulders and narrow at the foot, so it is not read as a chest.
        HouseParts.Piece(coffin, "Box", Vector3.Zero, Vector3.One, DarkWood, CoffinBox);
        HouseParts.Piece(coffin, "Plinth", Vector3.Zero, Vector3.One, Wood, CoffinPlinth);
        HouseParts.Collider(coffin, focusName, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 2f));
        var lid = HouseParts.Place(coffin, "coffinLid", new Vector3(0.36f, 0.5f, 0f), 0f);
        HouseParts.Piece(lid, "Board", new Vector3(-0.36f, 0f, 0f), Vector3.One, Wood, CoffinLidBoard);
        HouseParts.Piece(lid, "Cross", new Vector3(-0.36f, 0.07f, 0.25f), new Vector3(0.05f, 0.02f, 0.6f), Brass);
        HouseParts.Piece(lid, "CrossBeam", new Vector3(-0.36f, 0.07f, 0.4f), new Vector3(0.26f, 0.02f, 0.05f), Brass);
        lid.Add(new BoxCollider { Center = new Vector3(-0.35f, 0.03f, 0f), Size = new Vector3(0.72f, 0.06f, 2.02f) });
        lid.Add(new Animator { Controller = CoffinLid() });
        return coffin;
    }

    private static readonly Mesh CoffinBox = PropMeshes.CoffinSlab(0.5f);
    private static readonly Mesh CoffinPlinth = PropMeshes.CoffinSlab(0.05f, 1.05f);
    private static readonly Mesh CoffinLidBoard = PropMeshes.CoffinSlab(0.06f, 1.02f);

    /// <summary>The lid stands open on its hinge until "Close" lays it down for good.</summary>
    public static AnimatorController CoffinLid()
    {
        var controller = new AnimatorController("CoffinLid").AddTrigger("Open").AddTrigger("Close");
        controller.AddState("Opened", Turn("HeldOpen", -100f, -100f, 0f, axis: Vector3.UnitZ));
        controller.AddState("Closed", Turn("Lay", -100f, 0f, axis: Vector3.UnitZ));
        controller.DefaultState = "Opened";
        controller.AddTransition("Opened", "Closed").OnTrigger("Close");
        return controller;
    }
}
