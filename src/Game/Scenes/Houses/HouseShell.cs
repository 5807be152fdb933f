using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// Raises a site's static shell from its plan. It lives with the houses rather than in the building kit because
/// its doors are the prefabs' swinging doors, and the kit sits below the prefabs.
/// </summary>
public static class HouseShell
{
    /// <summary>
    /// Walls, lintels, floor, ceiling and roof from the plan, and its doors: the house door(s) open on this house
    /// only, and each door knows which of <paramref name="rooms"/> lies beyond it on either side, for its label. An
    /// open-sky site (a walled yard) gets neither ceiling nor roof; <paramref name="ceiling"/> and
    /// <paramref name="roof"/> are then unused.
    /// </summary>
    public static void BuildShell(this HouseSite site, Material wall, Material floor, Material ceiling, Material roof,
        Func<char, DoorStates>? doorState = null, bool openSky = false, IReadOnlyList<Room>? rooms = null)
    {
        var plan = site.Plan;
        var shell = site.Shell;
        foreach (var box in plan.Walls) HouseParts.Solid(shell, "Wall", box.Center, box.Size, wall);
        var middle = new Vector3(plan.Width / 2f, 0f, plan.Depth / 2f);
        // A hair above the ground, so the two never fight over the same depth.
        HouseParts.Solid(shell, "Floor", middle + new Vector3(0f, -0.03f, 0f), new Vector3(plan.Width, 0.1f, plan.Depth), floor);
        if (!openSky)
        {
            HouseParts.Solid(shell, "Ceiling", middle + new Vector3(0f, FloorPlan.WallHeight + 0.05f, 0f), new Vector3(plan.Width, 0.1f, plan.Depth), ceiling);
            HouseParts.Piece(shell, "Roof", middle + new Vector3(0f, FloorPlan.WallHeight + 0.35f, 0f), new Vector3(plan.Width + 0.8f, 0.5f, plan.Depth + 0.8f), roof);
            HouseParts.Piece(shell, "RoofRidge", middle + new Vector3(0f, FloorPlan.WallHeight + 0.9f, 0f), new Vector3(plan.Width * 0.7f, 0.6f, plan.Depth * 0.5f), roof);
        }

        var interior = openSky ? null : Interior(site);
        foreach (var doorway in plan.Doorways)
        {
            if (doorway.Mark == 'o')
            {
                interior?.AddWayOut(site, doorway, null);
                continue;
            }
            bool numbered = char.IsAsciiDigit(doorway.Mark);
            var state = doorState?.Invoke(doorway.Mark) ?? DoorStates.Closed;
            var name = numbered ? "HouseDoor" + site.Number + "_" + doorway.Mark : "InnerDoor";
            // The entrance is hung the other way round, its right-hand face to the road: pushed open from the road
            // it swings in, away from the player, and opened by the lock from inside (its right-hand swing) it
            // swings out, away from them again.
            bool entrance = doorway.Mark == '0';
            var door = Furniture.Door(shell, name, doorway.Hinge, doorway.YawDegrees, state, site.Number, reversed: entrance);
            if (rooms is { Count: > 0 })
            {
                // The right-hand collider faces the door's local +z (−z when reversed): from there the way leads to the other side.
                float rightFaces = entrance ? -1f : 1f;
                door.LeadsFromRight = DoorLeads.Beyond(plan, rooms, doorway, -rightFaces);
                door.LeadsFromLeft = DoorLeads.Beyond(plan, rooms, doorway, rightFaces);
            }
            if (numbered) site.AddDoor(doorway.Mark - '0', door);
            interior?.AddWayOut(site, doorway, door.Transform);
        }
    }

    /// <summary>
    /// The shut space of the outer walls, from under the floor to over the ceiling, which hides the world outside; its
    /// rooms are the same space within the outer walls.
    /// </summary>
    private static Interior Interior(HouseSite site)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var wall in site.Plan.Walls)
        {
            min = Vector3.Min(min, wall.Center - wall.Size / 2f);
            max = Vector3.Max(max, wall.Center + wall.Size / 2f);
        }
        min.Y = -0.1f;
        max.Y = FloorPlan.WallHeight + 0.1f;
        // The rooms reach as high and as low as the shell: what stands on the floor is boxed a little below it. They
        // also reach halfway into the outer walls, which are solid but for their doorways: what lines a wall's inner
        // face (panelling, tiles, a skirting board sunk into it) is still hidden from outside by the wall's outer half,
        // and a box that ends on the inner face is not left out by a rounding error.
        var halfWalls = new Vector3(FloorPlan.WallThickness / 2f, 0f, FloorPlan.WallThickness / 2f);
        return site.Shell.Add(new Interior
        {
            Min = site.Origin + min,
            Max = site.Origin + max,
            InnerMin = site.Origin + min + halfWalls,
            InnerMax = site.Origin + max - halfWalls,
        });
    }

    /// <summary>Adds <paramref name="doorway"/> to the interior's ways out if it is in an outer wall, with the door that shuts it.</summary>
    private static void AddWayOut(this Interior interior, HouseSite site, FloorPlan.Doorway doorway, Engine.Scenes.Transform? door)
    {
        var middle = site.Origin + doorway.Middle;
        float reach = FloorPlan.WallThickness + 0.1f;
        bool outer = doorway.AlongX
            ? middle.Z - interior.Min.Z < reach || interior.Max.Z - middle.Z < reach
            : middle.X - interior.Min.X < reach || interior.Max.X - middle.X < reach;
        if (!outer) return;
        var along = doorway.AlongX ? Vector3.UnitX : Vector3.UnitZ;
        var half = along * (doorway.Width / 2f) + doorway.Across * reach;
        var low = Vector3.Min(middle - half, middle + half);
        var high = Vector3.Max(middle - half, middle + half) + new Vector3(0f, FloorPlan.DoorHeight, 0f);
        interior.Openings.Add(new InteriorOpening { Min = low, Max = high, Door = door, ShutRotation = door?.LocalRotation ?? Quaternion.Identity });
    }
}
