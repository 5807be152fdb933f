/*
 * Checks which camera a world reports as live while cameras are added, switched, destroyed and
 * given new depths. Each test reads Cameras.Live straight after a change, with no world step
 * between, so the answer must be current at once. The order of activation matters, because it
 * decides between cameras of equal depth.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Tests.Rendering;

public class CameraSetTests
{
    private static Camera AddCamera(HeadlessHost host, string name, int depth) =>
        host.World.CreateObject(name).Add(new Camera { Depth = depth });

    [Fact]
    public void Highest_depth_wins_and_ties_go_to_the_latest_activated()
    {
        using var host = new HeadlessHost();
        Assert.Null(host.World.Cameras.Live);
        var player = AddCamera(host, "Player", 0);
        var other = AddCamera(host, "Other", 0);
        Assert.Same(other, host.World.Cameras.Live);

        // Reactivating the first camera makes it the latest of equal depth.
        player.Object.SetActive(false);
        player.Object.SetActive(true);
        Assert.Same(player, host.World.Cameras.Live);

        var closeUp = AddCamera(host, "CloseUp", 5);
        Assert.Same(closeUp, host.World.Cameras.Live);
        // Reactivation makes this the latest camera, yet its depth of 0 must still lose to 5:
        // recency only settles ties.
        other.Object.SetActive(false);
        other.Object.SetActive(true);
        Assert.Same(closeUp, host.World.Cameras.Live);
    }

    [Fact]
    public void Switching_off_or_destroying_the_live_camera_hands_back()
    {
        using var host = new HeadlessHost();
        var player = AddCamera(host, "Player", 0);
        var closeUp = AddCamera(host, "CloseUp", 1);

        closeUp.Object.SetActive(false);
        Assert.Same(player, host.World.Cameras.Live);
        // The object is active again before the component is disabled, so the next check depends
        // on Enabled alone.
        closeUp.Object.SetActive(true);
        closeUp.Enabled = false;
        Assert.Same(player, host.World.Cameras.Live);
        closeUp.Enabled = true;
        Assert.Same(closeUp, host.World.Cameras.Live);

        host.World.Destroy(closeUp.Object);
        Assert.Same(player, host.World.Cameras.Live);
        // Here the component is destroyed, where the line above destroyed a whole object; both
        // must take the camera out of the set.
        host.World.Destroy(player);
        Assert.Null(host.World.Cameras.Live);
    }

    [Fact]
    public void A_camera_under_an_inactive_parent_is_not_live_and_depth_changes_count_at_once()
    {
        using var host = new HeadlessHost();
        var rig = host.World.CreateObject("Rig");
        var low = AddCamera(host, "Low", 0);
        var high = host.World.CreateObject("High", rig).Add(new Camera { Depth = 3 });
        Assert.Same(high, host.World.Cameras.Live);
        rig.SetActive(false);
        Assert.Same(low, host.World.Cameras.Live);
        rig.SetActive(true);
        // Coming back with its parent makes this camera the latest and, at depth 3, the highest.
        // Only the drop to -1, below the other's 0, can hand the view back.
        high.Depth = -1;
        Assert.Same(low, host.World.Cameras.Live);
    }

    [Fact]
    public void Worlds_keep_their_own_cameras()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        var camera = AddCamera(a, "A", 0);
        Assert.Same(camera, a.World.Cameras.Live);
        Assert.Null(b.World.Cameras.Live);
    }
}
