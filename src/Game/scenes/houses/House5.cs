using System.Numerics;
using SevenLocks.Game.interaction;
using SevenLocks.Game.scenes.prefabs;

namespace SevenLocks.Game.scenes.houses;

/// <summary>
/// The fifth house: the girl's body on the floor of the left back room, breathing in the dark beside it and the
/// shovel against its wall (no use yet); the coffin in the right back room that purifies her while its bar fills,
/// where the evils come; her purified body to carry; the tool box on the hall's bench that the bone key opens,
/// with the original key inside; the lock by the entrance.
/// </summary>
public static class House5
{
    /// <summary>Where the coffin stands in the right back room, its length along the house's depth.</summary>
    public static readonly Vector3 CoffinAt = new(7.8f, 0f, 5.3f);

    /// <summary>How deep her body lies in the coffin, measured from the floor.</summary>
    public const float InCoffinHeight = 0.43f;

    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, "Key", "Candle", "Book");
        var plan = site.Plan;
        var root = site.Root;

        var found = plan.SpotOf('Y');
        Bodies.GirlCorpse(root, found.Position + new Vector3(0.3f, 0f, -0.6f), 100f);
        Ambience.BreathingZone(site, found.Position + new Vector3(0.3f, 0f, -1.2f), new Vector3(2.6f, 2.2f, 2f));
        Ambience.SoundChangeZone(site, Interact.SoundChangeTag, new Vector3(3.6f, 0f, 4.1f), new Vector3(1.4f, 2.2f, 0.8f));

        var wall = plan.SpotOf('V');
        GraveProps.Shovel(root, wall.Position + House1.Back(wall, 0.05f), wall.YawDegrees, 14f);

        var coffin = Furniture.Coffin(root, "Coffin", CoffinAt, 0f);
        // Only the grave's lid answers the focus ray; this one just stands open.
        var lid = coffin.FindChild("coffinLid");
        if (lid != null) lid.Name = "CoffinLidOpen";
        GraveProps.CoffinLining(coffin);
        var purifying = Bodies.Purifying(root, CoffinAt + new Vector3(0f, InCoffinHeight, -0.25f), 0f);
        purifying.SetActive(false);
        var purified = Bodies.Shrouded(root, Bodies.PurifiedBodyName, CoffinAt + new Vector3(0f, InCoffinHeight, -0.3f), 0f);
        purified.SetActive(false);

        var bench = plan.SpotOf('X');
        HouseProps.Table(site.Shell, bench.Position, bench.YawDegrees, 0.9f, 0.55f);
        ToolBox.Build(root, bench.Position + new Vector3(0f, HouseProps.TableHeight, 0f), bench.YawDegrees, out var inside);
        HouseProps.OriginalKey(root, inside).Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // Stepping into the coffin's room sets the evils loose from its dark corners.
        Swarm.Build(site, new Vector3(7.2f, 0f, 4.05f), new Vector3(1.4f, 2.2f, 0.8f),
            new Vector3(10.1f, 0f, 7f), new Vector3(5.8f, 0f, 7f), new Vector3(10.1f, 0f, 4f));

        site.Wire(p =>
        {
            p.purifyBody = purifying;
            p.purifiedBody = purified;
        });
    }
}
