using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.scenes.houses;

namespace SevenLocks.Game.scenes.prefabs;

/// <summary>
/// The shepherd's shape gone black in the flames: the same build as the living dog, charred, glowing at the
/// cracks and wrapped in fire. Switched off until the dog burns.
/// </summary>
public static class BurningDog
{
    private static readonly Material Char = new() { Color = new Rgba(0.06f, 0.05f, 0.04f), Emission = new Rgba(0.16f, 0.04f, 0.01f) };
    private static readonly Material Cracks = new() { Color = new Rgba(1f, 0.4f, 0.1f), Emission = new Rgba(0.9f, 0.3f, 0.05f) };

    public static SceneObject Build(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var dog = Furniture.Place(parent, "DogClone", local, yawDegrees);
        var body = HouseParts.Piece(dog, "Body", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.3f, 0.85f), Char);
        // A glowing seam along the flanks, just proud of the charred hide.
        HouseParts.Piece(body, "Embers", new Vector3(0f, -0.05f, 0f), new Vector3(1.04f, 0.3f, 0.9f), Cracks);
        HouseParts.Piece(dog, "Head", new Vector3(0f, 0.72f, 0.5f), new Vector3(0.22f, 0.22f, 0.26f), Char);
        HouseParts.Piece(dog, "Snout", new Vector3(0f, 0.68f, 0.68f), new Vector3(0.12f, 0.1f, 0.18f), Char);
        HouseParts.Piece(dog, "EarL", new Vector3(-0.07f, 0.87f, 0.47f), new Vector3(0.05f, 0.11f, 0.03f), Char);
        HouseParts.Piece(dog, "EarR", new Vector3(0.07f, 0.87f, 0.47f), new Vector3(0.05f, 0.11f, 0.03f), Char);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.1f : 0.1f, z = i < 2 ? 0.3f : -0.3f;
            // Collapsed on its side: the legs splay out.
            var leg = HouseParts.Piece(dog, "Leg", new Vector3(x * 1.6f, 0.2f, z), new Vector3(0.07f, 0.42f, 0.07f), Char);
            leg.Transform.LocalEulerAngles = new Vector3(0f, 0f, x > 0 ? -35f : 35f);
        }
        HouseParts.Piece(dog, "Tail", new Vector3(0f, 0.42f, -0.55f), new Vector3(0.07f, 0.07f, 0.32f), Char);
        HouseParts.MarkStatic(dog);
        Fire.Flames(dog, new Vector3(0f, 0.25f, 0f), 0.9f);
        dog.SetActive(false);
        return dog;
    }
}
