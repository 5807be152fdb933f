/*
 * Checks light that is baked into the corners of merged static geometry. The helpers put floors
 * and lamps into a headless world, StaticBatch.Merge turns them into meshes with a light value per
 * vertex, and BakedLamp.Of gives the reference light to compare with. Other tests change a lamp
 * after the merge to see the result reported as no longer intact, or ask BakedLamp directly about
 * range, facing and cone.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Tests.Rendering;

public class BakedLightTests
{
    /// <summary>
    /// The plane is a unit across, so the scale on X and Z is the side in metres. Static must be
    /// set, or the merge would leave the floor out.
    /// </summary>
    private static MeshRenderer Floor(HeadlessHost host, Vector3 at, float side)
    {
        var obj = host.World.CreateObject("Floor");
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(side, 1f, side);
        return obj.Add(new MeshRenderer { Mesh = Mesh.Plane, Static = true });
    }

    /// <summary>
    /// The colour falls from red to blue, which lets a test check that the channels keep their
    /// order. The range of 6 is what the distances in the tests are chosen around.
    /// </summary>
    private static Light Lamp(HeadlessHost host, Vector3 at, bool baked = true)
    {
        var obj = host.World.CreateObject("Lamp");
        obj.Transform.LocalPosition = at;
        return obj.Add(new Light { Color = new Rgba(1f, 0.72f, 0.42f), Intensity = 1.4f, Range = 6f, Baked = baked });
    }

    [Fact]
    public void The_light_spread_from_the_corners_stays_close_to_the_lamps_own_light_everywhere()
    {
        using var host = new HeadlessHost();
        var floor = Floor(host, Vector3.Zero, 8f);
        var lamp = Lamp(host, new Vector3(0.7f, 2.3f, -0.4f));
        // This lamp reaches the floor too but is not baked, so its light must not turn up in the
        // stored values.
        var plain = Lamp(host, new Vector3(2f, 1f, 2f), baked: false);

        var merged = Assert.Single(StaticBatch.Merge([floor], [lamp, plain]));

        var mesh = merged.Mesh;
        var baked = BakedLamp.Of(lamp);
        Assert.Equal(mesh.Positions.Length, mesh.Lighting.Length);
        // Cut finer than the plane's two triangles, and only the baked lamp is in the corners.
        Assert.True(mesh.Indices.Length / 3 > 8, $"{mesh.Indices.Length / 3} triangles");
        // The floor is flat, so up is the normal at each corner. Exact equality also shows that
        // the unbaked lamp added nothing.
        for (int i = 0; i < mesh.Positions.Length; i++)
            Assert.Equal(baked.At(mesh.Positions[i], Vector3.UnitY), mesh.Lighting[i]);
        Assert.True(merged.HasBaked(lamp));
        Assert.False(merged.HasBaked(plain));
        // Inside every triangle, at its centre and towards each corner, the spread light is near the true light.
        float worst = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The weights in each vector sum to 1, so they blend the corners into a point inside
            // the triangle: first its centre, then a point near each corner in turn. The same
            // weights blend position and light, as a renderer does across a triangle.
            foreach (var w in new[] { new Vector3(1f / 3f), new Vector3(0.6f, 0.2f, 0.2f), new Vector3(0.2f, 0.6f, 0.2f), new Vector3(0.2f, 0.2f, 0.6f) })
            {
                var p = mesh.Positions[a] * w.X + mesh.Positions[b] * w.Y + mesh.Positions[c] * w.Z;
                var spread = mesh.Lighting[a] * w.X + mesh.Lighting[b] * w.Y + mesh.Lighting[c] * w.Z;
                var truth = baked.At(p, Vector3.UnitY);
                // The red channel may differ by 0.02 plus a fifth of the true light: a truth of
                // 0.5 allows 0.12. Since worst starts at zero and only grows, it stays zero
                // exactly when no sample exceeds its allowance.
                worst = MathF.Max(worst, (Vector3.Abs(spread - truth) - new Vector3(0.02f) - truth * 0.2f).X);
            }
        }
        Assert.True(worst <= 0f, $"the spread light strays {worst} beyond its tolerance");
    }

    [Fact]
    public void Geometry_out_of_a_baked_lamps_reach_or_behind_it_stays_as_it_was()
    {
        using var host = new HeadlessHost();
        // This floor's nearest edge is at x = 28, far beyond the lamp's range of 6. The next one
        // is only a metre from the lamp, so distance cannot be what keeps it dark.
        var far = Floor(host, new Vector3(30f, 0f, 0f), 4f);
        var above = Floor(host, new Vector3(0f, 3f, 0f), 4f);
        var lamp = Lamp(host, new Vector3(0f, 2f, 0f));

        var merged = StaticBatch.Merge([far, above], [lamp]);

        // The plane faces up: the floor above the lamp has it behind; neither gets light or cuts.
        Assert.Equal(4, merged.Sum(m => m.Mesh.Indices.Length / 3));
        Assert.All(merged, m => Assert.All(m.Mesh.Lighting, l => Assert.Equal(Vector3.Zero, l)));
    }

    public static TheoryData<string> Changes => new() { "moved", "dimmed", "recoloured", "reach", "off", "disabled" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_baked_lamp_that_changes_breaks_the_merged_geometry_it_lights(string change)
    {
        using var host = new HeadlessHost();
        var floor = Floor(host, Vector3.Zero, 4f);
        var lamp = Lamp(host, new Vector3(0f, 2f, 0f));
        var merged = Assert.Single(StaticBatch.Merge([floor], [lamp]));
        // Without this check, a merge that was never intact would pass the final assertion for
        // each change.
        Assert.True(merged.IsIntact());

        // Every change happens after the merge and nothing is merged again, so IsIntact has to
        // notice it by itself. The shortened range of 3 still reaches the floor 2 below, so a
        // changed value is enough even while the lamp lights the geometry.
        switch (change)
        {
            case "moved": lamp.Transform.LocalPosition = new Vector3(0.5f, 2f, 0f); break;
            case "dimmed": lamp.Intensity = 0.7f; break;
            case "recoloured": lamp.Color = Rgba.White; break;
            case "reach": lamp.Range = 3f; break;
            case "off": lamp.Object.SetActive(false); break;
            case "disabled": lamp.Enabled = false; break;
        }

        Assert.False(merged.IsIntact());
    }

    public static TheoryData<float, float, float, bool> Points => new()
    {
        { 0f, -1f, 0f, true },   // under it, facing it
        { 0f, -5.99f, 0f, true }, // just within reach
        { 0f, -6f, 0f, false },  // at its range
        { 0f, 1f, 0f, false },   // above it: the surface faces away
        { 4f, -0.2f, 0f, true },  // grazing
    };

    /// <summary>
    /// The lamp sits at the origin and the surface faces up, so a point is lit only below it and
    /// nearer than 6. The grazing point is about 4.005 away with a cosine near 0.05, which is small
    /// but must stay above zero. Unlit points give equal zeros, so the colour order holds for them
    /// as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Points))]
    public void A_lamp_lights_what_faces_it_within_its_range(float x, float y, float z, bool lit)
    {
        using var host = new HeadlessHost();
        var lamp = BakedLamp.Of(Lamp(host, Vector3.Zero));
        var light = lamp.At(new Vector3(x, y, z), Vector3.UnitY);
        Assert.Equal(lit, light.X > 0f);
        Assert.True(light.X >= light.Y && light.Y >= light.Z, "the lamp's warm colour");
    }

    [Fact]
    public void A_spot_lamp_lights_only_inside_its_cone()
    {
        using var host = new HeadlessHost();
        var obj = host.World.CreateObject("Spot");
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // forward turned down
        var spot = BakedLamp.Of(obj.Add(new Light { Kind = LightKind.Spot, SpotAngle = 20f, Range = 10f, Baked = true }));

        // Both points are within the range of 10 and face the lamp. The second lies 45 degrees off
        // the downward axis, so only the cone can darken it.
        Assert.True(spot.At(new Vector3(0f, -3f, 0f), Vector3.UnitY).X > 0f);
        Assert.Equal(Vector3.Zero, spot.At(new Vector3(3f, -3f, 0f), Vector3.UnitY));
    }
}
