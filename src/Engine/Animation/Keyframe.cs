using System.Numerics;

namespace SevenLocks.Engine.Animation;

/// <summary>A value a track passes through at <see cref="Time"/> seconds. Scalars use X, vectors XYZ, colours XYZW.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value);
