using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The original key and the water can are shuffled among the small tables, so a hint written beforehand can only
/// say one is "somewhere in the house"; this names the room it was actually put in, as the hint is asked for.
/// </summary>
public static class Whereabouts
{
    public const string SomewhereInTheHouse = "somewhere in the house";

    /// <summary>The shuffled thing an objective's hint is about, by the action that counts the objective; null for none.</summary>
    public static string? ShuffledThingFor(string countedBy) => countedBy switch
    {
        ObjectiveNames.Lock => HouseProps.OriginalKeyName,
        ObjectiveNames.WaterCan => HouseProps.WaterCanName,
        _ => null,
    };

    /// <summary>
    /// For a hint that says <paramref name="thing"/> is somewhere in <paramref name="site"/>'s house, the same hint
    /// naming the room it lies in (null while it is carried or gone, so the hint as written shows); else null.
    /// </summary>
    public static Func<string?>? Hint(HouseSite site, IReadOnlyList<Room> rooms, string whereToLook, string? thing)
    {
        if (thing == null || !whereToLook.Contains(SomewhereInTheHouse, StringComparison.Ordinal) || rooms.Count == 0) return null;
        var found = site.Root.FindDescendant(thing);
        if (found == null) return null;
        return () =>
        {
            if (!found.Alive() || !found.ActiveInHierarchy) return null;
            var room = RoomAt(site, rooms, found.Transform.Position);
            return room == null ? null : whereToLook.Replace(SomewhereInTheHouse, "in the " + Rooms.Words(room.Value.Name), StringComparison.Ordinal);
        };
    }

    /// <summary>The room of <paramref name="rooms"/> whose floor holds <paramref name="position"/>, or null.</summary>
    public static Room? RoomAt(HouseSite site, IReadOnlyList<Room> rooms, Vector3 position) => Rooms.At(site.Plan, rooms, position - site.Origin);
}
