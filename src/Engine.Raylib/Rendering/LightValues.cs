using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>One light as the lighting shader reads it, worked out once a frame.</summary>
internal readonly record struct LightValues(Vector3 Position, float Range, Vector3 Color, Vector4 DirectionCos)
{
    /// <summary>What a switched-off slot holds.</summary>
    public static readonly LightValues Off = new(new Vector3(0f, -1000f, 0f), 0.01f, Vector3.Zero, new Vector4(0f, 0f, 0f, -2f));

    public bool IsSpot => DirectionCos.W > -1.5f;

    public static LightValues Of(Light light)
    {
        var t = light.Transform;
        return new LightValues(
            t.Position,
            MathF.Max(light.Range, 0.01f),
            LightingShader.Linear(light.Color) * light.Intensity,
            light.Kind == LightKind.Spot
                ? new Vector4(t.Forward, MathF.Cos(light.SpotAngle * MathF.PI / 180f))
                : new Vector4(0f, 0f, 0f, -2f));
    }
}
