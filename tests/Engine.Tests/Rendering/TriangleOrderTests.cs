/*
 * Checks the triangle order that StaticBatch.Merge and TriangleOrder.OutsideIn give a mesh. The
 * first two tests build a small walled room with Room and Piece, merge it into one batch, then
 * walk its triangles and sort them into groups by position and facing. The last two call OutsideIn
 * on hand-written arrays, which it reorders in place. Triangle supplies the centroid and facing on
 * which the room tests rest.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Tests.Rendering;

public class TriangleOrderTests
{
    /// <summary>
    /// Faces are told apart by their distance from the middle along their own normal. The walls
    /// span 2.7 to 3.0 m, so an outer face scores 3.0, an inner one -2.7, and a side of the table
    /// 0.5. Wall tops and bottoms score 0 and, lying outside the table's limits, are not counted.
    /// </summary>
    [Fact]
    public void A_merged_room_draws_its_outer_skin_first_and_the_inner_faces_of_its_walls_last()
    {
        using var host = new HeadlessHost();
        var middle = new Vector3(6f, 0f, 6f);

        var mesh = Assert.Single(StaticBatch.Merge(Room(host, middle, sideWalls: 6f))).Mesh;

        // The start values mark a group as not found, so the first assertion fails if a group is
        // missing instead of letting the order checks pass on nothing.
        int lastSkin = -1, firstTable = int.MaxValue, lastTable = -1, firstInner = int.MaxValue;
        for (int t = 0; t < mesh.Indices.Length / 3; t++)
        {
            var (corner, normal) = Triangle(mesh, t);
            var centre = corner - middle;
            // Height is left out, so faces turned up or down score 0 wherever they lie. For an
            // upright face the result is the same at any point of its plane, which makes the
            // centroid good enough.
            float outward = Vector3.Dot(normal, new Vector3(centre.X, 0f, centre.Z));
            if (outward > 2.9f) lastSkin = t;
            else if (outward < -2.6f) firstInner = Math.Min(firstInner, t);
            else if (MathF.Abs(centre.X) < 0.6f && MathF.Abs(centre.Z) < 0.6f && centre.Y < 1.1f)
            {
                firstTable = Math.Min(firstTable, t);
                lastTable = t;
            }
        }
        Assert.True(lastSkin >= 0 && lastTable >= 0 && firstInner < int.MaxValue, "the room lacks a skin, a table or inner faces");
        Assert.True(lastSkin < firstTable, $"the outer skin (to {lastSkin}) comes after the table (from {firstTable})");
        Assert.True(lastTable < firstInner, $"the inner faces (from {firstInner}) come before the table (to {lastTable})");
    }

    /// <summary>
    /// Merging with an interior must put the triangles within it at the front and give their number
    /// in RoomTriangles, so that index splits the mesh in two. The table must lie before the split
    /// and the outer skin, 3.0 m out and beyond the 2.85 m inner bounds, after it. Wall faces
    /// turned inward are not asserted here.
    /// </summary>
    [Fact]
    public void What_lies_within_a_house_s_rooms_comes_first_so_the_street_can_leave_it_out()
    {
        using var host = new HeadlessHost();
        var middle = new Vector3(6f, 0f, 6f);
        // The side walls stand between the front and back walls, so their inner faces lie within the rooms.
        var pieces = Room(host, middle, sideWalls: 5.4f);
        var house = host.World.CreateObject("House").Add(new Interior
        {
            Min = middle + new Vector3(-3f, -0.1f, -3f),
            Max = middle + new Vector3(3f, 3.1f, 3f),
            InnerMin = middle + new Vector3(-2.85f, -0.1f, -2.85f),
            InnerMax = middle + new Vector3(2.85f, 3.1f, 2.85f),
        });

        var merged = Assert.Single(StaticBatch.Merge(pieces, interiors: [house]));

        Assert.Same(house, merged.Rooms);
        var mesh = merged.Mesh;
        for (int t = 0; t < mesh.Indices.Length / 3; t++)
        {
            var (corner, normal) = Triangle(mesh, t);
            var centre = corner - middle;
            bool table = MathF.Abs(centre.X) < 0.6f && MathF.Abs(centre.Z) < 0.6f && centre.Y < 1.1f;
            bool skin = Vector3.Dot(normal, new Vector3(centre.X, 0f, centre.Z)) > 2.9f;
            if (table) Assert.True(t < merged.RoomTriangles, $"table triangle {t} after the {merged.RoomTriangles} within the rooms");
            if (skin) Assert.True(t >= merged.RoomTriangles, $"outer skin triangle {t} among the {merged.RoomTriangles} within the rooms");
        }
        // A piece at (30, 30) is far outside the house, so its batch must not be tied to the
        // interior even though one was passed in.
        Assert.Null(StaticBatch.Merge([Piece(host, new Vector3(30f, 0.5f, 30f), Vector3.One)], interiors: [house])[0].Rooms);
    }

    /// <summary>
    /// Measured along its normal from the middle of the box, triangle 0 scores -1 and triangles 1
    /// and 3 both score 1. Triangle 2 lies between them, whether or not its half-length normal is
    /// normalised first. The expected order is therefore 1, 3, 2, 0. The tie keeps 1 before 3, so
    /// the sort must be stable, and the three indices of a triangle must stay in sequence.
    /// </summary>
    [Fact]
    public void Reordering_keeps_every_triangle_and_the_order_of_those_that_face_out_alike()
    {
        // Around a 2 m box: two halves of its +x face (alike), its -x face seen from inside, and a face turned up
        // halfway up it.
        Vector3[] positions =
        [
            new(-1f, -1f, -1f), new(-1f, 1f, -1f), new(-1f, -1f, 1f),
            new(1f, -1f, -1f), new(1f, 1f, -1f), new(1f, -1f, 1f),
            new(1f, 0.5f, 1f), new(-1f, 0.5f, 1f), new(1f, 0.5f, -1f),
            new(1f, 1f, -1f), new(1f, 1f, 1f), new(1f, -1f, 1f),
        ];
        Vector3[] normals =
        [
            Vector3.UnitX, Vector3.UnitX, Vector3.UnitX,
            Vector3.UnitX, Vector3.UnitX, Vector3.UnitX,
            Vector3.UnitY * 0.5f, Vector3.UnitY * 0.5f, Vector3.UnitY * 0.5f,
            Vector3.UnitX, Vector3.UnitX, Vector3.UnitX,
        ];
        // Triangle 0 faces +x from x = -1 (inward); 1 and 3 are the +x halves; 2 faces out, but from nearer the middle.
        ushort[] indices = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];

        TriangleOrder.OutsideIn(positions, normals, indices);

        Assert.Equal(new ushort[] { 3, 4, 5, 9, 10, 11, 6, 7, 8, 0, 1, 2 }, indices);
    }

    /// <summary>
    /// Covers an index beyond the three corners (7), a missing normal array and wholly empty input.
    /// None may throw, and since the first two calls share one index array, the final assertion
    /// covers both.
    /// </summary>
    [Fact]
    public void Indices_outside_the_corners_leave_the_order_alone()
    {
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        ushort[] indices = [0, 1, 2, 0, 2, 7];

        TriangleOrder.OutsideIn(positions, normals, indices);
        TriangleOrder.OutsideIn(positions, [], indices);
        TriangleOrder.OutsideIn([], [], []);

        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 7 }, indices);
    }

    /// <summary>
    /// The normal comes from the winding of the corners, not from the normals stored in the mesh,
    /// so it shows the way the merged triangle really faces. The point is the centroid, although
    /// callers name it corner.
    /// </summary>
    private static (Vector3 Centre, Vector3 Normal) Triangle(Mesh mesh, int t)
    {
        var a = mesh.Positions[mesh.Indices[t * 3]];
        var b = mesh.Positions[mesh.Indices[t * 3 + 1]];
        var c = mesh.Positions[mesh.Indices[t * 3 + 2]];
        return ((a + b + c) / 3f, Vector3.Normalize(Vector3.Cross(b - a, c - a)));
    }

    /// <summary>
    /// Four walls 0.3 m thick round a 6 x 6 m room, 3 m high, with a table in the middle, all of one look and in one
    /// patch; the table comes first, as furniture added before the walls would.
    /// </summary>
    private static List<MeshRenderer> Room(HeadlessHost host, Vector3 middle, float sideWalls)
    {
        var pieces = new List<MeshRenderer> { Piece(host, middle + new Vector3(0f, 0.5f, 0f), Vector3.One) };
        // Each pass adds one side wall and one front or back wall. With sideWalls at 6 the side
        // walls overlap the others at the corners; at 5.4 they end at 2.7 m, flush with the inner
        // faces.
        foreach (float side in new[] { -2.85f, 2.85f })
        {
            pieces.Add(Piece(host, middle + new Vector3(side, 1.5f, 0f), new Vector3(0.3f, 3f, sideWalls)));
            pieces.Add(Piece(host, middle + new Vector3(0f, 1.5f, side), new Vector3(6f, 3f, 0.3f)));
        }
        return pieces;
    }

    /// <summary>
    /// Pieces differ just in position and scale. They share mesh, colour and the static flag, as
    /// the room tests expect a single batch from Merge.
    /// </summary>
    private static MeshRenderer Piece(HeadlessHost host, Vector3 position, Vector3 scale)
    {
        var obj = host.World.CreateObject("Piece");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        return obj.Add(new MeshRenderer { Mesh = Mesh.Box, Material = Material.Solid(Rgba.White), Static = true });
    }
}
