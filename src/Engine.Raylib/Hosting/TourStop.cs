using System.Numerics;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// One view of a camera tour: the live camera is put at <paramref name="Position"/> and turned from
/// <paramref name="FromYaw"/> to <paramref name="ToYaw"/> degrees (0 looks along +Z, 90 along +X) over the
/// stop's measured frames. Stops that share a <paramref name="Group"/> are summed up together.
/// </summary>
public sealed record TourStop(string Group, Vector3 Position, float FromYaw, float ToYaw, float Pitch = 0f);
