using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// A baked light as it stood when the static geometry was merged, and the light it gives a point. The falloff is
/// the lighting shader's own, (1 - d²/range²)² / (1 + 0.35 d²) times the facing and a spot light's cone, so a
/// surface lit at its corners matches one lit per pixel. Colours are in linear space (squared), as the shader
/// adds them up.
/// </summary>
public readonly record struct BakedLamp(Light Light, Vector3 Position, float Range, Vector3 Color, Vector3 Direction, float SpotCos, int Version)
{
    // A triangle is cut while the light between its corners strays from what they spread by more than this
    // (in linear light, plus a share of the light there), and its longest edge is longer than the finest.
    private const float Tolerance = 0.012f, RelativeTolerance = 0.12f, FinestEdge = 0.4f;

    public static BakedLamp Of(Light light)
    {
        var t = light.Transform;
        return new BakedLamp(light, t.Position, MathF.Max(light.Range, 0.01f), ColorOf(light), t.Forward, SpotCosOf(light), t.Version);
    }

    /// <summary>True while the light still is what was baked: on, unmoved, with the same colour, strength, reach and cone.</summary>
    public bool StillHolds()
    {
        var l = Light;
        return l.IsActive && l.Intensity > 0f && l.Transform.Version == Version && MathF.Max(l.Range, 0.01f) == Range &&
               ColorOf(l) == Color && SpotCosOf(l) == SpotCos;
    }

    private static Vector3 ColorOf(Light light)
    {
        var c = light.Color;
        return new Vector3(c.R * c.R, c.G * c.G, c.B * c.B) * light.Intensity;
    }

    private static float SpotCosOf(Light light) => light.Kind == LightKind.Spot ? MathF.Cos(light.SpotAngle * MathF.PI / 180f) : -2f;

    /// <summary>True if the light reaches into the box.</summary>
    public bool Reaches(Vector3 min, Vector3 max) => Vector3.DistanceSquared(Vector3.Clamp(Position, min, max), Position) < Range * Range;

    /// <summary>
    /// True if the triangle a-b-c (a-b its longest edge), facing along <paramref name="normal"/>, should be cut for
    /// the lamps' light to keep its shape when worked out at its corners: the light in the middle of its longest
    /// edge or at its centre differs from what the corners spread there, or its corners lie further apart than a lamp
    /// in front of it is near.
    /// </summary>
    public static bool CutFinerThan(IReadOnlyList<BakedLamp> lamps, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        if (lamps.Count == 0 || Vector3.DistanceSquared(a, b) <= FinestEdge * FinestEdge) return false;
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        Vector3 la = default, lb = default, lc = default, lm = default, lo = default;
        bool any = false;
        var mid = (a + b) * 0.5f;
        var centre = (a + b + c) / 3f;
        for (int i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            if (!lamp.Reaches(min, max)) continue;
            // Corners further apart than the lamp is near could step over its pool of light between them.
            var toLamp = lamp.Position - Vector3.Clamp(lamp.Position, min, max);
            if (Vector3.Dot(lamp.Position - a, normal) > 0f && Vector3.DistanceSquared(a, b) > toLamp.LengthSquared()) return true;
            any = true;
            la += lamp.At(a, normal);
            lb += lamp.At(b, normal);
            lc += lamp.At(c, normal);
            lm += lamp.At(mid, normal);
            lo += lamp.At(centre, normal);
        }
        return any && (Strays(lm, (la + lb) * 0.5f) || Strays(lo, (la + lb + lc) / 3f));
    }

    private static bool Strays(Vector3 actual, Vector3 spread)
    {
        var d = Vector3.Abs(actual - spread);
        float off = MathF.Max(d.X, MathF.Max(d.Y, d.Z));
        return off > Tolerance + RelativeTolerance * MathF.Max(actual.X, MathF.Max(actual.Y, actual.Z));
    }

    /// <summary>The light given to a surface at <paramref name="point"/> facing <paramref name="normal"/>.</summary>
    public Vector3 At(Vector3 point, Vector3 normal)
    {
        var toLight = Position - point;
        float d2 = toLight.LengthSquared();
        float inv = 1f / MathF.Sqrt(MathF.Max(d2, 1e-8f));
        float x = Math.Clamp(1f - d2 / (Range * Range), 0f, 1f);
        float shade = MathF.Max(Vector3.Dot(normal, toLight) * inv, 0f);
        if (SpotCos > -1.5f) shade *= SmoothStep(SpotCos, SpotCos + 0.06f, Vector3.Dot(-toLight * inv, Direction));
        return Color * (shade * x * x / (1f + 0.35f * d2));
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
