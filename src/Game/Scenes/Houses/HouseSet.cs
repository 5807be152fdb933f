using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The seven houses along the road, each from its definition: house n stands at x = (n − 1) × <see cref="Spacing"/>,
/// its entrance facing the road. Holds each house's root and tells the interaction about every house.
/// </summary>
public sealed class HouseSet
{
    public const float Spacing = 18f;

    private readonly IReadOnlyList<HouseDefinition> houses;
    private readonly HouseSite[] sites;

    private HouseSet(IReadOnlyList<HouseDefinition> houses, HouseSite[] sites)
    {
        this.houses = houses;
        this.sites = sites;
    }

    public IReadOnlyList<HouseSite> Sites => sites;

    /// <summary>House n's puzzle root at element n − 1.</summary>
    public SceneObject[] Roots => Array.ConvertAll(sites, s => s.Root);

    /// <summary>Where house n's plan begins: its front-left corner on the ground.</summary>
    public static Vector3 Origin(int number, FloorPlan plan) => new((number - 1) * Spacing - plan.Width / 2f, 0f, 0f);

    /// <summary>
    /// Builds the houses one at a time, yielding the share built after each so a loading bar can move, and
    /// hands the finished set to <paramref name="built"/> before the last step.
    /// </summary>
    public static IEnumerable<float> BuildInSteps(Scene scene, SceneObject world, Action<HouseSet> built)
    {
        var houses = HouseDefinitions.All;
        var sites = new HouseSite[houses.Count];
        for (int i = 0; i < sites.Length; i++)
        {
            sites[i] = Build(houses[i], scene, world);
            if (i + 1 < sites.Length) yield return (i + 1f) / sites.Length;
        }

        var spawner = scene.CreateObject(nameof(ObjectSpawner)).Add(new ObjectSpawner());
        spawner.house = Array.ConvertAll(sites, s => s.Pickables);
        built(new HouseSet(houses, sites));
        yield return 1f;
    }

    private static HouseSite Build(HouseDefinition house, Scene scene, SceneObject world)
    {
        var plan = new FloorPlan(house.Plan);
        var root = scene.CreateObject("House" + house.Number);
        // Every house is built switched off: what wakes with a house (its tutorial, companion, sounds) must
        // wait until the director starts that house, not run while another one is played.
        root.SetActive(false);
        var site = new HouseSite(house.Number, Origin(house.Number, plan), plan, world, root);
        house.Build(site);
        if (house.WireDoors is { } wireDoors)
        {
            var doors = site.Doors;
            site.Wire(p => wireDoors(p, doors));
        }
        HouseParts.MarkStatic(site.Shell);
        return site;
    }

    public void Wire(Interact player)
    {
        foreach (var site in sites) site.ApplyWiring(player);
    }

    /// <summary>The houses as the director reads them, in the order they are played.</summary>
    public Level_Data[] Records()
    {
        var records = new Level_Data[sites.Length];
        for (int i = 0; i < records.Length; i++) records[i] = houses[i].Record(sites[i].Root, sites[i].CompanionPoints.ToArray<SceneObject?>(), sites[i]);
        return records;
    }
}
