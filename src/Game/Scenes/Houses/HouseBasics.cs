using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// What every house has from its plan: the shell and doors, its lamps, the door-close trigger just inside the
/// entrance, the padlock beside it, the original key hidden among decoys on small tables, and (where she is the house's companion)
/// the ghost girl who waits outside and leads the player in to the house's first task.
/// </summary>
public static class HouseBasics
{
    public const string DoorCloseTriggerName = Interact.DoorCloseTriggerName;

    public static readonly Vector3 TriggerSize = new(2.4f, 2.2f, 1.2f);

    public static void Build(HouseSite site, HouseDefinition house, params string[] decoys)
    {
        var plan = site.Plan;
        // The entrance and the back door stay shut until the lock lets the player out again.
        site.BuildShell(site.Number == 1 ? HouseMaterials.Wallpaper : HouseMaterials.GreenWallpaper, HouseMaterials.Floorboards,
            HouseMaterials.Plaster, HouseMaterials.Shingles, mark => mark == '1' ? DoorStates.Locked : DoorStates.Closed, rooms: house.Rooms);
        RoomFinish.Lay(site, house.Rooms);
        foreach (var lamp in plan.SpotsOf('p')) site.Lamp(lamp.Position);
        Windows(site);

        site.Trigger(DoorCloseTriggerName, DoorCloseTriggerAt(plan), TriggerSize);

        if (site.Number <= 6) WallLock(site, house);
        Pickables(site, decoys);
        if (house.Companion == HouseCompanion.GhostGirl) Girl(site);
    }

    /// <summary>A walker's half width and a little more: how far clear of the entrance door's swing the slam waits.</summary>
    private const float ClearOfTheSwing = 0.5f;

    /// <summary>
    /// The middle of the door-close trigger, house-local: across from the plan's 'T', and no nearer the entrance
    /// than the inward swing of its door's leaf and a walker's width, so the door slams shut behind a player who
    /// is clear of it instead of sweeping them back out.
    /// </summary>
    public static Vector3 DoorCloseTriggerAt(FloorPlan plan)
    {
        var spot = plan.SpotOf('T').Position;
        float nearest = Entrance(plan, out var door)
            ? door.Hinge.Z + FloorPlan.WallThickness / 2f + Furniture.DoorWidth + ClearOfTheSwing + TriggerSize.Z / 2f
            : spot.Z;
        return new Vector3(spot.X, 1.1f, MathF.Max(spot.Z, nearest));
    }

    /// <summary>The entrance's middle, a step outside: where the girl waits for the player.</summary>
    public static Vector3 OutsideEntrance(HouseSite site) => OutsideEntrance(site.Plan);

    /// <summary>The entrance's middle, a step outside, house-local: the end of the path from the road.</summary>
    public static Vector3 OutsideEntrance(FloorPlan plan)
    {
        foreach (var doorway in plan.Doorways)
            if (doorway.Mark == '0') return doorway.Hinge + new Vector3(doorway.Width / 2f, 0f, -1.6f);
        return new Vector3(plan.Width / 2f, 0f, -1.6f);
    }

    /// <summary>
    /// The padlock on the inside of the front wall, just beside the entrance on the side the plan's 'Z' marks
    /// (where there is wall for it), its chain across the door to the handle.
    /// </summary>
    private static void WallLock(HouseSite site, HouseDefinition house)
    {
        if (!Entrance(site.Plan, out var door)) return;
        var plan = site.Plan;
        bool left = site.Spot('Z').Position.X < door.Hinge.X + door.Width / 2f;
        // A wall running in from the front right beside the doorway leaves no room there: the other side then.
        int besideLeft = (int)MathF.Round(door.Hinge.X / FloorPlan.CellSize) - 1;
        int besideRight = (int)MathF.Round((door.Hinge.X + door.Width) / FloorPlan.CellSize);
        if (FloorPlan.IsWall(plan.At(left ? besideLeft : besideRight, plan.Rows - 2))) left = !left;
        float handle = door.Width - Furniture.HandleFromEdge;
        float x = left ? door.Hinge.X - HouseProps.LockBesideDoor : door.Hinge.X + door.Width + HouseProps.LockBesideDoor;
        float reach = left ? HouseProps.LockBesideDoor + handle : -(HouseProps.LockBesideDoor + door.Width - handle);
        var at = new Vector3(x, 0f, door.Hinge.Z + FloorPlan.WallThickness / 2f + 0.02f);
        HouseProps.Lock(site.Root, at, 0f, reach, out var shut, out var open);
        if (house.WireLock is { } wireLock) site.Wire(p => wireLock(p, shut, open));
    }

    /// <summary>The house's entrance, door 0.</summary>
    public static bool Entrance(FloorPlan plan, out FloorPlan.Doorway door)
    {
        door = plan.Doorways.Find(d => d.Mark == '0');
        return door.Mark == '0';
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
        "Key" => HouseProps.PlainKey(site.Root, name, top),
        "Candle" => HouseParts.Pickable(site.Root, name, top, new Vector3(0.06f, 0.2f, 0.06f), HouseMaterials.Porcelain, Engine.Rendering.Mesh.Cylinder),
        "Meat" => HouseParts.Pickable(site.Root, name, top, new Vector3(0.24f, 0.12f, 0.18f), HouseMaterials.Blood, Engine.Rendering.Mesh.Sphere),
        _ => HouseParts.Pickable(site.Root, name, top, new Vector3(0.2f, 0.06f, 0.26f), HouseMaterials.Cloth),
    };

    /// <summary>
    /// Where the ghost girl leads: to the first of these marks the plan has, the drawer with the letter, the body,
    /// the perfume. A plan with none of them keeps her at the door.
    /// </summary>
    public static readonly char[] GirlLeadsTo = ['L', 'Y', 'E'];

