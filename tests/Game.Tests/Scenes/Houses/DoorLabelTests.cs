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
    public static TheoryData<string, bool, bool, string> FirstHouseCases => new()
    {
        // door, standing on its +z side, opened from there first, the label
        { "InnerDoor", true, false, "E  Open door to the kitchen" },
        { "InnerDoor", false, false, "E  Open door to the bedroom" },
        { "InnerDoor", true, true, "E  Close door to the kitchen" },
        { "back door", false, false, "Door to the back yard" },
        { "front door", false, false, "E  Open door to the hall" },
        { "front door", true, false, "E  Open door to the road" },
    };

    [Theory]
    [MemberData(nameof(FirstHouseCases))]
    public void In_the_first_house_a_door_names_the_room_beyond_it(string name, bool plusZ, bool opened, string label)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 1);
        var door = Door(game, run, name);
        var middle = LeafMiddle(door);
        StandAndLook(run, middle + door.Transform.Forward * (plusZ ? 1.2f : -1.2f), middle);
        if (opened)
        {
            run.Host.Tap(Key.E);
            run.Host.StepSeconds(1.2f);
            run.Look(LeafMiddle(door)); // swung away, its pushed face still turned to the player
        }
        Assert.Equal(label, run.Player.FocusLabel);
    }

    [Fact]
    public void An_open_door_names_the_room_beyond_it_from_the_side_it_swung_into_too()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 1);
        var door = Door(game, run, "InnerDoor");
        var shut = door.Transform.Forward;
        var middle = LeafMiddle(door);
        StandAndLook(run, middle + shut * 1.2f, middle);
        run.Host.Tap(Key.E);
        run.Host.StepSeconds(1.2f);

        // In the kitchen, looking past the leaf's edge at the face that was pushed.
        var leaf = LeafMiddle(door);
        StandAndLook(run, middle - shut * 1.4f + (leaf - middle) * 0.2f, leaf);
        Assert.Equal(DoorController.RightColliderName, run.Player.hit.Collider?.Object.Name);
        Assert.Equal("E  Close door to the bedroom", run.Player.FocusLabel);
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

    private static SceneObject Door(GameStateFixture game, ScriptedPlayer run, string name) => name switch
    {
        "front door" => run.Player.doors1[0].Object,
        "back door" => run.Player.doors1[1].Object,
        _ => Shell(game, 1).FindDescendant(name)!,
    };

    private static Vector3 LeafMiddle(SceneObject door) => door.Transform.Position + door.Transform.Right * 0.6f + new Vector3(0f, 1.1f, 0f);

    private static void StandAndLook(ScriptedPlayer run, Vector3 stand, Vector3 target) => run.StandAndLook(new Vector3(stand.X, 0.05f, stand.Z), target);

    private static SceneObject Shell(GameStateFixture game, int house) =>
        game.World.Find("World")!.FindDescendant("HouseShell" + house)!;
}
