using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Raylib.Rendering;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Tests.Engine.Raylib.Rendering;

public class InteriorViewTests
{
    // A room 10 m square round the origin with one doorway in its wall at z = 5.
    private static (Interior Room, SevenLocks.Engine.Scenes.Transform Door) Room(HeadlessHost host, bool withDoor = true)
    {
        var room = host.World.CreateObject("Room").Add(new Interior
        {
            Min = new Vector3(-5f, 0f, -5f),
            Max = new Vector3(5f, 3f, 5f),
            InnerMin = new Vector3(-4.7f, 0f, -4.7f),
            InnerMax = new Vector3(4.7f, 3f, 4.7f),
        });
        var door = host.World.CreateObject("Door").Transform;
        room.Openings.Add(new InteriorOpening
        {
            Min = new Vector3(-0.6f, 0f, 4.8f),
            Max = new Vector3(0.6f, 2.1f, 5.2f),
            Door = withDoor ? door : null,
            ShutRotation = Quaternion.Identity,
        });
        return (room, door);
    }

    // The eye looking along +Z (towards the doorway) or -Z (away from it).
    private static Frustum Looking(Vector3 eye, float towardsZ)
    {
        var forward = new Vector3(0f, 0f, towardsZ);
        var view = ViewMatrices.View(eye, new Vector3(towardsZ, 0f, 0f), Vector3.UnitY, forward);
        return Frustum.From(view * ViewMatrices.Projection(new Camera(), 16f / 9f));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, true, 0f, true)] // inside, the door shut in view: the walls hide the outside
    [InlineData(0f, 1f, 90f, true, 0f, false)] // the door open in view: the outside shows through it
    [InlineData(0f, -1f, 90f, true, 0f, true)] // the door open behind the eye
    [InlineData(0f, 1f, 0.5f, true, 0f, true)] // a door left half a degree ajar still counts as shut
    [InlineData(0f, 1f, 0f, false, 0f, false)] // a doorway without a door, in view
    [InlineData(0f, -1f, 0f, false, 0f, true)] // a doorway without a door, behind the eye
    [InlineData(0f, 1f, 0f, true, 20f, false)] // the eye outside the room
    public void The_walls_hide_the_outside_only_from_inside_with_no_open_way_out_in_view(
        float eyeX, float towardsZ, float doorDegrees, bool withDoor, float eyeZ, bool hidden)
    {
        using var host = new HeadlessHost();
        var (room, door) = Room(host, withDoor);
        door.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, doorDegrees * MathF.PI / 180f);
        var eye = new Vector3(eyeX, 1.6f, eyeZ);
        var shut = InteriorView.ShutAround([room], eye, Looking(eye, towardsZ));
        Assert.Equal(hidden ? room : null, shut);
    }

    [Fact]
    public void What_reaches_into_the_room_is_kept_and_what_lies_wholly_outside_is_not()
    {
        using var host = new HeadlessHost();
        var (room, _) = Room(host);
        Assert.True(room.Overlaps(new Vector3(4f, 0f, 4f), new Vector3(12f, 2f, 12f))); // a yard mesh that takes in the room's corner
        Assert.True(room.Overlaps(new Vector3(-1f, 0f, -1f), new Vector3(1f, 1f, 1f)));
        Assert.False(room.Overlaps(new Vector3(6f, 0f, -1f), new Vector3(9f, 2f, 1f)));
        Assert.False(room.Overlaps(new Vector3(-1f, 3.5f, -1f), new Vector3(1f, 5f, 1f))); // the roof above the ceiling
    }

    [Theory]
    [InlineData(10f, -1f, 0f, true)] // outside in front of the shut door, looking at it: the rooms are hidden
    [InlineData(10f, -1f, 90f, false)] // the door open in view: the rooms show through it
    [InlineData(10f, 1f, 90f, true)] // the door open behind the eye
    [InlineData(0f, -1f, 0f, false)] // the eye inside the room
    public void The_rooms_are_hidden_from_outside_only_with_no_open_way_in_in_view(float eyeZ, float towardsZ, float doorDegrees, bool sealedOff)
    {
        using var host = new HeadlessHost();
        var (room, door) = Room(host);
        door.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, doorDegrees * MathF.PI / 180f);
        var eye = new Vector3(0f, 1.6f, eyeZ);
        var found = new List<Interior>();
        InteriorView.SealedOff([room], eye, Looking(eye, towardsZ), found);
        Assert.Equal(sealedOff ? [room] : Array.Empty<Interior>(), found);
    }

    [Fact]
    public void Only_what_lies_wholly_within_the_walls_counts_as_in_the_rooms()
    {
        using var host = new HeadlessHost();
        var (room, _) = Room(host);
        Assert.True(room.HasWithin(new Vector3(-1f, 0f, -1f), new Vector3(1f, 1f, 1f))); // a table
        Assert.False(room.HasWithin(new Vector3(-5f, 0f, 4.7f), new Vector3(5f, 3f, 5f))); // the front wall, seen from outside
        Assert.False(room.HasWithin(new Vector3(-5f, 3f, -5f), new Vector3(5f, 3.6f, 5f))); // the roof
    }
}
