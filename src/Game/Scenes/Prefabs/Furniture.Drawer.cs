using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Furniture
{
    public const float DrawerTravel = 0.38f;

    /// <summary>
    /// A chest with one drawer facing its local +z. The drawer object holds nothing but its contents as children
    /// (an empty drawer says so), so it draws itself as one open tray. Its collider is the whole drawer, front
    /// and opening, so a look into the open drawer strikes the drawer (which hands the focus to what it holds)
    /// rather than the chest behind it.
    /// </summary>
    public static OpenableController Drawer(SceneObject parent, string name, Vector3 position, float yawDegrees)
    {
        var chest = HouseParts.Place(parent, name, position, yawDegrees);
        HouseParts.Piece(chest, "Carcass", new Vector3(0f, 0.45f, -0.05f), new Vector3(0.8f, 0.9f, 0.5f), Wood);
        HouseParts.Collider(chest, "CarcassCollider", new Vector3(0f, 0.45f, -0.05f), new Vector3(0.8f, 0.9f, 0.5f));
        var drawer = chest.World.CreateObject("Drawer", chest);
        drawer.Tag = OpenableController.OpenableTag;
        drawer.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        drawer.Add(new MeshRenderer { Mesh = PropMeshes.Tray(new Vector3(0.66f, 0.16f, 0.46f)), Material = DarkWood });
        drawer.Add(new BoxCollider { Center = new Vector3(0f, 0f, 0.005f), Size = new Vector3(0.7f, 0.18f, 0.48f) });
        var slide = new AnimationClip("Slide").MoveBy("", (0f, Vector3.Zero), (SlideSeconds, new Vector3(0f, 0f, DrawerTravel)));
        var back = new AnimationClip("SlideBack").MoveBy("", (0f, new Vector3(0f, 0f, DrawerTravel)), (SlideSeconds, Vector3.Zero));
        drawer.Add(new Animator { Controller = OpenClose("Drawer", slide, back) });
        return drawer.Add(new OpenableController());
    }

    /// <summary>A wall cabinet whose door, named for the focus ray, hinges on its left edge.</summary>
    public static OpenCloseController Cabinet(SceneObject parent, string name, Vector3 position, float yawDegrees, ObjectStates state = ObjectStates.Closed)
    {
        var cabinet = HouseParts.Place(parent, name, position, yawDegrees);
        HouseParts.Piece(cabinet, "Body", new Vector3(0f, 0.5f, -0.2f), new Vector3(0.7f, 1f, 0.4f), Wood);
        HouseParts.Collider(cabinet, "BodyCollider", new Vector3(0f, 0.5f, -0.22f), new Vector3(0.7f, 1f, 0.36f));
        var door = HouseParts.Place(cabinet, "CabinetDoor", new Vector3(-0.35f, 0.5f, 0.01f), 0f);
        HouseParts.Piece(door, "Panel", new Vector3(0.35f, 0f, 0f), new Vector3(0.68f, 0.96f, 0.03f), DarkWood);
        HouseParts.Piece(door, "Knob", new Vector3(0.6f, 0f, 0.03f), new Vector3(0.04f, 0.04f, 0.04f), Brass, Mesh.Sphere);
        door.Add(new BoxCollider { Center = new Vector3(0.35f, 0f, 0f), Size = new Vector3(0.68f, 0.96f, 0.04f) });
        door.Add(new Animator { Controller = OpenClose("CabinetDoor", Turn("Swing", 0f, -110f), Turn("SwingBack", -110f, 0f)) });
        return door.Add(new OpenCloseController { state = state });
    }
}
