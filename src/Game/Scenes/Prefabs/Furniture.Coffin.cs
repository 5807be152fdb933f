using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Furniture
{
    /// <summary>
    /// A coffin (focused as <paramref name="focusName"/>: "Coffin" to purify, "coffinEnd" at the grave) whose
    /// lid, "coffinLid", leans open beside it until its "Close" trigger lays it shut.
    /// </summary>
    public static SceneObject Coffin(SceneObject parent, string focusName, Vector3 position, float yawDegrees)
    {
        var coffin = HouseParts.Place(parent, "CoffinOf" + focusName, position, yawDegrees);
        HouseParts.Piece(coffin, "Box", new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 2f), DarkWood);
        HouseParts.Collider(coffin, focusName, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 2f));
        var lid = HouseParts.Place(coffin, "coffinLid", new Vector3(0.35f, 0.5f, 0f), 0f);
        HouseParts.Piece(lid, "Board", new Vector3(-0.35f, 0.03f, 0f), new Vector3(0.72f, 0.06f, 2.02f), Wood);
        HouseParts.Piece(lid, "Cross", new Vector3(-0.35f, 0.07f, -0.3f), new Vector3(0.05f, 0.02f, 0.6f), Brass);
        lid.Add(new BoxCollider { Center = new Vector3(-0.35f, 0.03f, 0f), Size = new Vector3(0.72f, 0.06f, 2.02f) });
        lid.Add(new Animator { Controller = CoffinLid() });
        return coffin;
    }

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