    /// <summary>How far along the task's wall the girl waits from it, and how far out into the room.</summary>
    public const float GirlBesideTask = 0.9f;
    public const float GirlOutFromWall = 0.25f;

    /// <summary>
    /// How far to the side of the path's middle the girl waits on the way in: on the grass beside the path, then
    /// against the front wall beside the doorway, so a player walking straight up the path to the door never
    /// walks into her.
    /// </summary>
    public const float GirlBesidePath = 1.3f;

    /// <summary>
    /// The girl waits at the roadside and leads the player by her points: beside the path where it leaves the
    /// road, beside the doorstep, just inside the entrance, and beside the house's first task, facing it.
    /// </summary>
    private static void Girl(HouseSite site)
    {
        var door = OutsideEntrance(site);
        var girl = Creatures.GhostGirl(site.Root, site.Origin + door + new Vector3(3.5f, 0f, -2.5f));
        site.CompanionPoint(door + new Vector3(GirlBesidePath, 0f, -1.9f));
        site.CompanionPoint(door + new Vector3(GirlBesidePath, 0f, 1.1f));
        site.CompanionPoint(new Vector3(door.X, 0f, Swarm.StreetGridEdge + 0.45f));
        SceneObject? task = null;
        foreach (var mark in GirlLeadsTo)
        {
            var spots = site.Plan.SpotsOf(mark);
            if (spots.Count == 0) continue;
            var spot = spots[0];
            site.CompanionPoint(BesideTask(site.Plan, spot));
            task = site.Root.World.CreateObject("GirlTask", site.Root);
            task.Transform.LocalPosition = spot.Position;
            break;
        }
        girl.Object.Add(new GirlGuide { Points = [.. site.CompanionPoints], Task = task });
    }

    /// <summary>
    /// Where the girl waits at a task: along its wall to one side and barely out from it, so the place the player
    /// stands to use the task, and the view from there, stay free of her. Of the two sides, the one inside the
    /// room and farthest from the plan's other marks (the bed, the pickables' tables); a step out into the room
    /// and aside when neither is.
    /// </summary>
    public static Vector3 BesideTask(FloorPlan plan, FloorPlan.Spot spot)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(spot.YawDegrees * MathF.PI / 180f, 0f, 0f);
        // Failing both, a step into the room and to the side.
        var best = spot.Position + Vector3.Transform(new Vector3(0.75f, 0f, 0.8f), turn);
        float bestClearance = -1f;
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var at = spot.Position + Vector3.Transform(new Vector3(side * GirlBesideTask, 0f, GirlOutFromWall), turn);
            char cell = plan.AtPoint(at);
            if (cell == ' ' || FloorPlan.IsWall(cell) || FloorPlan.IsDoor(cell)) continue;
            float clearance = float.MaxValue;
            foreach (var other in plan.Spots)
            {
                // Lamps hang from the ceiling; the task itself is what she stands beside.
                if (other.Mark == 'p' || other.Position == spot.Position) continue;
                clearance = MathF.Min(clearance, Vector3.Distance(other.Position, at));
            }

            if (clearance > bestClearance) (best, bestClearance) = (at, clearance);
        }

        return best;
    }

    /// <summary>
    /// A window in the front wall either side of the entrance: a wooden frame with a sill and a cross of glazing
    /// bars. One of the two glows faintly warm, a candle left burning behind the curtain; the other is dark glass
    /// that catches a cold streak of the moon. Which side glows alternates down the street.
    /// </summary>
    private static void Windows(HouseSite site)
    {
        var door = OutsideEntrance(site);
        float z = FloorPlan.CellSize / 2f - FloorPlan.WallThickness / 2f - 0.01f;
        foreach (var dx in new[] { -2.6f, 2.6f })
        {
            var at = new Vector3(door.X + dx, 1.5f, z);
            if (at.X < 0.8f || at.X > site.Plan.Width - 0.8f) continue;
            bool lit = dx < 0f == (site.Number % 2 == 1);
            Window(site.Shell, at, lit);
        }
    }

    private static void Window(SceneObject shell, Vector3 at, bool lit)
    {
        const float width = 0.9f, height = 1.1f, frame = 0.07f;
        var wood = HouseMaterials.DarkWood;
        HouseParts.Piece(shell, "Window", at, new Vector3(width, height, 0.02f), lit ? HouseMaterials.LitWindow : HouseMaterials.Window);
        foreach (var side in new[] { -1f, 1f })
        {
            HouseParts.Piece(shell, "WindowFrame", at + new Vector3(side * (width + frame) / 2f, 0f, -0.02f), new Vector3(frame, height + 2f * frame, 0.05f), wood);
            HouseParts.Piece(shell, "WindowFrame", at + new Vector3(0f, side * (height + frame) / 2f, -0.02f), new Vector3(width, frame, 0.05f), wood);
        }
        HouseParts.Piece(shell, "WindowSill", at + new Vector3(0f, -height / 2f - frame - 0.03f, -0.06f), new Vector3(width + 0.3f, 0.06f, 0.14f), wood);
        HouseParts.Piece(shell, "WindowBar", at + new Vector3(0f, 0f, -0.015f), new Vector3(0.05f, height, 0.03f), wood);
        HouseParts.Piece(shell, "WindowBar", at + new Vector3(0f, 0.08f, -0.015f), new Vector3(width, 0.05f, 0.03f), wood);
        if (lit) return;
        // The moon's reflection: a pale slanted streak across the upper panes.
        var glint = HouseParts.Piece(shell, "WindowGlint", at + new Vector3(-0.12f, 0.28f, -0.012f), new Vector3(0.05f, 0.42f, 0.004f), HouseMaterials.WindowGlint);
        glint.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
    }
}
