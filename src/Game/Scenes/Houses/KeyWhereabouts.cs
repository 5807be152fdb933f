using System.Numerics;
using System.Text;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The original key is shuffled among the small tables, so a hint written beforehand can only say it is
/// "somewhere in the house"; this names the room it was actually put in, as the hint is asked for.
/// </summary>
public static class KeyWhereabouts
{
    public const string SomewhereInTheHouse = "somewhere in the house";

    /// <summary>
    /// For a hint that says the key is somewhere in <paramref name="site"/>'s house, the same hint naming the key's room
    /// while the key lies where it was put (null once it is carried or gone, so the hint as written shows); else null.
    /// </summary>
    public static Func<string?>? Hint(HouseSite site, IReadOnlyList<Room> rooms, string whereToLook)
    {
        if (!whereToLook.Contains(SomewhereInTheHouse, StringComparison.Ordinal) || rooms.Count == 0) return null;
        var key = site.Root.FindDescendant(HouseProps.OriginalKeyName);
        if (key == null) return null;
        return () =>
        {
            if (!key.Alive() || !key.ActiveInHierarchy) return null;
            var room = RoomAt(site, rooms, key.Transform.Position);
            return room == null ? null : whereToLook.Replace(SomewhereInTheHouse, "in the " + Words(room.Value.Name), StringComparison.Ordinal);
        };
    }

    /// <summary>The room of <paramref name="rooms"/> whose floor holds <paramref name="position"/>, or null.</summary>
    public static Room? RoomAt(HouseSite site, IReadOnlyList<Room> rooms, Vector3 position)
    {
        var local = position - site.Origin;
        int column = (int)MathF.Floor(local.X / FloorPlan.CellSize);
        int row = site.Plan.Rows - 1 - (int)MathF.Floor(local.Z / FloorPlan.CellSize);
        foreach (var room in rooms)
            if (column >= room.Left && column <= room.Right && row >= room.Top && row <= room.Bottom) return room;
        return null;
    }

    // "LivingRoom" -> "living room".
    private static string Words(string name)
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
