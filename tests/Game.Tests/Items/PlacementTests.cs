/*
 * Checks the spawner that shuffles each house's objects among the places they had in the scene.
 * House lines up objects with their spots far away, and Spawner hands one or more houses to the
 * component and runs the frame in which it places them. After that frame every spot stands where
 * its own object began, and an object hangs under the spot it was dealt. The tests read the deal
 * back from positions and parents.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Tests.Items;

public sealed class PlacementTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A house of <paramref name="count"/> objects on a shelf along x, each spot first put somewhere else.</summary>
    private ObjectData[] House(int count, SceneObject shelf)
    {
        var entries = new ObjectData[count];
        for (int i = 0; i < count; i++)
        {
            var obj = host.World.CreateObject("Object" + i, shelf);
            // The x position doubles as the index of the place, which lets a test tell from an
            // object's x whose place it took.
            obj.Transform.Position = new Vector3(i, 1f, 0f);
            var spot = host.World.CreateObject("Spot" + i);
            // Far from the shelf, so an object ends up at y 1 only if the spots were first moved
            // to the objects' places.
            spot.Transform.Position = new Vector3(50f, 0f, 50f);
            entries[i] = new ObjectData { obj = obj, objPosition = spot };
        }
        return entries;
    }

    private ObjectSpawner Spawner(params ObjectData[][] houses)
    {
        var spawner = host.World.CreateObject("ObjectSpawner").Add(new ObjectSpawner
        {
            house = Array.ConvertAll(houses, h => new HouseObjects { objectData = h }),
        });
        host.Step();
        return spawner;
    }

    [Fact]
    public void Over_many_starts_three_objects_take_all_six_orders_always_on_the_spots_of_the_scene()
    {
        var orders = new HashSet<string>();
        // If the six orders are equally likely, the chance that 120 starts miss one is about two
        // in a billion.
        for (int start = 0; start < 120; start++)
        {
            var shelf = host.World.CreateObject("Shelf");
            var entries = House(3, shelf);
            Spawner(entries);

            var order = "";
            foreach (var entry in entries)
            {
                var at = entry.obj!.Transform.Position;
                Assert.Equal(1f, at.Y);
                // Spot i took over the place of object i, so the object's x gives the spot it must
                // hang under.
                Assert.Same(entry.obj.Parent, entries[(int)at.X].objPosition);
                // The spot itself has moved under the object's former parent.
                Assert.Same(shelf, entry.obj.Parent!.Parent);
                order += (int)at.X;
            }
            orders.Add(order);
            // Clears this round's objects before the next shelf is filled.
            shelf.Destroy();
        }
        Assert.Equal(["012", "021", "102", "120", "201", "210"], orders.Order());
    }

    [Fact]
    public void A_single_object_stays_put_but_now_hangs_under_its_spot_and_houses_never_mix()
    {
        var shelf = host.World.CreateObject("Shelf");
        var lone = House(1, shelf);
        var other = House(2, host.World.CreateObject("OtherShelf"));
        // Set apart at z 10, so an object swapped with the lone house at z 0 would show.
        foreach (var entry in other) entry.obj!.Transform.Position += new Vector3(0f, 0f, 10f);

        // The empty house in the middle must be passed over without stopping the one after it.
        Spawner(lone, [], other);

        Assert.Equal(new Vector3(0f, 1f, 0f), lone[0].obj!.Transform.Position);
        Assert.Same(lone[0].objPosition, lone[0].obj!.Parent);
        Assert.All(other, e => Assert.Equal(10f, e.obj!.Transform.Position.Z));
    }

    /// <summary>
    /// The number asked for is held between zero and the entry count: -1 gives none, and 5 from two
    /// entries gives two.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 0, 0)]
    [InlineData(3, -1, 0)]
    [InlineData(2, 5, 2)]
    public void The_drawn_numbers_are_distinct_and_below_the_house_s_count(int entries, int asked, int expected)
    {
        var spawner = Spawner(House(entries, host.World.CreateObject("Shelf")));

        var numbers = spawner.GetRandomNumbers(0, asked);

        Assert.Equal(expected, numbers.Count);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.InRange(n, 0, entries - 1));
        // There is one house, so index 4 is out of range and yields an empty list instead of an
        // exception.
        Assert.Empty(spawner.GetRandomNumbers(4, 3));
    }
}
