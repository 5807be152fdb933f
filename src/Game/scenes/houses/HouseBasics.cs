using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.interaction;
using SevenLocks.Game.scenes.prefabs;

namespace SevenLocks.Game.scenes.houses;

/// <summary>
/// What every house has from its plan: the shell and doors, its lamps, the door-close trigger just inside the
/// entrance, the wall lock, the original key hidden among decoys on small tables, and (where she walks) the
/// ghost girl who waits outside and goes to the door when the house starts.
/// </summary>
public static class HouseBasics
{
    public const string DoorCloseTriggerName = Interact.DoorCloseTriggerName;

    /// <summary>The houses the ghost girl shows the way to.</summary>
    public static readonly int[] GirlHouses = [1, 2, 3, 5, 6];

    public static readonly Vector3 TriggerSize = new(2.4f, 2.2f, 1.2f);

    public static void Build(HouseSite site, params string[] decoys)
    {
        var plan = site.Plan;
        // The entrance and the back door stay shut until the lock lets the player out again.
        site.BuildShell(site.Number == 1 ? HouseMaterials.Wallpaper : HouseMaterials.GreenWallpaper, HouseMaterials.Floorboards,
            HouseMaterials.Plaster, HouseMaterials.Shingles, mark => mark == '1' ? DoorStates.Locked : DoorStates.Closed);
        foreach (var lamp in plan.SpotsOf('p')) site.Lamp(lamp.Position);
        Windows(site);

        var trigger = plan.SpotOf('T');
        site.Trigger(DoorCloseTriggerName, trigger.Position + new Vector3(0f, 1.1f, 0f), TriggerSize);

        if (site.Number <= 6) WallLock(site);
        Pickables(site, decoys);
        if (Array.IndexOf(GirlHouses, site.Number) >= 0) Girl(site);
    }

    /// <summary>The entrance's middle, a step outside: where the girl waits for the player.</summary>
    public static Vector3 OutsideEntrance(HouseSite site)
    {
        foreach (var doorway in site.Plan.Doorways)
            if (doorway.Mark == '0') return doorway.Hinge + new Vector3(doorway.Width / 2f, 0f, -1.6f);
        return new Vector3(site.Plan.Width / 2f, 0f, -1.6f);
    }

    private static void WallLock(HouseSite site)
    {
        var spot = site.Spot('Z');
        // Mounted on the wall the spot stands against: half a cell back from the spot, facing into the room.
        var back = Vector3.Transform(new Vector3(0f, 0f, -(FloorPlan.CellSize - FloorPlan.WallThickness) / 2f),
            Quaternion.CreateFromYawPitchRoll(spot.YawDegrees * MathF.PI / 180f, 0f, 0f));
        HouseProps.Lock(site.Root, spot.Position + back, spot.YawDegrees, out var shut, out var open);
        switch (site.Number)
        {
            case 1: site.Wire(p => { p.AnimatedDoor1 = shut; p.DummyDoor1 = open; }); break;
            case 2: site.Wire(p => { p.AnimatedDoor2 = shut; p.DummyDoor2 = open; }); break;
            case 3: site.Wire(p => { p.AnimatedDoor3 = shut; p.DummyDoor3 = open; }); break;
        }
    }

    /// <summary>
    /// The original key at 'k' and the decoys at 'a', 'b', 'c', each on its own small table. A plan without 'k'
    /// keeps its key somewhere the house builds itself (a tool box, a cupboard), out of the shuffle.
    /// </summary>
    private static void Pickables(HouseSite site, string[] decoys)
    {
        if (site.Number > 6) return;
        char[] marks = ['k', 'a', 'b', 'c'];
        int decoy = 0;
        foreach (var mark in marks)
        {
            var spots = site.Plan.SpotsOf(mark);
            if (spots.Count == 0) continue;
            var spot = spots[0];
            HouseProps.Table(site.Shell, spot.Position, spot.YawDegrees, 0.6f, 0.5f);
            var top = spot.Position + new Vector3(0f, HouseProps.TableHeight, 0f);
            var item = mark == 'k' ? HouseProps.OriginalKey(site.Root, top) : Decoy(site, decoy < decoys.Length ? decoys[decoy++] : null, top);
            if (item != null) site.Shuffled(item);
        }
    }

    private static SceneObject? Decoy(HouseSite site, string? name, Vector3 top) => name switch
    {
        null => null,
        HouseProps.WaterCanName => HouseProps.WaterCan(site.Root, top),
        "Key" => HouseParts.Pickable(site.Root, name, top, new Vector3(0.05f, 0.02f, 0.16f), HouseMaterials.Rust),
        "Candle" => HouseParts.Pickable(site.Root, name, top, new Vector3(0.06f, 0.2f, 0.06f), HouseMaterials.Porcelain, Engine.Rendering.Mesh.Cylinder),
        "Meat" => HouseParts.Pickable(site.Root, name, top, new Vector3(0.24f, 0.12f, 0.18f), HouseMaterials.Blood, Engine.Rendering.Mesh.Sphere),
        _ => HouseParts.Pickable(site.Root, name, top, new Vector3(0.2f, 0.06f, 0.26f), HouseMaterials.Cloth),
    };

    private static void Girl(HouseSite site)
    {
        var door = OutsideEntrance(site);
        Creatures.GhostGirl(site.Root, site.Origin + door + new Vector3(3.5f, 0f, -2.5f));
        site.CompanionPoint(door + new Vector3(1.2f, 0f, 0f));
    }

    /// <summary>Dim moonlit panes in the front wall either side of the entrance.</summary>
    private static void Windows(HouseSite site)
    {
        var door = OutsideEntrance(site);
        float z = FloorPlan.CellSize / 2f - FloorPlan.WallThickness / 2f - 0.01f;
        foreach (var dx in new[] { -2.6f, 2.6f })
        {
            var at = new Vector3(door.X + dx, 1.5f, z);
            if (at.X < 0.8f || at.X > site.Plan.Width - 0.8f) continue;
            HouseParts.Piece(site.Shell, "Window", at, new Vector3(0.9f, 1.1f, 0.02f), HouseMaterials.Window);
            HouseParts.Piece(site.Shell, "WindowBar", at, new Vector3(0.05f, 1.1f, 0.03f), HouseMaterials.DarkWood);
        }
    }
}
