using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Tests.Scenes.Houses;

/// <summary>
/// A door's label names where it leads from the side the player stands on, so the first house's bedroom, with
/// its three ways out, reads in the dark; every inner and outer door of the houses with rooms names both sides.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class DoorLabelTests
{
    private const string Shut = "shut";
    private const string Opened = "opened, seen before the face it was pushed by";
    private const string OpenedFromBehind = "opened, seen from where it was pushed, behind the swung leaf";

    public static TheoryData<string, bool, string, string> FirstHouseCases => new()
    {
        // door, standing on its +z side, how it is seen, the label
        { "InnerDoor", true, Shut, "E  Open door to the kitchen" },
        { "InnerDoor", false, Shut, "E  Open door to the bedroom" },
        { "InnerDoor", true, Opened, "E  Close door to the kitchen" },
        { "InnerDoor", true, OpenedFromBehind, "Door to the kitchen" },
        { "back door", false, Shut, "Door to the back yard" },
        { "front door", false, Shut, "E  Open door to the hall" },
        { "front door", true, Shut, "Door to the road" }, // shut behind the player as the house is entered
    };

    [Theory]
    [MemberData(nameof(FirstHouseCases))]
    public void In_the_first_house_a_door_names_the_room_beyond_it(string name, bool plusZ, string seen, string label)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 1);
        var door = name switch
        {
            "front door" => run.Player.doors1[0].Object,
            "back door" => run.Player.doors1[1].Object,
            _ => Shell(game, 1).FindDescendant(name)!,
        };
        var side = door.Transform.Forward * (plusZ ? 1f : -1f);
        var middle = LeafMiddle(door);
        StandAndLook(run, middle + side * 1.2f, middle);
        if (seen != Shut)
        {
            run.Host.Tap(Key.E);
            run.Host.StepSeconds(1.2f);
            // Still on the same side of the doorway either way.
            var leaf = LeafMiddle(door);
            if (seen == Opened) StandAndLook(run, leaf + door.Transform.Forward * (plusZ ? 0.55f : -0.55f) + side * 0.2f, leaf);
            else run.Look(leaf);
        }
        Assert.Equal(label, run.Player.FocusLabel);
    }

    [Fact]
    public void Every_door_of_a_house_with_rooms_names_where_it_leads_from_both_sides()
    {
        using var game = new GameStateFixture();
        ScriptedPlayer.StartAt(game, 1);
        var unnamed = new List<string>();
        foreach (var house in HouseDefinitions.All.Where(h => h.Rooms.Count > 0))
        {
            var doors = new List<DoorController>();
            Shell(game, house.Number).GetComponentsInChildren(doors, includeInactive: true);
            Assert.NotEmpty(doors);
            foreach (var door in doors)
                if (door.LeadsFromRight.Length == 0 || door.LeadsFromLeft.Length == 0 || door.LeadsFromRight == door.LeadsFromLeft)
                    unnamed.Add($"house {house.Number}, {door.Object.Name}: '{door.LeadsFromRight}' and '{door.LeadsFromLeft}'");
        }
        Assert.Empty(unnamed);
    }

    private static Vector3 LeafMiddle(SceneObject door) => door.Transform.Position + door.Transform.Right * 0.6f + new Vector3(0f, 1.1f, 0f);

    private static void StandAndLook(ScriptedPlayer run, Vector3 stand, Vector3 target) => run.StandAndLook(new Vector3(stand.X, 0.05f, stand.Z), target);

    private static SceneObject Shell(GameStateFixture game, int house) =>
        game.World.Find("World")!.FindDescendant("HouseShell" + house)!;
}
