namespace SevenLocks.Game.Scenes.Building;

/// <summary>
/// Where a doorway leads, in words a door's label can end with ("the kitchen"): the named room a cell beyond it,
/// the road before the house, or the yard beyond any other outer wall.
/// </summary>
public static class DoorLeads
{
    public const string Road = "the road";
    public const string Yard = "the back yard";

    /// <summary>
    /// What lies beyond <paramref name="doorway"/> on its <see cref="FloorPlan.Doorway.Across"/> side
    /// (<paramref name="side"/> +1) or the other (−1); empty where the cell beyond is floor of no named room.
    /// </summary>
    public static string Beyond(FloorPlan plan, IReadOnlyList<Room> rooms, FloorPlan.Doorway doorway, float side)
    {
        var beyond = doorway.Middle + doorway.Across * (side * FloorPlan.CellSize);
        if (plan.AtPoint(beyond) == ' ') return beyond.Z < 0f ? Road : Yard;
        return Rooms.At(plan, rooms, beyond) is { } room ? "the " + Rooms.Words(room.Name) : "";
    }
}
