using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The shepherd's shape gone black in the flames: the living dog's build, charred, fallen on its side with its
/// legs stiff, glowing at the cracks and wrapped in fire. Switched off until the dog burns.
/// </summary>
public static class BurningDog
{
    private static readonly Material Char = new() { Color = Rgba.White, Emission = new Rgba(0.06f, 0.015f, 0f) };
    private static readonly Material Cracks = new() { Color = new Rgba(1f, 0.4f, 0.1f), Emission = new Rgba(0.9f, 0.3f, 0.05f) };

    private static readonly Lazy<Mesh> Seams = new(BuildSeams);

    public static SceneObject Build(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var dog = HouseParts.Place(parent, "DogClone", local, yawDegrees);
        // Rolled over onto its side round its feet, the body settling just above the floor.
        var fallen = dog.World.CreateObject("Fallen", dog);
        fallen.Transform.LocalPosition = new Vector3(0.56f, 0.04f, 0f);
        fallen.Transform.LocalEulerAngles = new Vector3(0f, 0f, 80f);
        Creatures.DogShape(fallen, CreatureMeshes.Dog(burnt: true), Char);
        float[] stiff = [-25f, 20f, -15f, 30f];
        string[] legs = [LocomotionClips.LegFrontLeft, LocomotionClips.LegFrontRight, LocomotionClips.LegBackLeft, LocomotionClips.LegBackRight];
        for (int i = 0; i < legs.Length; i++) fallen.FindChild(legs[i])!.Transform.LocalEulerAngles = new Vector3(stiff[i], 0f, 0f);
        fallen.FindChild(LocomotionClips.Head)!.Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
        HouseParts.Piece(fallen.FindChild(LocomotionClips.Body)!, "Embers", Vector3.Zero, Vector3.One, Cracks, Seams.Value);
        HouseParts.MarkStatic(dog);
        Fire.Flames(dog, new Vector3(0f, 0.25f, 0f), 0.9f);
        dog.SetActive(false);
        return dog;
    }

    /// <summary>Glowing cracks along the charred flanks, just proud of the hide.</summary>
    private static Mesh BuildSeams()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            float z = -0.32f + i * 0.2f;
            foreach (var side in new[] { -1f, 1f })
                b.Capsule(new Vector3(side * 0.125f, 0.04f - i * 0.02f, z), new Vector3(side * 0.12f, -0.07f + i * 0.015f, z + 0.13f), 0.012f, 0.008f, 5, 1);
        }
        return b.ToMesh();
    }
}
