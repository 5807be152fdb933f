using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Furniture
{
    public const string CageDoorName = "door";
    public const string CageFocusName = "cage";
    public const string CageHoldName = "CageCollider";
    public const float CageSize = 1.6f;
    public const string CageBarsName = "Bars";

    /// <summary>
    /// The dog cage of house 4, its gate on local +z: the gate ("door", opened by the heater), the bars the focus
    /// ray reads ("cage"), the solid barred sides ("Bars"), the volume that takes the meat and the one that shuts
    /// the cage on the dog.
    /// </summary>
    public static SceneObject Cage(SceneObject parent, Vector3 position, float yawDegrees, SceneObject? dog)
    {
        var cage = HouseParts.Place(parent, "DogCage", position, yawDegrees);
        float h = CageSize / 2f;
        HouseParts.Piece(cage, "Floor", new Vector3(0f, 0.02f, 0f), new Vector3(CageSize, 0.04f, CageSize), Iron);
        HouseParts.Piece(cage, "Roof", new Vector3(0f, CageSize, 0f), new Vector3(CageSize, 0.04f, CageSize), Iron);
        for (int i = 0; i <= 8; i++)
        {
            float t = -h + i * CageSize / 8f;
            HouseParts.Piece(cage, "BarBack" + i, new Vector3(t, h, -h), new Vector3(0.03f, CageSize, 0.03f), Iron);
            HouseParts.Piece(cage, "BarLeft" + i, new Vector3(-h, h, t), new Vector3(0.03f, CageSize, 0.03f), Iron);
            HouseParts.Piece(cage, "BarRight" + i, new Vector3(h, h, t), new Vector3(0.03f, CageSize, 0.03f), Iron);
        }
        // The barred sides hold whatever is outside out, and the cage's floor off the walking grid, whether the
        // gate is open or not; the focus ray passes them, to read the cage itself.
        foreach (var (center, size) in new[]
        {
            (new Vector3(0f, h, -h), new Vector3(CageSize, CageSize, 0.04f)),
            (new Vector3(-h, h, 0f), new Vector3(0.04f, CageSize, CageSize)),
            (new Vector3(h, h, 0f), new Vector3(0.04f, CageSize, CageSize)),
        })
            HouseParts.Collider(cage, CageBarsName, center, size).Layer = PhysicsWorld.IgnoreRaycastLayer;
        var gate = HouseParts.Place(cage, CageDoorName, new Vector3(-h, 0f, h), 0f);
        for (int i = 0; i <= 6; i++) HouseParts.Piece(gate, "Bar" + i, new Vector3(i * CageSize / 6f, h, 0f), new Vector3(0.03f, CageSize, 0.03f), Iron);
        gate.Add(new Animator { Controller = OpenClose("CageDoor", Turn("Open", 0f, -100f), Turn("Close", -100f, 0f)) });

        HouseParts.Collider(cage, CageFocusName, new Vector3(0f, h, 0f), new Vector3(CageSize, CageSize, CageSize));
        var meat = cage.World.CreateObject("MeatTrigger", cage);
        meat.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        meat.Add(new BoxCollider { Size = new Vector3(CageSize - 0.1f, 0.6f, CageSize - 0.1f), IsTrigger = true });
        meat.Add(new ObjectTrigger { dog4 = dog });
        var hold = HouseParts.Collider(cage, CageHoldName, new Vector3(0f, h, h), new Vector3(CageSize, CageSize, 0.05f));
        hold.Enabled = false;
        var detect = cage.World.CreateObject("DogDetection", cage);
        detect.Transform.LocalPosition = new Vector3(0f, 0.4f, -0.2f);
        detect.Add(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.8f), IsTrigger = true });
        detect.Add(new cagedetection { CageCollider = hold.Object });
        return cage;
    }
}
