/*
 * Checks when a trigger collider reports another object entering it. The constructor builds a
 * floor and a zone whose recorder lists the names of what came in; tests add a second recorder to
 * the moving object to see the other side of the same event. Movement comes from a Walker, from a
 * falling body or from setting a position, and the host must be stepped before the lists are read.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;

namespace SevenLocks.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsScene scene = new();
    private readonly TriggerRecorder zone;

    public TriggerTests()
    {
        scene.Floor();
        // A room-sized zone at z = 4..6.
        var trigger = scene.Box("Zone", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 2f), trigger: true);
        zone = trigger.Object.Add(new TriggerRecorder());
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_walking_player_enters_once_per_entry_and_both_sides_hear_of_it()
    {
        var player = scene.Walker(Vector3.Zero, new Vector3(0f, 0f, 3f));
        var own = player.Object.Add(new TriggerRecorder());

        // At 3 per second the player goes from z = 0 to about z = 9, past the zone's far side at
        // 6.
        scene.Host.StepSeconds(3f); // through the zone and out at the far side
        Assert.Equal(["Player"], zone.Entries);
        Assert.Equal(["Zone"], own.Entries);

        scene.SetWalk(player, new Vector3(0f, 0f, -3f));
        // From z = 9, 1.5 s of walking back ends near 4.5, still inside the zone.
        scene.Host.StepSeconds(1.5f); // back in
        Assert.Equal(["Player", "Player"], zone.Entries);
        Assert.Equal(2, own.Entries.Count);
    }

    [Fact]
    public void A_falling_body_passes_through_unpushed_and_enters_again_when_dropped_again()
    {
        // The shelf stands in the crate's path but is destroyed before the first step. It must
        // neither catch the crate nor show up in the exact lists below.
        scene.Box("Shelf", new Vector3(0f, 1f, 5f), new Vector3(0.1f, 0.1f, 0.1f)).Object.Destroy();
        var body = scene.DynamicBox("Crate", new Vector3(0f, 4f, 5f), new Vector3(0.4f, 0.4f, 0.4f));
        var own = body.Object.Add(new TriggerRecorder());

        scene.Host.StepSeconds(3f);
        Assert.Equal(["Crate"], zone.Entries);
        Assert.Equal(["Zone"], own.Entries);
        Assert.InRange(body.Transform.Position.Y, 0.15f, 0.25f); // resting on the floor inside the zone

        scene.Host.StepSeconds(1f); // lying inside is no new entry
        Assert.Single(zone.Entries);

        // The zone's top is at y = 2, so lifting the crate to 4 takes it fully outside and the
        // second fall counts as a new entry.
        body.Transform.Position = new Vector3(0f, 4f, 5f);
        scene.Host.StepSeconds(3f);
        Assert.Equal(["Crate", "Crate"], zone.Entries);
    }

    [Theory]
    [InlineData("collider off")]
    [InlineData("zone inactive")]
    [InlineData("player inactive")]
    public void Switched_off_sides_do_not_trigger(string what)
    {
        var player = scene.Walker(Vector3.Zero, new Vector3(0f, 0f, 3f));
        var trigger = scene.World.Find("Zone")!;
        switch (what)
        {
            case "collider off": trigger.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "zone inactive": trigger.SetActive(false); break;
            // An inactive player is put in the middle of the zone by hand, so that the overlap
            // exists without relying on its walking there.
            case "player inactive": player.Object.SetActive(false); player.Object.Transform.Position = new Vector3(0f, 0f, 5f); break;
        }

        // Long enough for a working pair to meet: the first test crosses the whole zone in this
        // time.
        scene.Host.StepSeconds(3f);

        Assert.Empty(zone.Entries);
    }

    [Fact]
    public void A_static_collider_moved_into_the_zone_is_no_entering_body()
    {
        var shelf = scene.Box("Shelf", new Vector3(0f, 1f, 0f), Vector3.One);
        // The shelf has a collider but no body or motor, so even a full overlap with the zone must
        // go unreported.
        shelf.Transform.Position = new Vector3(0f, 1f, 5f);

        scene.Host.StepSeconds(0.5f);

        Assert.Empty(zone.Entries);
    }
}
