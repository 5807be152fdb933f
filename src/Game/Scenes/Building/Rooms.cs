using System.Numerics;
using System.Text;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>Which of a plan's rooms a point lies in, and how a room's name reads in a sentence.</summary>
public static class Rooms
{
    /// <summary>The room of <paramref name="rooms"/> whose floor holds the house-local point <paramref name="local"/>, or null.</summary>
    public static Room? At(FloorPlan plan, IReadOnlyList<Room> rooms, Vector3 local)
    {
        int column = (int)MathF.Floor(local.X / FloorPlan.CellSize);
        int row = plan.Rows - 1 - (int)MathF.Floor(local.Z / FloorPlan.CellSize);
        foreach (var room in rooms)
            if (column >= room.Left && column <= room.Right && row >= room.Top && row <= room.Bottom) return room;
        return null;
    }

    /// <summary>A room's name as words: "LivingRoom" reads "living room".</summary>
    public static string Words(string name)
    {
        var words = new StringBuilder(name.Length + 4);
        foreach (char c in name)
        {
            if (char.IsUpper(c) && words.Length > 0) words.Append(' ');
            words.Append(char.ToLowerInvariant(c));
        }
        return words.ToString();
    }
}
