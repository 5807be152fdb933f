using System.Numerics;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>
/// A house drawn as text, seen from above with the road at the bottom: one character per <see cref="CellSize"/>
/// square. '#' is wall, a digit is a house door (its index in the house's door list), 'd' an inner door, 'o'
/// an open doorway, '.' or ' ' floor; any other letter marks a spot the house fills with something. Doorways
/// are two cells, so 1.2 m, wide. Wall runs become boxes along the middle of their cells.
/// </summary>
public sealed class FloorPlan
{
    public const float CellSize = 0.6f;
    public const float WallThickness = 0.3f;
    public const float WallHeight = 3f;
    public const float DoorHeight = 2.1f;

    /// <summary>A wall box: centre and size in the plan's space (x right, z towards the back, floor at y 0).</summary>
    public readonly record struct Box(Vector3 Center, Vector3 Size);

    /// <summary>
    /// A doorway: its mark, the hinge (the doorway's left or front end, in the middle of the wall), the yaw that turns
    /// a door's local x along the doorway, and its width.
    /// </summary>
    public readonly record struct Doorway(char Mark, Vector3 Hinge, float YawDegrees, float Width)
    {
        /// <summary>Whether the doorway runs along x (in a front or back wall) rather than along z.</summary>
        public bool AlongX => MathF.Abs(YawDegrees) < 45f;

        /// <summary>The middle of the doorway, on the floor in the middle of its wall.</summary>
        public Vector3 Middle => Hinge + (AlongX ? Vector3.UnitX : Vector3.UnitZ) * (Width / 2f);

        /// <summary>Across the doorway, the way a door's local +z faces: to the back for a doorway along x, to −x for one along z.</summary>
        public Vector3 Across => AlongX ? Vector3.UnitZ : -Vector3.UnitX;
    }

    /// <summary>A marked cell: its mark, the cell's centre on the floor, and the yaw that faces away from the nearest wall.</summary>
    public readonly record struct Spot(char Mark, Vector3 Position, float YawDegrees);

    private readonly string[] rows;

    public FloorPlan(string drawing)
    {
        var lines = drawing.Replace("\r", "").Split('\n');
        var kept = new List<string>();
        foreach (var line in lines)
            if (line.Trim().Length > 0) kept.Add(line);
        // Common indentation is layout in the source, not part of the drawing.
        int indent = int.MaxValue;
        foreach (var line in kept) indent = Math.Min(indent, line.Length - line.TrimStart().Length);
        rows = new string[kept.Count];
        for (int i = 0; i < rows.Length; i++) rows[i] = kept[i][Math.Min(indent, kept[i].Length)..].TrimEnd();
        foreach (var row in rows) Columns = Math.Max(Columns, row.Length);
        Rows = rows.Length;
        Parse();
    }

    public int Rows { get; }
    public int Columns { get; }
    public float Width => Columns * CellSize;
    public float Depth => Rows * CellSize;

    public List<Box> Walls { get; } = new();
    public List<Doorway> Doorways { get; } = new();
    public List<Spot> Spots { get; } = new();

    public char At(int column, int row) =>
        row >= 0 && row < Rows && column >= 0 && column < rows[row].Length ? rows[row][column] : ' ';

    /// <summary>The floor-level centre of a cell; row 0 is the back of the house.</summary>
    public Vector3 CellCenter(int column, int row) => new((column + 0.5f) * CellSize, 0f, (Rows - 1 - row + 0.5f) * CellSize);

    /// <summary>The mark of the cell a house-local point falls in; a space outside the drawing.</summary>
    public char AtPoint(Vector3 local) =>
        At((int)MathF.Floor(local.X / CellSize), Rows - 1 - (int)MathF.Floor(local.Z / CellSize));

    /// <summary>The spots with <paramref name="mark"/>, in reading order.</summary>
    public List<Spot> SpotsOf(char mark) => Spots.FindAll(s => s.Mark == mark);

    /// <summary>The single spot with <paramref name="mark"/>; the plan's origin when the drawing lacks it.</summary>
    public Spot SpotOf(char mark) => Spots.Find(s => s.Mark == mark) is var spot && spot.Mark == mark ? spot : new Spot(mark, Vector3.Zero, 0f);

    public static bool IsWall(char c) => c == '#';
    public static bool IsDoor(char c) => char.IsAsciiDigit(c) || c == 'd' || c == 'o';
    private static bool IsSolid(char c) => IsWall(c) || IsDoor(c);

