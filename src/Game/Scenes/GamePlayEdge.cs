using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;
using static SevenLocks.Game.Scenes.Building.HouseParts;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// Where the street's night ends: the picket fence across the road's near side, overgrown hedges closing the
/// field behind the houses and both ends of the road, each end barred where the road runs into the hedge, and
/// dead trees standing out of the hedge line. Each side blocks with one long collider, so nothing slips
/// between the bushes and the fog beyond stays out of reach.
/// </summary>
internal static class GamePlayEdge
{
    /// <summary>Taller than anything the player could climb, and than the eyes, so the hedge hides what is behind it.</summary>
    public const float HedgeHeight = 2.4f;
    public const float HedgeDepth = 1.2f;
    private const float BushLength = 3f;

    private static readonly Material Foliage = new() { Color = new Rgba(0.07f, 0.1f, 0.065f), Texture = SurfaceTexture.Grass, TextureTiling = 0.5f };
    private static readonly Material DarkFoliage = new() { Color = new Rgba(0.045f, 0.065f, 0.045f), Texture = SurfaceTexture.Grass, TextureTiling = 0.7f };

    /// <summary>Builds the fence and hedges round <paramref name="inside"/>, the ground the player may walk.</summary>
    public static void Build(SceneObject street, Bounds inside)
    {
        var edge = street.World.CreateObject("WorldEdge", street);
        float west = inside.Min.X, east = inside.Max.X, south = inside.Min.Z, north = inside.Max.Z;
        Fence(edge, west, east, south);
        float outside = HedgeDepth / 2f;
        Hedge(edge, "NorthHedge", new Vector3(west - HedgeDepth, 0f, north + outside), new Vector3(east + HedgeDepth, 0f, north + outside), 0);
        Hedge(edge, "WestHedge", new Vector3(west - outside, 0f, south), new Vector3(west - outside, 0f, north), 1);
        Hedge(edge, "EastHedge", new Vector3(east + outside, 0f, south), new Vector3(east + outside, 0f, north), 2);
        RoadEnd(edge, new Vector3(west + 0.6f, 0f, GamePlayWorld.RoadZ), 90f);
        RoadEnd(edge, new Vector3(east - 0.6f, 0f, GamePlayWorld.RoadZ), -90f);
    }

    /// <summary>
    /// The fence between the road and the ditch beyond it, from one hedge to the other: its top rail holds the
    /// player back.
    /// </summary>
    private static void Fence(SceneObject edge, float west, float east, float z)
    {
        for (float x = west; x < east - 0.01f; x += 6f)
        {
            float length = MathF.Min(6f, east - x);
            Solid(edge, "FenceRail", new Vector3(x + length / 2f, 0.75f, z), new Vector3(length, 0.08f, 0.05f), HouseMaterials.DarkWood);
            Piece(edge, "FenceRailLow", new Vector3(x + length / 2f, 0.35f, z), new Vector3(length, 0.08f, 0.05f), HouseMaterials.DarkWood);
            for (int p = 0; p < 4 && p * 1.5f < length; p++)
                Piece(edge, "Picket", new Vector3(x + 0.75f + p * 1.5f, 0.5f, z), new Vector3(0.1f, 1f + (p % 2) * 0.15f, 0.08f), HouseMaterials.DarkWood);
        }
    }

    /// <summary>
    /// A hedge from <paramref name="from"/> to <paramref name="to"/> (along x or z): one solid run, drawn as bushes
    /// of uneven height with ragged crowns, and now and then a dead tree grown through it.
    /// </summary>
    private static void Hedge(SceneObject edge, string name, Vector3 from, Vector3 to, int seed)
    {
        var run = to - from;
        float length = run.Length();
        var along = run / length;
        var hedge = edge.World.CreateObject(name, edge);
        bool alongX = MathF.Abs(along.X) > 0.5f;
        var size = alongX ? new Vector3(length, HedgeHeight, HedgeDepth) : new Vector3(HedgeDepth, HedgeHeight, length);
        Collider(hedge, name + "Collider", (from + to) / 2f + new Vector3(0f, HedgeHeight / 2f, 0f), size);

        int bushes = (int)MathF.Ceiling(length / BushLength);
        for (int i = 0; i < bushes; i++)
        {
            int n = i * 7 + seed * 3;
            float height = HedgeHeight - 0.1f + (n * 37 % 5) * 0.12f;
            var middle = from + along * ((i + 0.5f) * length / bushes);
            float step = length / bushes + 0.2f;
            var bush = alongX ? new Vector3(step, height, HedgeDepth) : new Vector3(HedgeDepth, height, step);
            Piece(hedge, "Bush", middle + new Vector3(0f, height / 2f, 0f), bush, i % 3 == 1 ? DarkFoliage : Foliage);
            var crown = new Vector3(step * 0.8f, 0.7f + (n % 3) * 0.2f, HedgeDepth * 1.1f);
            Piece(hedge, "Crown", middle + new Vector3(0f, height, 0f), alongX ? crown : new Vector3(crown.Z, crown.Y, crown.X), Foliage, Mesh.Sphere);
            if (n % 9 == 4) Snag(hedge, middle, n);
        }
    }

    /// <summary>A dead tree standing out of the hedge, its bare branches above the crowns.</summary>
    private static void Snag(SceneObject hedge, Vector3 at, int seed)
    {
        var tree = Place(hedge, "HedgeTree", at, seed * 53f);
        Piece(tree, "Trunk", new Vector3(0f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f), HouseMaterials.Bark);
        for (int b = 0; b < 3; b++)
        {
            var branch = Piece(tree, "Branch", new Vector3(0f, 4f + b * 0.6f, 0f), new Vector3(0.1f, 2.2f - b * 0.5f, 0.1f), HouseMaterials.Bark);
            branch.Transform.LocalEulerAngles = new Vector3(48f - b * 9f, b * 115f, 0f);
        }
    }

    /// <summary>Where the road runs into the hedge: a weathered barrier of two posts and a crossbar, facing down the road.</summary>
    private static void RoadEnd(SceneObject edge, Vector3 at, float yawDegrees)
    {
        var barrier = Place(edge, "RoadEnd", at, yawDegrees);
        float half = GamePlayWorld.RoadWidth / 2f - 0.4f;
        foreach (var x in new[] { -half, half })
            Solid(barrier, "Post", new Vector3(x, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f), HouseMaterials.DarkWood);
        var bar = Solid(barrier, "Crossbar", new Vector3(0f, 0.95f, 0f), new Vector3(2f * half + 0.3f, 0.14f, 0.08f), HouseMaterials.DarkWood);
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 4f);
        Piece(barrier, "Plank", new Vector3(0f, 0.55f, 0.01f), new Vector3(2f * half, 0.12f, 0.06f), HouseMaterials.Rust);
    }
}
