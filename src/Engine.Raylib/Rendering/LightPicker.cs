using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// Chooses which lights a draw adds up. Once a frame the lights that can reach anything seen are kept: their
/// sphere of reach touches the view and comes nearer than the fog's end. Then each draw gets those whose reach
/// touches its bounds (and whose cone, for a spot light, does), at most <see cref="LightingShader.MaxLights"/>, those
/// reaching nearest the eye first.
/// The software rasteriser pays for every light slot on every pixel, so a wall lit by one lamp costs one.
/// </summary>
internal sealed class LightPicker
{
    private readonly List<Light> inView = new();
    private readonly List<LightValues> values = new();
    private readonly List<float> reachFromEye = new();

    /// <summary>The lights that reach the view this frame, with their shader values.</summary>
    public IReadOnlyList<LightValues> InView => values;

    /// <summary>Keeps the lights of <paramref name="lights"/> that can light something inside the view and the fog.</summary>
    public void SelectInView(IReadOnlyList<Light> lights, in Frustum view, Vector3 eye, float visibleDistance)
    {
        inView.Clear();
        values.Clear();
        reachFromEye.Clear();
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0f || light.Range <= 0f) continue;
            var position = light.Transform.Position;
            float reach = Vector3.Distance(position, eye) - light.Range;
            if (reach > visibleDistance || !view.Sees(position, light.Range)) continue;
            inView.Add(light);
            values.Add(LightValues.Of(light));
            reachFromEye.Add(reach);
        }
    }

    /// <summary>
    /// True unless the box lies wholly outside the spot light's cone: beyond the plane that touches the cone where
    /// it comes nearest the box's middle (the cone is convex, so that plane parts them). A car's headlights reach
    /// far down the road, yet what stands out of their beams need not pay for them on every pixel.
    /// </summary>
    public static bool ConeTouches(in LightValues spot, Vector3 min, Vector3 max)
    {
        float cos = spot.DirectionCos.W;
        // A cone wider than a half-space is left to the test of its reach.
        if (cos <= 0f) return true;
        var axis = new Vector3(spot.DirectionCos.X, spot.DirectionCos.Y, spot.DirectionCos.Z);
        var half = (max - min) * 0.5f;
        var toMiddle = min + half - spot.Position;
        float distance = toMiddle.Length();
        if (distance <= 1e-6f) return true;
        float sin = MathF.Sqrt(MathF.Max(1f - cos * cos, 0f));
        float along = Vector3.Dot(toMiddle, axis);
        var sideways = toMiddle - along * axis;
        float across = sideways.Length();
        Vector3 normal;
        float gap;
        if (along <= -sin * distance || across <= 1e-6f)
        {
            // Behind the tip (or on the axis): the parting plane goes through the tip.
            if (along >= 0f) return true;
            normal = toMiddle / distance;
            gap = distance;
        }
        else
        {
            normal = cos * (sideways / across) - sin * axis;
            gap = cos * across - sin * along;
        }
        // How far the box reaches towards the plane from its middle.
        float reach = MathF.Abs(normal.X) * half.X + MathF.Abs(normal.Y) * half.Y + MathF.Abs(normal.Z) * half.Z;
        return gap <= reach;
    }

    /// <summary>
    /// Writes into <paramref name="chosen"/> the indexes (into <see cref="InView"/>) of the lights whose reach
    /// touches the box and that are not baked into <paramref name="merged"/> (when given), nearest reach
    /// to the eye first when there are more than fit; returns how many.
    /// </summary>
    public int PickFor(Vector3 min, Vector3 max, Span<int> chosen, MergedMesh? merged = null)
    {
        int count = 0;
        for (int i = 0; i < values.Count; i++)
        {
            var v = values[i];
            var nearest = Vector3.Clamp(v.Position, min, max);
            if (Vector3.DistanceSquared(nearest, v.Position) > v.Range * v.Range) continue;
            if (v.IsSpot && !ConeTouches(v, min, max)) continue;
            if (merged != null && merged.HasBaked(inView[i])) continue;
            if (count < chosen.Length)
            {
                chosen[count++] = i;
                continue;
            }
            // Full: this light replaces the chosen one that reaches least near the eye, if it reaches nearer.
            int worst = 0;
            for (int k = 1; k < count; k++)
                if (reachFromEye[chosen[k]] > reachFromEye[chosen[worst]]) worst = k;
            if (reachFromEye[i] < reachFromEye[chosen[worst]]) chosen[worst] = i;
        }
        return count;
    }
}
