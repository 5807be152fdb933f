using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>
/// Dresses a room's walls and floor: a thin lining over each stretch of wall the room faces, with a skirting
/// board at its foot, left open at its doorways, and a floor laid over the house's boards. Drawn only, never
/// solid, so the walking grid and the doorways stay as the plan made them.
/// </summary>
public static class RoomFinish
{
    private const float Lining = 0.02f;
    private const float SkirtingHeight = 0.12f;
    private const float FloorThickness = 0.012f;

    /// <summary>
    /// Lays every room in turn. Where rooms cover the plan, the house's own boards are drawn only across its
    /// doorways, as thresholds: a floor drawn twice over would be lit twice for nothing.
    /// </summary>
    public static void Lay(HouseSite site, IReadOnlyList<Room> rooms)
    {
        foreach (var room in rooms) Lay(site, room);
        if (rooms.Count == 0 || site.Shell.FindChild("Floor")?.GetComponent<MeshRenderer>() is not { } boards) return;
        boards.Enabled = false;
        foreach (var doorway in site.Plan.Doorways)
        {
            bool alongX = doorway.AlongX;
            var middle = doorway.Middle + new Vector3(0f, 0.02f - FloorThickness / 2f, 0f);
            float across = FloorPlan.WallThickness + 0.02f;
            HouseParts.Piece(site.Shell, "Threshold", middle, alongX ? new Vector3(doorway.Width, FloorThickness, across) : new Vector3(across, FloorThickness, doorway.Width), boards.Material);
        }
    }

    public static void Lay(HouseSite site, Room room)
    {
        var plan = site.Plan;
        var holder = HouseParts.Place(site.Shell, "Room" + room.Name, Vector3.Zero, 0f);
        float reach = FloorPlan.WallThickness / 2f;
        float x0 = room.Left * FloorPlan.CellSize - reach, x1 = (room.Right + 1) * FloorPlan.CellSize + reach;
        float zFront = plan.CellCenter(0, room.Bottom).Z - FloorPlan.CellSize / 2f - reach;
        float zBack = plan.CellCenter(0, room.Top).Z + FloorPlan.CellSize / 2f + reach;
        // Just above the house's boards, which top out 2 cm over the ground.
        HouseParts.Piece(holder, "RoomFloor", new Vector3((x0 + x1) / 2f, 0.02f + FloorThickness / 2f, (zFront + zBack) / 2f),
            new Vector3(x1 - x0, FloorThickness, zBack - zFront), room.Floor);

        // Back and front walls run along x, the side walls along z; each face sits half a wall in from its cells' middle.
        Side(holder, plan, room, room.Left, room.Right, c => (c, room.Top - 1), alongX: true, inward: -1f);
        Side(holder, plan, room, room.Left, room.Right, c => (c, room.Bottom + 1), alongX: true, inward: 1f);
        Side(holder, plan, room, room.Top, room.Bottom, r => (room.Left - 1, r), alongX: false, inward: 1f);
        Side(holder, plan, room, room.Top, room.Bottom, r => (room.Right + 1, r), alongX: false, inward: -1f);
    }

    /// <summary>
    /// One side of the room, from cell <paramref name="from"/> to <paramref name="to"/> along it: each unbroken run
    /// of wall cells gets its lining and skirting, reaching into the corners at the side's two ends.
    /// </summary>
    private static void Side(Engine.Scenes.SceneObject holder, FloorPlan plan, Room room, int from, int to, Func<int, (int C, int R)> wallCell, bool alongX, float inward)
    {
        int start = -1;
        for (int i = from; i <= to + 1; i++)
        {
            bool wall = i <= to && FloorPlan.IsWall(At(plan, wallCell(i)));
            if (wall && start < 0) start = i;
            if (wall || start < 0) continue;
            Run(holder, plan, room, wallCell(start), wallCell(i - 1), start == from, i - 1 == to, alongX, inward);
            start = -1;
        }
    }

    private static char At(FloorPlan plan, (int C, int R) cell) => plan.At(cell.C, cell.R);

    private static void Run(Engine.Scenes.SceneObject holder, FloorPlan plan, Room room, (int C, int R) first, (int C, int R) last,
        bool intoFirstCorner, bool intoLastCorner, bool alongX, float inward)
    {
        var a = plan.CellCenter(first.C, first.R);
        var b = plan.CellCenter(last.C, last.R);
        float half = FloorPlan.CellSize / 2f, corner = FloorPlan.WallThickness / 2f;
        Vector3 along = alongX ? Vector3.UnitX : -Vector3.UnitZ;
        // Rows count towards the front, so along z the run's first cell is its back end.
        var start = a - along * (intoFirstCorner ? half + corner : half);
        var end = b + along * (intoLastCorner ? half + corner : half);
        var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        var face = across * inward * (FloorPlan.WallThickness / 2f + Lining / 2f);
        var middle = (start + end) / 2f + face;
        float length = Vector3.Distance(start, end);
        Vector3 Size(float height, float depth) => alongX ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
        HouseParts.Piece(holder, "Lining", middle + new Vector3(0f, FloorPlan.WallHeight / 2f, 0f), Size(FloorPlan.WallHeight - 0.02f, Lining), room.Walls);
        HouseParts.Piece(holder, "Skirting", middle + across * inward * 0.012f + new Vector3(0f, SkirtingHeight / 2f, 0f), Size(SkirtingHeight, Lining + 0.02f), Skirting);
    }

    private static readonly Material Skirting = new() { Color = new Rgba(0.16f, 0.1f, 0.07f), Texture = SurfaceTexture.Wood, TextureTiling = 1f };
}
