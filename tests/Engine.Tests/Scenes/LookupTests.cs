/*
 * Checks which objects and components the lookups find, and in what order. The constructor builds
 * one small scene with inactive branches, names that differ just in case and a tag used three
 * times, and the tests query it. Searches over the world skip whatever is inactive in the
 * hierarchy, while path and descendant searches from an object include it. Results follow the
 * tree, not the order of creation.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Scenes;

public sealed class LookupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject arm;
    private readonly SceneObject hiddenHand;

    public LookupTests()
    {
        // body (Player) / arm / hand (inactive)          shelf (inactive) / key (Pickup, active itself)
        var body = Create("body", null, "Player");
        arm = Create("arm", body);
        hiddenHand = Create("hand", arm, "Pickup");
        // The hand is switched off itself, while the key below stays active under a switched-off
        // shelf. The two cases must be hidden alike.
        hiddenHand.SetActive(false);
        var shelf = Create("shelf", null);
        shelf.SetActive(false);
        Create("key", shelf, "Pickup");
        Create("Key", null);
        // Created last but placed under the arm, so it must be listed before "Key" if results
        // follow the tree.
        Create("coin", arm, "Pickup");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each object gets a probe labelled with its name, so a component search can be checked by
    /// label.
    /// </summary>
    private SceneObject Create(string name, SceneObject? parent, string tag = SceneObject.Untagged)
    {
        var obj = host.World.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Add(new Probe { Label = name });
        return obj;
    }

    [Theory]
    [InlineData("arm", true)]
    [InlineData("coin", true)]
    [InlineData("Key", true)]
    [InlineData("key", false)] // under an inactive parent
    [InlineData("hand", false)] // inactive itself
    [InlineData("shelf", false)]
    [InlineData("ar", false)]
    [InlineData("ARM", false)]
    public void FindByNameSeesExactNamesOfActiveObjectsOnly(string name, bool found)
    {
        // "key" must give null although an active "Key" exists, which shows that names are matched
        // by case.
        var result = host.World.Find(name);
        if (found) Assert.Equal(name, result?.Name);
        else Assert.Null(result);
    }

    [Fact]
    public void FindByTagAndComponentSeeActiveObjectsOnly()
    {
        Assert.Equal("body", host.World.FindWithTag("Player")?.Name);
        Assert.Equal("coin", host.World.FindWithTag("Pickup")?.Name);
        Assert.Null(host.World.FindWithTag("pickup"));

        var tagged = new List<SceneObject>();
        host.World.FindAllWithTag("Pickup", tagged);
        Assert.Equal(["coin"], tagged.Select(o => o.Name));

        var probes = new List<Probe>();
        host.World.FindComponents(probes);
        Assert.Equal(["body", "arm", "coin", "Key"], probes.Select(p => p.Label));
        Assert.Equal("body", host.World.FindComponent<Probe>()?.Label);

        // Once active, the hand comes before the coin in the tree and takes over as the first
        // match. Destroying it gives the coin back at once, without a step.
        hiddenHand.SetActive(true);
        Assert.Equal("hand", host.World.FindWithTag("Pickup")?.Name);
        hiddenHand.Destroy();
        Assert.Equal("coin", host.World.FindWithTag("Pickup")?.Name);
    }

    /// <summary>
    /// An object kept across scene loads must still be reached by name and by tag.
    /// </summary>
    [Fact]
    public void KeptObjectsAreFoundToo()
    {
        var kept = Create("manager", null, "Manager");
        host.World.KeepAcrossLoads(kept);

        Assert.Same(kept, host.World.Find("manager"));
        Assert.Same(kept, host.World.FindWithTag("Manager"));
    }

    /// <summary>
    /// Each part of the path must name a direct child of the one before. Empty parts match nothing,
    /// so a leading or trailing slash, or an empty path, gives null.
    /// </summary>
    [Theory]
    [InlineData("arm", "arm")]
    [InlineData("arm/hand", "hand")] // inactive children are found by path
    [InlineData("arm/coin", "coin")]
    [InlineData("hand", null)] // not a direct child
    [InlineData("arm/nothing", null)]
    [InlineData("arm/", null)]
    [InlineData("/arm", null)]
    [InlineData("", null)]
    [InlineData("arm/hand/x", null)]
    public void FindChildFollowsAPathOfExactNames(string path, string? expected)
    {
        var body = host.World.Find("body")!;
        Assert.Equal(expected, body.FindChild(path)?.Name);
    }

    [Fact]
    public void ComponentSearchesInATree()
    {
        var body = host.World.Find("body")!;
        var found = new List<Probe>();
        body.GetComponentsInChildren(found);
        Assert.Equal(["body", "arm", "coin"], found.Select(p => p.Label));

        // Cleared before the second search, so the list holds that search's results alone.
        found.Clear();
        body.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(["body", "arm", "hand", "coin"], found.Select(p => p.Label));

        // The search starts at the object itself, even when it is inactive, so it gives "hand" and
        // not "arm".
        Assert.Equal("hand", hiddenHand.GetComponentInParent<Probe>()?.Label);
        // Finds by name at any depth, where FindChild("hand") gives null.
        Assert.Same(hiddenHand, body.FindDescendant("hand"));
    }
}
