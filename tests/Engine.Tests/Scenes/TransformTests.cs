/*
 * Checks how scene transforms combine through parents, convert world values back to local ones,
 * survive reparenting, count changes, and handle Euler angles and LookAt. Tests that need a
 * hierarchy call Rig, whose turned and scaled parent makes a mistake in the order of scale,
 * rotation and offset visible. No test here steps a frame, so a value read straight after a write
 * must already be up to date. Near and SameRotation compare with a tolerance because the float
 * maths leaves small errors. xUnit builds a new instance for each test case, so each gets its own
 * world, which Dispose tears down.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Mathematics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// Near uses this as a distance, SameRotation as the amount the dot product may fall short of
    /// 1.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Degrees about the Y axis; a positive angle turns right, so Yaw(90) takes forward from +Z to
    /// +X.
    /// </summary>
    private static Quaternion Yaw(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so a limit of
    /// 0.9999 lets through a difference of about 1.6 degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"expected {expected}, got {actual}");

    /// <summary>A parent at (1,2,3), turned 90 degrees to the right and scaled by 2, under a plain root.</summary>
    private (SceneObject root, SceneObject parent) Rig()
    {
        // The root keeps its default pose, so the parent's local pose is also its world pose until
        // a test moves the root.
        var root = host.World.CreateObject("root");
        var parent = host.World.CreateObject("parent", root);
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalRotation = Yaw(90f);
        parent.Transform.LocalScale = new Vector3(2f);
        return (root, parent);
    }

    [Fact]
    public void WorldPoseFollowsEveryParent()
    {
        var (root, parent) = Rig();
        var child = host.World.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.Transform.LocalRotation = Yaw(90f);

        // Turning right by 90 degrees takes +X to -Z; the parent's scale doubles the offset.
        Near(new Vector3(1f, 2f, 1f), child.Transform.Position);
        SameRotation(Yaw(180f), child.Transform.Rotation);
        Near(-Vector3.UnitZ, child.Transform.Forward);
        // TransformPoint takes a point in the parent's local space, so feeding it the child's
        // local position must give the child's world position.
        Near(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));

        // The cached world pose must follow a change two levels up.
        root.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        Near(new Vector3(1f, 12f, 1f), child.Transform.Position);

        // Setting a world position has to undo the parent: (1,12,7) minus the parent's (1,12,3) is
        // (0,0,4), turning back gives (-4,0,0), and halving for the scale gives (-2,0,0).
        child.Transform.Position = new Vector3(1f, 12f, 7f);
        Near(new Vector3(-2f, 0f, 0f), child.Transform.LocalPosition);
        // For the child to stand unrotated in the world, its local rotation must cancel the
        // parent's 90 degrees.
        child.Transform.Rotation = Quaternion.Identity;
        SameRotation(Yaw(-90f), child.Transform.LocalRotation);
        Near(new Vector3(1f, 12f, 7f), parent.Transform.TransformPoint(parent.Transform.InverseTransformPoint(new Vector3(1f, 12f, 7f))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPoseOrTheLocalPose(bool keepWorldPose)
    {
        var (_, parent) = Rig();
        var obj = host.World.CreateObject("obj");
        obj.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        obj.Transform.LocalRotation = Yaw(30f);

        obj.SetParent(parent, keepWorldPose);

        Assert.Same(parent, obj.Parent);
        if (keepWorldPose)
        {
            Near(new Vector3(5f, 0f, 0f), obj.Transform.Position);
            SameRotation(Yaw(30f), obj.Transform.Rotation);
            // Keeping the world pose includes the scale, so the parent's factor of 2 has to be
            // cancelled as well.
            Near(Vector3.One, obj.Transform.LossyScale);
        }
        else
        {
            Near(new Vector3(5f, 0f, 0f), obj.Transform.LocalPosition);
            // The local offset of 5 is doubled to 10 and turned from +X to -Z, so z becomes 3 - 10
            // = -7. The rotations add up to 90 + 30 = 120 degrees.
            Near(new Vector3(1f, 2f, -7f), obj.Transform.Position);
            SameRotation(Yaw(120f), obj.Transform.Rotation);
        }

        // Taken after the first move, so the detach below is checked from either starting pose.
        var world = obj.Transform.Position;
        obj.SetParent(null, keepWorldPose: true);
        Assert.Null(obj.Parent);
        // Without a parent the object must be listed among the current scene's roots.
        Assert.Contains(obj, host.World.Scenes.Current.Roots);
        Near(world, obj.Transform.Position);
    }

    [Fact]
    public void RewritingTheSamePoseIsNoChange()
    {
        var (_, parent) = Rig();
        var child = host.World.CreateObject("child", parent);
        // Both versions are read before the rewrites; the child's would give away a change passed
        // down from the parent.
        int parentVersion = parent.Transform.Version, childVersion = child.Transform.Version;

        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalRotation = Yaw(90f);
        parent.Transform.LocalScale = new Vector3(2f);

        Assert.Equal((parentVersion, childVersion), (parent.Transform.Version, child.Transform.Version));
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3.5f);
        Assert.True(child.Transform.Version > childVersion, "a real move still reaches the children");
    }

    [Fact]
    public void ReparentingUnderItsOwnDescendantIsIgnored()
    {
        var (root, parent) = Rig();
        // Accepting this would make a loop of root and parent. The call is ignored without an
        // exception, and both links stay as they were.
        root.SetParent(parent);
        Assert.Null(root.Parent);
        Assert.Same(root, parent.Parent);
    }

    /// <summary>
    /// Angles read back lie between 0 and 360, so -30 returns as 330 and 735 as 15. At a pitch of
    /// 90 or -90 degrees yaw and roll turn about the same axis and can't be told apart; those rows
    /// set the roll to 0 and expect the whole turn back as yaw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, 200f, -10f, 330f, 200f, 350f)]
    [InlineData(10f, 720f + 15f, 0f, 10f, 15f, 0f)]
    [InlineData(89f, 10f, 5f, 89f, 10f, 5f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(-90f, 300f, 0f, 270f, 300f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z, float expectedX, float expectedY, float expectedZ)
    {
        var obj = host.World.CreateObject("obj");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var read = obj.Transform.LocalEulerAngles;

        Assert.Equal(expectedX, read.X, 0.01f);
        Assert.Equal(expectedY, read.Y, 0.01f);
        Assert.Equal(expectedZ, read.Z, 0.01f);
        // Converting the angles just read must also lead back to the stored rotation, not only to
        // the expected numbers.
        SameRotation(obj.Transform.LocalRotation, EulerAngles.ToQuaternion(read));
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // yaw turns right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // positive pitch looks down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)] // roll leaves forward alone
    public void EulerAnglesTurnTheWayDesignersExpect(float x, float y, float z, float fx, float fy, float fz)
    {
        var obj = host.World.CreateObject("obj");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(-2f, 1f, -2f)]
    [InlineData(0f, 4f, 0f)] // straight up: no usable up vector
    [InlineData(0f, -4f, 0.0001f)]
    public void LookAtPointsForwardAtTheTargetWithoutRoll(float x, float y, float z)
    {
        // The turned and scaled parent makes LookAt work out a local rotation that differs from
        // the world one.
        var (_, parent) = Rig();
        var obj = host.World.CreateObject("eye", parent);
        obj.Transform.Position = new Vector3(1f, 1f, 1f);
        var target = obj.Transform.Position + new Vector3(x, y, z);

        obj.Transform.LookAt(target);

        Near(Vector3.Normalize(target - obj.Transform.Position), obj.Transform.Forward);
        // Without roll the right axis stays level, so its Y is 0. Only the rows with y = 0 reach
        // this check.
        if (MathF.Abs(y) < 1f) Assert.Equal(0f, obj.Transform.Right.Y, 1e-4f);
        // Normalizing a zero-length vector gives NaN, which could happen when the direction runs
        // along the up axis.
        Assert.False(float.IsNaN(obj.Transform.Rotation.W));
    }

    [Fact]
    public void PlacingUnderAParentScaledToNothingKeepsTheLocalPose()
    {
        var (_, parent) = Rig();
        // A scale of zero can't be inverted: with every child offset multiplied by 0, the child
        // sits at the parent's position whatever its local position is.
        parent.Transform.LocalScale = Vector3.Zero;
        var child = host.World.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        // No local position could reach (4,4,4) from here, so the world position stays at the
        // parent's.
        child.Transform.Position = new Vector3(4f, 4f, 4f);
        child.SetParent(null, keepWorldPose: true);

        Assert.Equal(parent.Transform.Position, child.Transform.Position);
        Assert.False(float.IsNaN(child.Transform.LocalPosition.X));
    }

    [Fact]
    public void LookingAtItsOwnPositionChangesNothing()
    {
        var obj = host.World.CreateObject("eye");
        obj.Transform.Rotation = Yaw(40f);
        // The direction to the target has zero length and names no rotation, so the old one must
        // stay.
        obj.Transform.LookAt(obj.Transform.Position);
        SameRotation(Yaw(40f), obj.Transform.Rotation);
    }
}
