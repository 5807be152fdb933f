using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Items;

/// <summary>
/// Hides the pickables of every house differently in each new game: once, at start, the objects of a house
/// trade places among the spots where the scene put them. Objects never leave their own house.
/// </summary>
public sealed class ObjectSpawner : Component
{
    public HouseObjects[] house = [];

    protected override void OnStart()
    {
        foreach (var entry in Entries())
        {
            if (!entry.obj.Alive() || !entry.objPosition.Alive()) continue;
            var spot = entry.objPosition!;
            spot.Transform.Position = entry.obj!.Transform.Position;
            spot.SetParent(entry.obj.Parent, keepWorldPose: true);
        }
        RandomizeObjPos();
    }

    public void RandomizeObjPos()
    {
        var houses = house ?? [];
        for (int h = 0; h < houses.Length; h++)
        {
            var entries = houses[h]?.objectData ?? [];
            var order = GetRandomNumbers(h, entries.Length);
            for (int j = 0; j < order.Count; j++)
            {
                var obj = entries[j]?.obj;
                var spot = entries[order[j]]?.objPosition;
                if (!obj.Alive() || !spot.Alive()) continue;
                obj!.Transform.Position = spot!.Transform.Position;
                obj.SetParent(spot, keepWorldPose: true);
            }
        }
    }

    /// <summary>
    /// <paramref name="objectLength"/> distinct numbers below the house's entry count, in random order: a random
    /// permutation when the two are equal. Asking for more than the house holds gives at most that many.
    /// </summary>
    public List<int> GetRandomNumbers(int houseIndex, int objectLength)
    {
        var numbers = new List<int>();
        var houses = house ?? [];
        if (objectLength <= 0 || (uint)houseIndex >= (uint)houses.Length) return numbers;
        int count = houses[houseIndex]?.objectData?.Length ?? 0;
        // Drawing with rejection could never collect more distinct numbers than there are entries.
        int wanted = Math.Min(objectLength, count);
        while (numbers.Count < wanted)
        {
            int r = World.Random.Range(0, count);
            if (!numbers.Contains(r)) numbers.Add(r);
        }
        return numbers;
    }

    private IEnumerable<ObjectData> Entries()
    {
        foreach (var h in house ?? [])
        {
            foreach (var entry in h?.objectData ?? [])
            {
                if (entry != null) yield return entry;
            }
        }
    }
}
