/*
 * Pins down when components receive their call-ins and in what order. Probes append lines such as
 * "a.Start" to a shared journal, and the tests compare it with an exact list after creating,
 * activating, stepping or destroying objects. Create, Activate, Deactivate and Destroy run inside
 * the call that causes them, while Start and Frame wait for host.Step. A probe's Then callback
 * runs after its line is written, which lets a test change the scene from within a call-in.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the world nor the journal
    /// carries over.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A callback passed here is in place before Add, so it also sees Create and Activate. One
    /// assigned to the returned probe comes too late for those two when the object is active.
    /// </summary>
    private Probe AddProbe(SceneObject obj, string label, Action<string>? then = null) =>
        obj.Add(new Probe { Journal = journal, Label = label, Then = then });

    /// <summary>An object that is inactive before anything is attached to it.</summary>
    private SceneObject CreateInactive(string name, SceneObject? parent = null)
    {
        var obj = host.World.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Start comes in the first step, just before the first Frame, and is not repeated in the
    /// second. Destroy has its effect before the last step, which must add nothing.
    /// </summary>
    [Fact]
    public void CallInsRunInTheDocumentedOrder()
    {
        var obj = host.World.CreateObject("a");
        AddProbe(obj, "a");
        host.Step(2);
        obj.Destroy();
        host.Step();

        Assert.Equal(["a.Create", "a.Activate", "a.Start", "a.Frame", "a.Frame", "a.Deactivate", "a.Destroy"], journal);
    }

    /// <summary>
    /// Even Create is held back while the object is inactive. The second activation brings Activate
    /// and Frame but no second Create or Start.
    /// </summary>
    [Fact]
    public void AnObjectCreatedInactiveGetsNothingUntilActivatedAndStartsOnce()
    {
        var obj = CreateInactive("a");
        var probe = AddProbe(obj, "a");
        host.Step(3);
        Assert.Empty(journal);
        Assert.False(probe.IsActive);

        obj.SetActive(true);
        host.Step();
        obj.SetActive(false);
        host.Step();
        obj.SetActive(true);
        host.Step();

        Assert.Equal(["a.Create", "a.Activate", "a.Start", "a.Frame", "a.Deactivate", "a.Activate", "a.Frame"], journal);
    }

    /// <summary>
    /// Parents are activated before their children and deactivated after them.
    /// </summary>
    [Fact]
    public void ActivatingAParentActivatesOnlyChildrenThatAreThemselvesActive()
    {
        var parent = CreateInactive("p");
        AddProbe(parent, "p");
        var on = host.World.CreateObject("on", parent);
        AddProbe(on, "on");
        var off = CreateInactive("off", parent);
        AddProbe(off, "off");
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["p.Create", "p.Activate", "on.Create", "on.Activate"], journal);
        Assert.True(on.ActiveInHierarchy);
        Assert.False(off.ActiveInHierarchy);

        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["on.Deactivate", "p.Deactivate"], journal);

        journal.Clear();
        off.SetActive(true); // its parent is still off
        host.Step();
        Assert.Empty(journal);
        Assert.True(off.ActiveSelf);
        Assert.False(off.ActiveInHierarchy);

        parent.SetActive(true);
        // "off" was never active in the hierarchy until now, so it gets its Create here, while "p"
        // and "on" just get Activate again.
        Assert.Equal(["p.Activate", "on.Activate", "off.Create", "off.Activate"], journal);
    }

    /// <summary>
    /// Disabling takes effect at once and leaves "b" running. Both have already started, so
    /// enabling "a" again brings no second Start.
    /// </summary>
    [Fact]
    public void DisablingAComponentStopsOnlyThatComponent()
    {
        var obj = host.World.CreateObject("a");
        var a = AddProbe(obj, "a");
        AddProbe(obj, "b");
        host.Step();
        journal.Clear();

        a.Enabled = false;
        host.Step();
        a.Enabled = true;
        host.Step();

        // A re-enabled component joins the end of the frame order.
        Assert.Equal(["a.Deactivate", "b.Frame", "a.Activate", "b.Frame", "a.Frame"], journal);
    }

    /// <summary>
    /// Starts run before the frame calls of a step. One added during those calls has missed the
    /// starts, so it is created and activated at once but starts with the next step, ahead of
    /// "a.Frame".
    /// </summary>
    [Fact]
    public void AComponentAddedDuringAFrameStartsOnTheNextFrame()
    {
        var obj = host.World.CreateObject("a");
        var other = host.World.CreateObject("other");
        AddProbe(obj, "a", what =>
        {
            // The count check keeps the callback from adding another probe in the second step.
            if (what == "Frame" && other.Components.Count == 0) AddProbe(other, "late");
        });
        host.Step();
        Assert.Equal(["a.Create", "a.Activate", "a.Start", "a.Frame", "late.Create", "late.Activate"], journal);

        journal.Clear();
        host.Step();
        Assert.Equal(["late.Start", "a.Frame", "late.Frame"], journal);
    }

    /// <summary>
    /// Unlike one added during Frame, a component added during Start is still picked up by the same
    /// step's starts, so it also gets its Frame in that step.
    /// </summary>
    [Fact]
    public void AComponentAddedByAStartCallInStartsBeforeItsFirstFrame()
    {
        var other = host.World.CreateObject("other");
        AddProbe(host.World.CreateObject("a"), "a", what =>
        {
            if (what == "Start") AddProbe(other, "early");
        });
        host.Step();

        Assert.Equal(["a.Create", "a.Activate", "a.Start", "early.Create", "early.Activate", "early.Start", "a.Frame", "early.Frame"], journal);
    }

    /// <summary>
    /// Frame calls run in the order first, second, third. "second" is destroyed before its turn and
    /// must not get a Frame; "third" is destroyed from within its own Frame, whose line is already
    /// written.
    /// </summary>
    [Fact]
    public void DestroyingDuringAFrameTakesEffectAtOnce()
    {
        var first = host.World.CreateObject("first");
        var second = host.World.CreateObject("second");
        var third = host.World.CreateObject("third");
        AddProbe(first, "first");
        var victim = AddProbe(second, "second");
        var last = AddProbe(third, "third");
        host.Step();
        journal.Clear();
        // The callbacks are set after a plain first step, so the starts are over and the journal
        // holds just the step under test.
        last.Then = what =>
        {
            if (what == "Frame") third.Destroy(); // destroys itself in its own call-in
        };
        first.GetComponent<Probe>()!.Then = what =>
        {
            if (what == "Frame") second.Destroy(); // one that has not run yet this frame
        };

        host.Step();

        Assert.Equal(["first.Frame", "second.Deactivate", "second.Destroy", "third.Frame", "third.Deactivate", "third.Destroy"], journal);
        Assert.False(second.Exists);
        Assert.False(victim.Exists);
        Assert.False(victim.Alive());
        Assert.Null(second.GetComponent<Probe>());
        Assert.Null(host.World.Find("second"));

        // The callback of "first" destroys "second" again in this step, which must have no effect.
        journal.Clear();
        host.Step();
        Assert.Equal(["first.Frame"], journal);
    }

    /// <summary>
    /// Destruction goes from the deepest object up, Deactivate then Destroy for each. No step has
    /// run, so there are no Start lines.
    /// </summary>
    [Fact]
    public void DestroyingAnObjectDestroysItsTreeAndLeavesItsParent()
    {
        var parent = host.World.CreateObject("p");
        var child = host.World.CreateObject("c", parent);
        var grandchild = host.World.CreateObject("g", child);
        AddProbe(parent, "p");
        AddProbe(child, "c");
        AddProbe(grandchild, "g");
        journal.Clear();

        child.Destroy();
        // Destroying twice must not repeat the call-ins.
        child.Destroy();

        Assert.Equal(["g.Deactivate", "g.Destroy", "c.Deactivate", "c.Destroy"], journal);
        Assert.True(parent.Exists);
        Assert.Empty(parent.Children);
        Assert.False(grandchild.Exists);
        Assert.False(grandchild.ActiveInHierarchy);

        // A destroyed object ignores activation and a new parent, so it cannot get back into the
        // tree.
        child.SetActive(true);
        child.SetParent(parent);
        Assert.Empty(parent.Children);
    }

    /// <summary>
    /// The component is destroyed before the first step, so it never starts, while its neighbour
    /// starts and runs as usual.
    /// </summary>
    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var obj = host.World.CreateObject("a");
        var a = AddProbe(obj, "a");
        AddProbe(obj, "b");
        journal.Clear();

        host.World.Destroy(a);
        host.Step();

        Assert.Equal(["a.Deactivate", "a.Destroy", "b.Start", "b.Frame"], journal);
        Assert.True(obj.Exists);
        Assert.Equal("b", obj.GetComponent<Probe>()!.Label);
        Assert.Single(obj.Components);
    }

    /// <summary>
    /// From within the Destroy call-in, an added component gets no call-ins at all, and a child
    /// created under the dying object ends up without a parent.
    /// </summary>
    [Fact]
    public void NothingCanBeAttachedToAnObjectWhileItIsBeingDestroyed()
    {
        var obj = host.World.CreateObject("a");
        var parentedTo = default(SceneObject);
        AddProbe(obj, "a").Then = what =>
        {
            if (what != "Destroy") return;
            AddProbe(obj, "added");
            parentedTo = host.World.CreateObject("child", obj).Parent;
        };

        obj.Destroy();
        host.Step(2);

        Assert.DoesNotContain(journal, line => line.StartsWith("added.", StringComparison.Ordinal));
        Assert.Null(parentedTo);
    }

    /// <summary>
    /// Each row makes "bad" throw in one call-in. "good" sits after it on the same object and must
    /// still get its full sequence; "other" runs in all three steps, one more than "good", whose
    /// object is gone before the last. The log must name the failed method, for example "OnFrame".
    /// </summary>
    [Theory]
    [InlineData("Create")]
    [InlineData("Activate")]
    [InlineData("Start")]
    [InlineData("Frame")]
    [InlineData("Deactivate")]
    [InlineData("Destroy")]
    public void AFailingCallInIsLoggedAndDoesNotStopTheOthers(string failing)
    {
        var obj = host.World.CreateObject("a");
        AddProbe(obj, "bad", what =>
        {
            if (what == failing) throw new InvalidOperationException("boom");
        });
        AddProbe(obj, "good");
        var other = host.World.CreateObject("other");
        AddProbe(other, "other");

        host.Step(2);
        obj.Destroy();
        host.Step();

        Assert.Equal(["good.Create", "good.Activate", "good.Start", "good.Frame", "good.Frame", "good.Deactivate", "good.Destroy"],
            journal.Where(line => line.StartsWith("good.", StringComparison.Ordinal)));
        Assert.Equal(3, journal.Count(line => line == "other.Frame"));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("On" + failing, StringComparison.Ordinal));
    }

    /// <summary>
    /// Adding it again to its own object changes nothing and repeats no call-ins, whereas adding it
    /// to a second object throws.
    /// </summary>
    [Fact]
    public void AddingAComponentTwiceOrToAnotherObjectIsRefused()
    {
        var obj = host.World.CreateObject("a");
        var probe = AddProbe(obj, "a");
        obj.Add(probe);
        Assert.Single(obj.Components);
        Assert.Equal(["a.Create", "a.Activate"], journal);

        var other = host.World.CreateObject("b");
        Assert.Throws<InvalidOperationException>(() => other.Add(probe));
    }
}