    private void Parse()
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                char mark = At(c, r);
                if (IsWall(mark)) AddWallRuns(c, r);
                else if (IsDoor(mark)) AddDoorway(c, r, mark);
                else if (mark != '.' && mark != ' ') Spots.Add(new Spot(mark, CellCenter(c, r), FacingAwayFromWall(c, r)));
            }
    }

    /// <summary>Starts a run at the first wall cell of each horizontal and vertical stretch.</summary>
    private void AddWallRuns(int c, int r)
    {
        bool left = IsWall(At(c - 1, r)), right = IsWall(At(c + 1, r));
        bool up = IsWall(At(c, r - 1)), down = IsWall(At(c, r + 1));
        if (!left && right)
        {
            int end = c;
            while (IsWall(At(end + 1, r))) end++;
            float from = RunEnd(c, r, -1, 0), to = RunEnd(end, r, 1, 0);
            var center = CellCenter(0, r);
            Walls.Add(new Box(new Vector3((from + to) / 2f, WallHeight / 2f, center.Z), new Vector3(to - from, WallHeight, WallThickness)));
        }
        if (!up && down)
        {
            int end = r;
            while (IsWall(At(c, end + 1))) end++;
            // Rows grow towards the front, so the run's first row is its back end (larger z).
            float back = RunEnd(c, r, 0, -1), front = RunEnd(c, end, 0, 1);
            var center = CellCenter(c, 0);
            Walls.Add(new Box(new Vector3(center.X, WallHeight / 2f, (back + front) / 2f), new Vector3(WallThickness, WallHeight, back - front)));
        }
        if (!left && !right && !up && !down)
        {
            var center = CellCenter(c, r);
            Walls.Add(new Box(center + new Vector3(0f, WallHeight / 2f, 0f), new Vector3(WallThickness, WallHeight, WallThickness)));
        }
    }

    /// <summary>
    /// Where a run stops beyond its last cell in direction (dc, dr): at the cell's edge when a doorway or nothing
    /// follows, but only half a wall past the middle where the run turns a corner, so corners stay square.
    /// </summary>
    private float RunEnd(int c, int r, int dc, int dr)
    {
        var center = CellCenter(c, r);
        bool horizontal = dc != 0;
        bool turns = horizontal ? IsWall(At(c, r - 1)) || IsWall(At(c, r + 1)) : IsWall(At(c - 1, r)) || IsWall(At(c + 1, r));
        bool doorNext = IsDoor(At(c + dc, r + dr));
        float reach = turns && !doorNext ? WallThickness / 2f : CellSize / 2f;
        return horizontal ? center.X + dc * reach : center.Z - dr * reach;
    }

    private void AddDoorway(int c, int r, char mark)
    {
        bool horizontal = IsDoor(At(c + 1, r)) && At(c + 1, r) == mark;
        bool vertical = IsDoor(At(c, r + 1)) && At(c, r + 1) == mark;
        // Only the first cell of a doorway starts it.
        if ((At(c - 1, r) == mark && IsSolid(At(c - 1, r))) || (At(c, r - 1) == mark && IsSolid(At(c, r - 1)))) return;
        int length = 1;
        if (horizontal)
        {
            while (At(c + length, r) == mark) length++;
            var start = CellCenter(c, r) - new Vector3(CellSize / 2f, 0f, 0f);
            AddDoorwayPieces(new Doorway(mark, start, 0f, length * CellSize), true);
        }
        else
        {
            if (vertical) while (At(c, r + length) == mark) length++;
            var start = CellCenter(c, r + length - 1) - new Vector3(0f, 0f, CellSize / 2f);
            // Turned a quarter to the left, the door's local x runs from the front end towards the back.
            AddDoorwayPieces(new Doorway(mark, start, -90f, length * CellSize), false);
        }
    }

    private void AddDoorwayPieces(Doorway doorway, bool alongX)
    {
        Doorways.Add(doorway);
        float lintel = WallHeight - DoorHeight;
        var middle = doorway.Middle;
        var size = alongX ? new Vector3(doorway.Width, lintel, WallThickness) : new Vector3(WallThickness, lintel, doorway.Width);
        Walls.Add(new Box(middle + new Vector3(0f, DoorHeight + lintel / 2f, 0f), size));
    }

    private float FacingAwayFromWall(int c, int r)
    {
        // Yaw 0 faces the back (+z, away from the road); the first wall found decides.
        if (IsSolid(At(c, r - 1))) return 180f;
        if (IsSolid(At(c, r + 1))) return 0f;
        if (IsSolid(At(c - 1, r))) return 90f;
        if (IsSolid(At(c + 1, r))) return -90f;
        return 0f;
    }
}
