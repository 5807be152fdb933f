using SevenLocks.Game.scenes.prefabs;

namespace SevenLocks.Game.scenes.houses;

/// <summary>The second house: one piece of the letter in the study's drawer, one behind the parlour's cabinet door.</summary>
public static class House2
{
    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, "Key", "Candle", "Book");
        var plan = site.Plan;

        var drawerSpot = plan.SpotOf('L');
        var drawer = Furniture.Drawer(site.Root, "Desk", drawerSpot.Position + House1.Back(drawerSpot, -0.15f), drawerSpot.YawDegrees);
        HouseProps.Letter(drawer.Object, new System.Numerics.Vector3(0f, -0.06f, 0f));

        var cabinetSpot = plan.SpotOf('C');
        var cabinet = Furniture.Cabinet(site.Root, "WallCabinet", cabinetSpot.Position + House1.Back(cabinetSpot, House1.WallGap - 0.4f) + new System.Numerics.Vector3(0f, 0.9f, 0f), cabinetSpot.YawDegrees);
        // Standing against the cabinet's back, just behind its door: seen only once the door swings open.
        var letter = HouseProps.Letter(cabinet.Object.Parent!, new System.Numerics.Vector3(0f, 0.5f, -0.015f));
        letter.Transform.LocalEulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);

    }
}
