using System.Numerics;
using SevenLocks.Game.scenes.prefabs;

namespace SevenLocks.Game.scenes.houses;

/// <summary>
/// The first house: the tutorial on the road, the first piece of the letter in the bedroom's drawer, the water
/// can among the pickables, the kitchen sink that pours blood, and the lock by the entrance that the original key
/// opens. The entrance (door 0) and the back door (door 1) slam shut behind the player.
/// </summary>
public static class House1
{
    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, HouseProps.WaterCanName, "Key", "Candle");
        var plan = site.Plan;

        var drawerSpot = plan.SpotOf('L');
        var drawer = Furniture.Drawer(site.Root, "Nightstand", drawerSpot.Position + Back(drawerSpot, -0.15f), drawerSpot.YawDegrees);
        HouseProps.Letter(drawer.Object, new Vector3(0f, -0.06f, 0f));

        var sinkSpot = plan.SpotOf('S');
        var pour = HouseProps.Sink(site.Root, sinkSpot.Position + Back(sinkSpot, WallGap), sinkSpot.YawDegrees);

        // Head to the back wall beside the nightstand, so the drawer's front stays free to stand at.
        var bed = plan.SpotOf('B');
        HouseProps.Bed(site.Shell, new Vector3(bed.Position.X - 0.45f, 0f, drawerSpot.Position.Z + WallGap + 0.28f), 180f);

        // Bugs pour out of the kitchen's corners as the player crosses it towards the sink.
        Swarm.Build(site, Cell(plan, 13f, 4f), new Vector3(4.2f, 2.2f, 1.8f), Cell(plan, 15f, 6f), Cell(plan, 11f, 6f), Cell(plan, 15f, 2f));

        site.Wire(p =>
        {
            p.sinkBloodParticle = pour.Object;
        });
    }

    /// <summary>From a spot's middle to the face of the wall it stands against.</summary>
    public const float WallGap = (FloorPlan.CellSize - FloorPlan.WallThickness) / 2f;

    /// <summary>The floor-level middle of a plan cell, house-local; fractions fall between cells.</summary>
    public static Vector3 Cell(FloorPlan plan, float column, float row) =>
        plan.CellCenter(0, 0) + new Vector3(column * FloorPlan.CellSize, 0f, -row * FloorPlan.CellSize);

    /// <summary>From a spot towards the wall it stands against.</summary>
    public static Vector3 Back(FloorPlan.Spot spot, float distance) =>
        Vector3.Transform(new Vector3(0f, 0f, -distance), Quaternion.CreateFromYawPitchRoll(spot.YawDegrees * MathF.PI / 180f, 0f, 0f));
}
