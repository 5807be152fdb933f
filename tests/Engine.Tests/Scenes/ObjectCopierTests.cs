/*
 * Checks what World.Instantiate copies, what it redirects and what it shares. The constructor
 * builds a template tree whose Holder has fields of many kinds, pointing both into the tree and at
 * an object outside it. Each test makes a copy and compares it with the template. References into
 * the template must lead to the matching part of the copy, lists, arrays and Spot records must be
 * new, and other references must stay the same.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Scenes;

public sealed class ObjectCopierTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject template;
    private readonly SceneObject outside;
    private readonly Holder holder;
    private readonly Shared shared = new();

    public ObjectCopierTests()
    {
        // template / arm (inactive, disabled Probe) / hand     plus an object outside the template
        outside = host.World.CreateObject("outside");
        template = host.World.CreateObject("template");
        template.Tag = "Door";
        var arm = host.World.CreateObject("arm", template);
        arm.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        arm.Transform.LocalScale = new Vector3(2f);
        // An inactive child with a disabled component shows that both flags are copied as they
        // are, and that the copy reaches inactive branches.
        arm.SetActive(false);
        var hand = host.World.CreateObject("hand", arm);
        var armProbe = arm.Add(new Probe { Label = "arm", Enabled = false });
        // References lead down into the tree (hand, arm), up to its root (template) and out of it
        // (outside), alone as well as within a list and within records, so each way of reaching an
        // object is covered.
        holder = template.Add(new Holder
        {
            Number = 7,
            Text = "seven",
            Target = hand,
            Partner = armProbe,
            Pivot = arm.Transform,
            Targets = [hand, outside, template],
            Codes = [1, 2, 3],
            Spots = [new Holder.Spot { Name = "in", Marker = arm }, new Holder.Spot { Name = "out", Marker = outside }],
            Single = new Holder.Spot { Name = "one", Marker = hand },
            Shared = new Dictionary<string, int>(),
        });
        // Reached through a property, as the list is a private field; those must be copied too.
        holder.PrivateLog.Add(1);
        template.Add(new Probe { Label = "outsider", Then = shared.Note }); // a delegate outside the template
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The copy keeps the template's name, lands among the roots of the current scene and is active
    /// at once.
    /// </summary>
    [Fact]
    public void CopiesTheWholeTreeWithFieldValuesAndPoses()
    {
        var copy = host.World.Instantiate(template);

        Assert.NotSame(template, copy);
        Assert.Equal("template", copy.Name);
        Assert.Equal("Door", copy.Tag);
        Assert.Contains(copy, host.World.Scenes.Current.Roots);
        var arm = copy.FindChild("arm")!;
        Assert.NotSame(template.FindChild("arm"), arm);
        Assert.False(arm.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), arm.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), arm.Transform.LocalScale);
        Assert.NotNull(copy.FindChild("arm/hand"));
        var probe = arm.GetComponent<Probe>()!;
        Assert.False(probe.Enabled);
        Assert.Same(arm, probe.Object);

        var c = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, c);
        Assert.Same(copy, c.Object);
        Assert.Equal(7, c.Number);
        Assert.Equal("seven", c.Text);
        // OnCopied stores its argument, so this shows that it was called on the copy with the
        // original component.
        Assert.Same(holder, c.CopiedFrom);
        Assert.True(c.IsActive);
    }

    /// <summary>
    /// Objects, components and transforms are all redirected when they belong to the template.
    /// </summary>
    [Fact]
    public void ReferencesIntoTheTemplatePointAtTheCopyAndOthersAreKept()
    {
        var copy = host.World.Instantiate(template);
        var c = copy.GetComponent<Holder>()!;
        var arm = copy.FindChild("arm")!;
        var hand = copy.FindChild("arm/hand")!;

        Assert.Same(hand, c.Target);
        Assert.Same(arm.GetComponent<Probe>(), c.Partner);
        Assert.Same(arm.Transform, c.Pivot);
        // The third entry was the template's root, so it must become the root of the copy, while
        // "outside" stays the same object.
        Assert.Equal([hand, outside, copy], c.Targets);
        Assert.Same(arm, c.Spots[0].Marker);
        Assert.Same(outside, c.Spots[1].Marker);
        Assert.Equal("out", c.Spots[1].Name);
        Assert.Same(hand, c.Single!.Marker);
        Assert.Same(holder.Shared, c.Shared); // not scene data: shared

        // The template itself still points at its own objects.
        Assert.Same(template.FindChild("arm/hand"), holder.Target);
        // Redirecting has to work on the copied lists and records; if it wrote into shared ones,
        // the template would now point at the copy.
        Assert.Same(template, holder.Targets[2]);
        Assert.Same(template.FindChild("arm"), holder.Spots[0].Marker);
    }

    /// <summary>
    /// Different instances are checked first, then the copy's array and lists are changed to prove
    /// that the template's contents stay as they were.
    /// </summary>
    [Fact]
    public void ListsArraysAndRecordsAreCopiesNotShared()
    {
        var c = host.World.Instantiate(template).GetComponent<Holder>()!;

        Assert.NotSame(holder.Targets, c.Targets);
        Assert.NotSame(holder.Codes, c.Codes);
        Assert.NotSame(holder.Spots, c.Spots);
        Assert.NotSame(holder.Spots[0], c.Spots[0]);
        Assert.NotSame(holder.Single, c.Single);
        Assert.NotSame(holder.PrivateLog, c.PrivateLog);
        c.Codes[0] = 99;
        c.Targets.Clear();
        c.PrivateLog.Add(2);
        Assert.Equal([1, 2, 3], holder.Codes);
        Assert.Equal(3, holder.Targets.Count);
        Assert.Equal([1], holder.PrivateLog);
    }

    /// <summary>
    /// The local position (1, 0, 0) is kept under a parent at (10, 0, 0), so the copy stands at
    /// (11, 0, 0) in the world.
    /// </summary>
    [Fact]
    public void ACopyGetsItsOwnLifecycleAndUnderAParentKeepsItsLocalPose()
    {
        var parent = host.World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        template.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var journal = new List<string>();
        var probe = template.GetComponent<Probe>()!;
        // The template's probe was created and activated in the constructor, before it had this
        // journal, so the list is still empty when it is copied. The copy then records its own
        // Create and Activate, and each probe its own Start and Frame.
        probe.Journal = journal;
        journal.Clear();

        var copy = host.World.Instantiate(template, parent);
        host.Step();

        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(11f, 0f, 0f), copy.Transform.Position);
        // Lists are copied, so the copy writes into its own journal; the template's saw only its own frame.
        Assert.Equal(["outsider.Start", "outsider.Frame"], journal);
        var copied = copy.GetComponent<Probe>()!;
        Assert.Equal(["outsider.Create", "outsider.Activate", "outsider.Start", "outsider.Frame"], copied.Journal);
        Assert.Equal(2, shared.Calls); // the shared delegate was kept: the copy's probe calls it too
    }

    /// <summary>
    /// The copy takes over the inactive flag, and this overload places it at the given position.
    /// </summary>
    [Fact]
    public void AnInactiveTemplateMakesAnInactiveCopy()
    {
        template.SetActive(false);
        var copy = host.World.Instantiate(template, new Vector3(0f, 5f, 0f), Quaternion.Identity);

        Assert.False(copy.ActiveSelf);
        Assert.False(copy.GetComponent<Holder>()!.IsActive);
        Assert.Null(host.World.Find("template"));
        Assert.Equal(new Vector3(0f, 5f, 0f), copy.Transform.Position);

        copy.SetActive(true);
        // The copy shares the template's name, so the search finds it as soon as it is active,
        // while the template stays hidden.
        Assert.Same(copy, host.World.Find("template"));
    }

    /// <summary>
    /// Stands for an object that is not part of the scene. The probe's delegate is bound to it, and
    /// a copied probe must keep calling this same instance.
    /// </summary>
    private sealed class Shared
    {
        public int Calls;

        public void Note(string what)
        {
            // Counting frames alone leaves out the copy's Create, Activate and Start, so one step
            // with two probes gives exactly 2.
            if (what == "Frame") Calls++;
        }
    }
}
