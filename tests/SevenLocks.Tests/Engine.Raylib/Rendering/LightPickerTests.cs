using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Raylib.Rendering;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Tests.Engine.Raylib.Rendering;

public class LightPickerTests
{
    // The eye at the origin looking along +Z, 60 degrees high, 16:9.
    private static Frustum View()
    {
        var camera = new Camera();
        var view = ViewMatrices.View(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        return Frustum.From(view * ViewMatrices.Projection(camera, 16f / 9f));
    }

    private static Light Lamp(HeadlessHost host, Vector3 at, float range = 6f, float intensity = 1f)
    {
        var obj = host.World.CreateObject("Lamp");
        obj.Transform.LocalPosition = at;
        return obj.Add(new Light { Range = range, Intensity = intensity });
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 6f, 1f, true)] // ahead
    [InlineData(0f, 0f, -10f, 6f, 1f, false)] // behind, out of reach of the view
    [InlineData(0f, 0f, -4f, 6f, 1f, true)] // behind, but its light reaches past the eye
    [InlineData(0f, 0f, 60f, 6f, 1f, false)] // ahead, but all it lights is in the fog
    [InlineData(0f, 0f, 45f, 6f, 1f, true)] // ahead, reaching back out of the fog
    [InlineData(40f, 0f, 5f, 6f, 1f, false)] // far to the side
    [InlineData(0f, 0f, 10f, 6f, 0f, false)] // switched off
    public void Keeps_the_lights_that_reach_into_the_view_and_out_of_the_fog(float x, float y, float z, float range, float intensity, bool kept)
    {
        using var host = new HeadlessHost();
        var picker = new LightPicker();
        picker.SelectInView([Lamp(host, new Vector3(x, y, z), range, intensity)], View(), Vector3.Zero, visibleDistance: 43f);
        Assert.Equal(kept ? 1 : 0, picker.InView.Count);
    }

    [Fact]
    public void A_draw_gets_the_lights_touching_its_bounds_and_the_nearest_when_more_than_fit()
    {
        using var host = new HeadlessHost();
        var lights = new List<Light>();
        for (int i = 0; i < 10; i++) lights.Add(Lamp(host, new Vector3(0f, 0f, 5f + i), range: 20f));
        var far = Lamp(host, new Vector3(30f, 0f, 40f), range: 3f);
        lights.Add(far);
        var picker = new LightPicker();
        picker.SelectInView(lights, View(), Vector3.Zero, 1000f);
        Assert.Equal(11, picker.InView.Count);

        var chosen = new int[LightingShader.MaxLights];
        int count = picker.PickFor(new Vector3(-1f, -1f, 4f), new Vector3(1f, 1f, 6f), chosen);

        Assert.Equal(LightingShader.MaxLights, count);
        var positions = chosen.Take(count).Select(i => picker.InView[i].Position.Z).Order().ToArray();
        Assert.Equal([5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f], positions);
        Assert.Equal(1, picker.PickFor(new Vector3(29f, -1f, 39f), new Vector3(31f, 1f, 41f), chosen.AsSpan(0, 1)) > 0 ? 1 : 0);
    }

    [Fact]
    public void A_baked_light_is_left_out_of_the_merged_mesh_that_holds_it_and_kept_for_everything_else()
    {
        using var host = new HeadlessHost();
        var floor = host.World.CreateObject("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -1f, 10f);
        floor.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        var renderer = floor.Add(new MeshRenderer { Mesh = Mesh.Plane, Static = true });
        var baked = Lamp(host, new Vector3(0f, 1f, 10f));
        baked.Baked = true;
        var plain = Lamp(host, new Vector3(1f, 1f, 10f));
        var merged = Assert.Single(StaticBatch.Merge([renderer], [baked, plain]));
        var picker = new LightPicker();
        picker.SelectInView([baked, plain], View(), Vector3.Zero, 1000f);
        var chosen = new int[LightingShader.MaxLights];

        Assert.Equal(1, picker.PickFor(merged.Mesh.BoundsMin, merged.Mesh.BoundsMax, chosen, merged));
        Assert.Equal(1f, picker.InView[chosen[0]].Position.X);
        // A prop standing on that floor is not merged: both lamps light it per pixel.
        Assert.Equal(2, picker.PickFor(new Vector3(-0.5f, -1f, 9.5f), new Vector3(0.5f, 0f, 10.5f), chosen));
    }

    // A spot at the origin shining along +Z with a 24 degree half-angle: 10 m ahead its beam is 4.45 m across.
    [Theory]
    [InlineData(-0.5f, -0.5f, 9.5f, 0.5f, 0.5f, 10.5f, true)] // straight ahead
    [InlineData(-0.5f, -0.5f, -10.5f, 0.5f, 0.5f, -9.5f, false)] // behind
    [InlineData(7.5f, -0.5f, 9.5f, 8.5f, 0.5f, 10.5f, false)] // ahead, 39 degrees off the beam
    [InlineData(4f, -0.5f, 9.5f, 14f, 0.5f, 10.5f, true)] // a long box whose near end is in the beam
    [InlineData(-0.2f, -0.2f, -0.2f, 0.2f, 0.2f, 0.2f, true)] // round the light itself
    [InlineData(0.3f, -0.1f, -0.5f, 0.5f, 0.1f, -0.3f, false)] // beside and behind the tip
    [InlineData(-20f, -20f, -1f, 20f, 20f, -0.5f, false)] // a wide wall just behind the light
    public void A_spot_light_touches_only_the_boxes_its_cone_reaches(float x0, float y0, float z0, float x1, float y1, float z1, bool touches)
    {
        var spot = new LightValues(Vector3.Zero, 22f, Vector3.One, new Vector4(Vector3.UnitZ, MathF.Cos(24f * MathF.PI / 180f)));
        Assert.Equal(touches, LightPicker.ConeTouches(spot, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }

    [Fact]
    public void A_headlight_that_shines_past_a_draw_is_not_added_to_it()
    {
        using var host = new HeadlessHost();
        var lamp = Lamp(host, new Vector3(0f, 0f, 10f), range: 22f);
        var headlight = Lamp(host, new Vector3(0f, 0f, 10f), range: 22f);
        headlight.Kind = LightKind.Spot;
        headlight.SpotAngle = 24f;
        headlight.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        var picker = new LightPicker();
        picker.SelectInView([lamp, headlight], View(), Vector3.Zero, 1000f);
        var chosen = new int[LightingShader.MaxLights];

        // Across the beam from the lights, 6 m off, and 8 m along it.
        int count = picker.PickFor(new Vector3(-1f, -1f, 3f), new Vector3(1f, 1f, 5f), chosen);
        Assert.Equal(1, count);
        Assert.False(picker.InView[chosen[0]].IsSpot);
        Assert.Equal(2, picker.PickFor(new Vector3(7f, -1f, 9f), new Vector3(9f, 1f, 11f), chosen));
    }
}
