/*
 * Shoots rays from one eye point along +z through a row of panels and checks which collider is
 * reported. All but one of the panels are there to be skipped by the default mask or to be hit
 * only later: a trigger, a disabled one, one on the ignored layer and a farther one. The later
 * tests put something nearer than all panels in the way and expect the ray to reach Near once that
 * no longer counts.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;

namespace SevenLocks.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private static readonly Vector3 Eye = new(0f, 1f, 0f);
    private static readonly Vector3 Panel = new(2f, 2f, 0.2f);
    private readonly PhysicsScene scene = new();

    public RaycastTests()
    {
        // Panels across the ray's path at z = 1..6, their near faces 0.1 in front of that.
        scene.Box("Trigger", new Vector3(0f, 1f, 1f), Panel, trigger: true);
        scene.Box("Disabled", new Vector3(0f, 1f, 2f), Panel).Enabled = false;
        scene.Box("Ignored", new Vector3(0f, 1f, 3f), Panel, layer: PhysicsWorld.IgnoreRaycastLayer);
        scene.Box("Near", new Vector3(0f, 1f, 4f), Panel);
        scene.Box("Far", new Vector3(0f, 1f, 6f), Panel, layer: 5);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A mask has one bit for each layer. With all bits set, the panel on the ignored layer is hit
    /// first, at 2.9. The limit of 3.5 ends before Near at 3.9, and no panel is on layer 7.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.DefaultLayers, float.PositiveInfinity, "Near", 3.9f)]
    [InlineData(1 << 5, float.PositiveInfinity, "Far", 5.9f)]
    [InlineData(1 << PhysicsWorld.IgnoreRaycastLayer, float.PositiveInfinity, "Ignored", 2.9f)]
    [InlineData(~0, float.PositiveInfinity, "Ignored", 2.9f)]
    [InlineData(PhysicsWorld.DefaultLayers, 3.5f, null, 0f)]
    [InlineData(1 << 7, float.PositiveInfinity, null, 0f)]
    public void Finds_the_nearest_enabled_solid_collider_on_the_mask(int mask, float maxDistance, string? expected, float distance)
    {
        // The direction is 3 long on purpose: the distance must come out in world units, 3.9 and
        // not 1.3.
        bool found = scene.Physics.Raycast(Eye, new Vector3(0f, 0f, 3f), out var hit, maxDistance, mask);

        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.ColliderObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, distance), hit.Point);
        // The normal points back towards the eye.
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void Switching_a_collider_on_and_off_takes_effect_at_once()
    {
        var disabled = scene.World.Find("Disabled")!.GetComponent<BoxCollider>()!;
        disabled.Enabled = true;
        // No frame is stepped between the switch and the ray, so the change may not wait for the
        // next step.
        Assert.True(scene.Physics.Raycast(Eye, Vector3.UnitZ, out var hit));
        Assert.Equal("Disabled", hit.ColliderObject.Name);

        // This switches off the whole object while the collider itself stays enabled.
        disabled.Object.SetActive(false);
        Assert.True(scene.Physics.Raycast(Eye, Vector3.UnitZ, out hit));
        Assert.Equal("Near", hit.ColliderObject.Name);
    }

    [Fact]
    public void A_child_collider_of_a_body_reports_the_body_as_the_hit_object()
    {
        var crate = scene.World.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1f, 0.5f);
        crate.Add(new RigidBody { IsKinematic = true });
        // The collider sits on the child and the body on its parent, so ColliderObject and Object
        // must differ.
        var lid = scene.Box("Lid", new Vector3(0f, 1f, 0.5f), new Vector3(1f, 1f, 0.2f), parent: crate);

        Assert.True(scene.Physics.Raycast(Eye, Vector3.UnitZ, out var hit));
        Assert.Same(lid, hit.Collider);
        Assert.Equal("Lid", hit.ColliderObject.Name);
        Assert.Equal("Crate", hit.Object.Name);

        // Starting at z = 3.5 puts the lid behind the ray.
        Assert.True(scene.Physics.Raycast(Eye + new Vector3(0f, 0f, 3.5f), Vector3.UnitZ, out hit));
        Assert.Equal("Near", hit.Object.Name); // a static collider is its own hit object
    }

    [Fact]
    public void A_body_that_detects_no_collisions_is_not_struck()
    {
        var body = scene.DynamicBox("Carried", new Vector3(0f, 1f, 0.5f), new Vector3(0.5f, 0.5f, 0.5f));
        body.IsKinematic = true;
        // The box is still the nearest thing on the ray; only this flag takes it out.
        body.DetectCollisions = false;

        Assert.True(scene.Physics.Raycast(Eye, Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.Object.Name);

        body.DetectCollisions = true;
        Assert.True(scene.Physics.Raycast(Eye, Vector3.UnitZ, out hit));
        Assert.Equal("Carried", hit.Object.Name);
    }

    [Fact]
    public void A_static_collider_follows_its_transform_like_a_swinging_door()
    {
        var hinge = scene.World.CreateObject("Hinge");
        hinge.Transform.Position = new Vector3(-1f, 1f, 0.5f);
        scene.Box("Door", new Vector3(0f, 1f, 0.5f), new Vector3(2f, 2f, 0.1f), parent: hinge);
        Assert.True(scene.Physics.Raycast(Eye, Vector3.UnitZ, out var hit));
        Assert.Equal("Door", hit.ColliderObject.Name);

        // The door hangs from x = -1, so a quarter turn leaves it along that line, a metre beside
        // the ray.
        hinge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The moved transform is given one step to reach the physics before the next ray.
        scene.Host.Step();

        Assert.True(scene.Physics.Raycast(Eye, Vector3.UnitZ, out hit));
        Assert.Equal("Near", hit.ColliderObject.Name);
    }
}
