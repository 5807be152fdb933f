/*
 * Assembles the dog cage as one object tree and returns its root. Floor, roof and bars are iron
 * pieces; the gate carries an animator with an Open and a Close clip. Two triggers do the sensing:
 * the meat volume's ObjectTrigger is handed the dog, and the detection volume's cagedetection is
 * handed the object of the hold collider, which starts disabled.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.items;
using SevenLocks.Game.scenes.houses;
using SevenLocks.Game.threats;

namespace SevenLocks.Game.scenes.prefabs;

public static partial class Furniture
{
    public const string CageDoorName = "door";
    public const string CageFocusName = "cage";
    public const string CageHoldName = "CageCollider";
    /// <summary>
    /// Bars, roof, gate and most volumes scale with this; the dog detection box and the trigger
    /// heights are fixed numbers.
    /// </summary>
    public const float CageSize = 1.6f;

    /// <summary>
    /// The dog cage of house 4, its gate on local +z: the gate ("door", opened by the heater), the bars the focus
    /// ray reads ("cage"), the volume that takes the meat and the one that shuts the cage on the dog.
    /// </summary>
    public static SceneObject Cage(SceneObject parent, Vector3 position, float yawDegrees, SceneObject? dog)
    {
        var cage = Place(parent, "DogCage", position, yawDegrees);
        float h = CageSize / 2f;
        HouseParts.Piece(cage, "Floor", new Vector3(0f, 0.02f, 0f), new Vector3(CageSize, 0.04f, CageSize), Iron);
        HouseParts.Piece(cage, "Roof", new Vector3(0f, CageSize, 0f), new Vector3(CageSize, 0.04f, CageSize), Iron);
        for (int i = 0; i <= 8; i++)
        {
            // Nine bars a side, 1.6 / 8 = 0.2 apart: i = 0 gives -0.8, 4 gives 0, 8 gives 0.8.
            float t = -h + i * CageSize / 8f;
            HouseParts.Piece(cage, "BarBack" + i, new Vector3(t, h, -h), new Vector3(0.03f, CageSize, 0.03f), Iron);
            HouseParts.Piece(cage, "BarLeft" + i, new Vector3(-h, h, t), new Vector3(0.03f, CageSize, 0.03f), Iron);
            HouseParts.Piece(cage, "BarRight" + i, new Vector3(h, h, t), new Vector3(0.03f, CageSize, 0.03f), Iron);
        }
        // The origin sits on the front left corner and the bars run along the gate's own +x, so a
        // turn swings the whole row about that corner.
        var gate = Place(cage, CageDoorName, new Vector3(-h, 0f, h), 0f);
        for (int i = 0; i <= 6; i++) HouseParts.Piece(gate, "Bar" + i, new Vector3(i * CageSize / 6f, h, 0f), new Vector3(0.03f, CageSize, 0.03f), Iron);
        gate.Add(new Animator { Controller = OpenClose("CageDoor", Turn("Open", 0f, -100f), Turn("Close", -100f, 0f)) });

        Solid(cage, CageFocusName, new Vector3(0f, h, 0f), new Vector3(CageSize, CageSize, CageSize));
        var meat = cage.World.CreateObject("MeatTrigger", cage);
        meat.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        meat.Add(new BoxCollider { Size = new Vector3(CageSize - 0.1f, 0.6f, CageSize - 0.1f), IsTrigger = true });
        meat.Add(new ObjectTrigger { dog4 = dog });
        var hold = Solid(cage, CageHoldName, new Vector3(0f, h, h), new Vector3(CageSize, CageSize, 0.05f));
        hold.Enabled = false;
        var detect = cage.World.CreateObject("DogDetection", cage);
        detect.Transform.LocalPosition = new Vector3(0f, 0.4f, -0.2f);
        // Spans z from -0.6 to 0.2, well short of the gate plane at 0.8, so a body must come
        // inside to touch it.
        detect.Add(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.8f), IsTrigger = true });
        detect.Add(new cagedetection { CageCollider = hold.Object });
        return cage;
    }
}
