using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Furnishings
{
    public const float CounterHeight = 0.9f;
    public const float CounterDepth = 0.6f;

    internal static readonly Material Worktop = new() { Color = new Rgba(0.42f, 0.4f, 0.36f), Texture = SurfaceTexture.Stone, TextureTiling = 3f };
    internal static readonly Material Enamel = new() { Color = new Rgba(0.62f, 0.6f, 0.54f), Texture = SurfaceTexture.Dirt, TextureTiling = 2f };

    /// <summary>A run of kitchen cupboards under a stone worktop, a door with its knob every half metre.</summary>
    public static SceneObject Counter(SceneObject parent, Vector3 local, float yawDegrees, float width)
    {
        var counter = HouseParts.Place(parent, "Counter", local, yawDegrees);
        CounterUnit(counter, width);
        HouseParts.Collider(counter, "CounterCollider", new Vector3(0f, CounterHeight / 2f, CounterDepth / 2f), new Vector3(width, CounterHeight, CounterDepth));
        return counter;
    }

    /// <summary>
    /// The cupboards and worktop of a counter, drawn only; the sink builds its own worktop on them and asks for
    /// a <paramref name="hollow"/> (width, depth and middle's distance from the back, <paramref name="hollowDepth"/>
    /// deep) left in the cupboards' top for its basin, so the basin's inside is not covered by the cupboards' lid.
    /// </summary>
    internal static void CounterUnit(SceneObject counter, float width, bool topped = true, Vector3 hollow = default, float hollowDepth = 0f)
    {
        float body = CounterHeight - 0.04f, depth = CounterDepth - 0.04f;
        if (hollow.X <= 0f || hollowDepth <= 0f)
        {
            HouseParts.Piece(counter, "Cupboards", new Vector3(0f, body / 2f, depth / 2f), new Vector3(width, body, depth), Furniture.Wood);
        }
        else
        {
            // Below the basin, either side of it, and in front of and behind it: the cupboards round the hollow.
            float low = CounterHeight - hollowDepth - 0.02f, side = (width - hollow.X) / 2f;
            float back = hollow.Z - hollow.Y / 2f, front = depth - (hollow.Z + hollow.Y / 2f);
            HouseParts.Piece(counter, "Cupboards", new Vector3(0f, low / 2f, depth / 2f), new Vector3(width, low, depth), Furniture.Wood);
            foreach (float x in new[] { -1f, 1f })
                HouseParts.Piece(counter, "CupboardSide", new Vector3(x * (hollow.X + side) / 2f, body / 2f, depth / 2f), new Vector3(side, body, depth), Furniture.Wood);
            HouseParts.Piece(counter, "CupboardBack", new Vector3(0f, (low + body) / 2f, back / 2f), new Vector3(hollow.X, body - low, back), Furniture.Wood);
            HouseParts.Piece(counter, "CupboardFront", new Vector3(0f, (low + body) / 2f, depth - front / 2f), new Vector3(hollow.X, body - low, front), Furniture.Wood);
        }

        if (topped) HouseParts.Piece(counter, "Worktop", new Vector3(0f, CounterHeight - 0.02f, CounterDepth / 2f), new Vector3(width + 0.02f, 0.04f, CounterDepth), Worktop);
        HouseParts.Piece(counter, "Kick", new Vector3(0f, 0.05f, CounterDepth - 0.06f), new Vector3(width, 0.1f, 0.02f), Coal);
        int doors = Math.Max(1, (int)MathF.Round(width / 0.5f));
        float door = width / doors;
        for (int i = 0; i < doors; i++)
        {
            float x = -width / 2f + (i + 0.5f) * door;
            HouseParts.Piece(counter, "Door", new Vector3(x, 0.5f, CounterDepth - 0.035f), new Vector3(door - 0.04f, 0.7f, 0.02f), Furniture.DarkWood);
            HouseParts.Piece(counter, "Knob", new Vector3(x + door / 2f - 0.08f, 0.72f, CounterDepth - 0.015f), new Vector3(0.03f, 0.03f, 0.03f), Furniture.Brass, Mesh.Sphere);
        }
    }

    /// <summary>An old enamelled cooking range: four black rings on its top, an oven door with a rail, a flue up the wall.</summary>
    public static SceneObject Stove(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var stove = HouseParts.Place(parent, "Stove", local, yawDegrees);
        const float w = 0.76f, h = CounterHeight, d = CounterDepth;
        HouseParts.Piece(stove, "Body", new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, d), Enamel);
        HouseParts.Piece(stove, "Hob", new Vector3(0f, h + 0.01f, d / 2f), new Vector3(w - 0.04f, 0.02f, d - 0.06f), Coal);
        foreach (var (x, z) in new[] { (-0.18f, 0.18f), (0.18f, 0.18f), (-0.18f, 0.42f), (0.18f, 0.42f) })
            HouseParts.Piece(stove, "Ring", new Vector3(x, h + 0.025f, z), new Vector3(0.2f, 0.015f, 0.2f), Furniture.Iron, Mesh.Cylinder);
        HouseParts.Piece(stove, "OvenDoor", new Vector3(0f, 0.42f, d + 0.01f), new Vector3(w - 0.12f, 0.5f, 0.02f), Furniture.Iron);
        HouseParts.Piece(stove, "OvenWindow", new Vector3(0f, 0.42f, d + 0.022f), new Vector3(w - 0.36f, 0.22f, 0.005f), Coal);
        HouseParts.Piece(stove, "Rail", new Vector3(0f, 0.72f, d + 0.05f), new Vector3(w - 0.1f, 0.025f, 0.025f), HouseMaterials.Tin, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        for (int i = 0; i < 4; i++)
            HouseParts.Piece(stove, "Dial", new Vector3(-0.24f + i * 0.16f, h - 0.07f, d + 0.015f), new Vector3(0.05f, 0.02f, 0.05f), Coal, Mesh.Cylinder)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        HouseParts.Piece(stove, "Backplate", new Vector3(0f, h + 0.2f, 0.02f), new Vector3(w, 0.4f, 0.03f), Enamel);
        HouseParts.Piece(stove, "Flue", new Vector3(0f, h + 1.05f, 0.1f), new Vector3(0.14f, 1.3f, 0.14f), Furniture.Iron, Mesh.Cylinder);
        HouseParts.Piece(stove, "Kettle", new Vector3(0.18f, h + 0.1f, 0.42f), new Vector3(0.18f, 0.16f, 0.18f), HouseMaterials.Tin, Mesh.Sphere);
        HouseParts.Collider(stove, "StoveCollider", new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, d));
        return stove;
    }

    /// <summary>
    /// A window in the wall whose middle is the local origin: a pane through the wall's thickness (seen from both
    /// sides), a cross of glazing bars, a frame and a sill on the room's side.
    /// </summary>
    public static SceneObject WallWindow(SceneObject parent, Vector3 local, float yawDegrees, float width = 0.9f, float height = 0.9f)
    {
        var window = HouseParts.Place(parent, "WallWindow", local, yawDegrees);
        float face = FloorPlan.WallThickness / 2f;
        HouseParts.Piece(window, "Pane", Vector3.Zero, new Vector3(width, height, FloorPlan.WallThickness + 0.08f), HouseMaterials.Window);
        HouseParts.Piece(window, "BarUp", new Vector3(0f, 0f, face + 0.05f), new Vector3(0.04f, height, 0.03f), Furniture.DarkWood);
        HouseParts.Piece(window, "BarAcross", new Vector3(0f, 0f, face + 0.05f), new Vector3(width, 0.04f, 0.03f), Furniture.DarkWood);
        foreach (var x in new[] { -width / 2f - 0.04f, width / 2f + 0.04f })
            HouseParts.Piece(window, "Jamb", new Vector3(x, 0f, face + 0.05f), new Vector3(0.08f, height + 0.16f, 0.04f), Furniture.DarkWood);
        HouseParts.Piece(window, "Head", new Vector3(0f, height / 2f + 0.04f, face + 0.05f), new Vector3(width + 0.16f, 0.08f, 0.04f), Furniture.DarkWood);
        HouseParts.Piece(window, "Sill", new Vector3(0f, -height / 2f - 0.04f, face + 0.09f), new Vector3(width + 0.24f, 0.05f, 0.14f), Furniture.DarkWood);
        return window;
    }
}
