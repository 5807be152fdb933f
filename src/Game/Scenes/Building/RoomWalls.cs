using System.Numerics;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>
/// Where a piece of furniture stands with its back to one of a room's walls, on the face of the room's lining,
/// and the yaw that turns its local +z into the room. The place along the wall is a plan column or row;
/// fractions fall between cells.
/// </summary>
public static class RoomWalls
{
    /// <summary>From a room's outer cells' middle to the face of its lining.</summary>
    public const float ToLining = FloorPlan.CellSize - FloorPlan.WallThickness / 2f - 0.02f;

    public static (Vector3 At, float Yaw) Back(FloorPlan plan, Room room, float column) =>
        (new Vector3(X(column), 0f, plan.CellCenter(0, room.Top).Z + ToLining), 180f);

    public static (Vector3 At, float Yaw) Front(FloorPlan plan, Room room, float column) =>
        (new Vector3(X(column), 0f, plan.CellCenter(0, room.Bottom).Z - ToLining), 0f);

    public static (Vector3 At, float Yaw) Left(FloorPlan plan, Room room, float row) =>
        (new Vector3(plan.CellCenter(room.Left, 0).X - ToLining, 0f, Z(plan, row)), 90f);

    public static (Vector3 At, float Yaw) Right(FloorPlan plan, Room room, float row) =>
        (new Vector3(plan.CellCenter(room.Right, 0).X + ToLining, 0f, Z(plan, row)), -90f);

    /// <summary>The floor-level middle of a (fractional) cell.</summary>
    public static Vector3 Floor(FloorPlan plan, float column, float row) => new(X(column), 0f, Z(plan, row));

    private static float X(float column) => (column + 0.5f) * FloorPlan.CellSize;

    private static float Z(FloorPlan plan, float row) => (plan.Rows - 1 - row + 0.5f) * FloorPlan.CellSize;
}
