using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.interaction;
using SevenLocks.Game.items;

namespace SevenLocks.Game.scenes.houses;

/// <summary>
/// The seven houses along the road, each from its plan: house n stands at x = (n − 1) × <see cref="Spacing"/>,
/// its entrance facing the road. Holds each house's root and tells the interaction about every house.
/// </summary>
public sealed class HouseSet
{
    public const float Spacing = 18f;

    private readonly HouseSite[] sites;

    private HouseSet(HouseSite[] sites) => this.sites = sites;

    public IReadOnlyList<HouseSite> Sites => sites;

    /// <summary>House n's puzzle root at element n − 1.</summary>
    public SceneObject[] Roots => Array.ConvertAll(sites, s => s.Root);

    /// <summary>Where house n's plan begins: its front-left corner on the ground.</summary>
    public static Vector3 Origin(int number, FloorPlan plan) => new((number - 1) * Spacing - plan.Width / 2f, 0f, 0f);

    public static HouseSet Build(Scene scene, SceneObject world)
    {
        var sites = new HouseSite[HouseRecords.HouseCount];
        for (int i = 0; i < sites.Length; i++)
        {
            var plan = new FloorPlan(HousePlans.All[i]);
            var root = scene.CreateObject("House" + (i + 1));
            // Every house is built switched off: what wakes with a house (its tutorial, companion, sounds) must
            // wait until the director starts that house, not run while another one is played.
            root.SetActive(false);
            sites[i] = new HouseSite(i + 1, Origin(i + 1, plan), plan, world, root);
            switch (i + 1)
            {
                case 1: House1.Build(sites[i]); break;
                case 2: House2.Build(sites[i]); break;
                case 3: House3.Build(sites[i]); break;
                case 4: House4.Build(sites[i]); break;
                case 5: House5.Build(sites[i]); break;
                case 6: House6.Build(sites[i]); break;
                case 7: House7.Build(sites[i]); break;
                default: HouseBasics.Build(sites[i], "Key", "Candle", "Book"); break;
            }
            WireDoors(sites[i]);
            HouseParts.MarkStatic(sites[i].Shell);
        }

        var spawner = scene.CreateObject(nameof(ObjectSpawner)).Add(new ObjectSpawner());
        spawner.house = Array.ConvertAll(sites, s => s.Pickables);
        return new HouseSet(sites);
    }

    /// <summary>Each house's numbered doors become the interaction's door list of that house.</summary>
    private static void WireDoors(HouseSite site)
    {
        var doors = site.Doors;
        switch (site.Number)
        {
            case 1: site.Wire(p => p.doors1 = doors); break;
            case 2: site.Wire(p => p.doors2 = doors); break;
            case 3: site.Wire(p => p.doors3 = doors); break;
            case 4: site.Wire(p => p.doors4 = doors); break;
            case 5: site.Wire(p => p.doors5 = doors); break;
            case 6: site.Wire(p => p.doors6 = doors); break;
        }
    }

    public void Wire(Interact player)
    {
        foreach (var site in sites) site.ApplyWiring(player);
    }

    public SceneObject?[][] CompanionPoints => Array.ConvertAll(sites, s => s.CompanionPoints.ToArray<SceneObject?>());
}
