using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// A closed space (a house within its walls, floor and ceiling) that hides the world outside it, and its own
/// inside from the world. While the live camera is inside the box from <see cref="Min"/> to <see cref="Max"/>
/// (world space, walls included) and no open way out of it is in view, the renderer leaves out everything that lies
/// wholly outside the box: from inside a shut house the street and the other houses cost nothing. While the camera
/// is outside with no open way in in view, it leaves out what lies wholly within <see cref="InnerMin"/>-<see cref="InnerMax"/>
/// (the rooms, and no more of the walls than still hides what is sunk into them): a shut house's furniture costs
/// nothing from the street.
/// </summary>
public sealed class Interior : Component
{
    public Vector3 Min { get; set; }
    public Vector3 Max { get; set; }
    public Vector3 InnerMin { get; set; }
    public Vector3 InnerMax { get; set; }

    /// <summary>The ways out through which the outside can be seen: doorways to the outside.</summary>
    public List<InteriorOpening> Openings { get; } = new();

    public bool Contains(Vector3 point) =>
        point.X > Min.X && point.Y > Min.Y && point.Z > Min.Z && point.X < Max.X && point.Y < Max.Y && point.Z < Max.Z;

    /// <summary>True if the box from <paramref name="min"/> to <paramref name="max"/> lies wholly within the rooms.</summary>
    public bool HasWithin(Vector3 min, Vector3 max) =>
        min.X >= InnerMin.X && min.Y >= InnerMin.Y && min.Z >= InnerMin.Z && max.X <= InnerMax.X && max.Y <= InnerMax.Y && max.Z <= InnerMax.Z;

    /// <summary>True if the box from <paramref name="min"/> to <paramref name="max"/> reaches into the rooms.</summary>
    public bool ReachesRooms(Vector3 min, Vector3 max) => Meet(min, max, InnerMin, InnerMax);

    /// <summary>True if the box from <paramref name="min"/> to <paramref name="max"/> reaches into this space.</summary>
    public bool Overlaps(Vector3 min, Vector3 max) => Meet(min, max, Min, Max);

    private static bool Meet(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMin.Y <= bMax.Y && aMin.Z <= bMax.Z && aMax.X >= bMin.X && aMax.Y >= bMin.Y && aMax.Z >= bMin.Z;
}

/// <summary>
/// A way out of an <see cref="Interior"/> (world-space box), and the door that can shut it: the door counts as
/// shut while it is turned no more than a degree from <see cref="ShutRotation"/>.
/// </summary>
public sealed class InteriorOpening
{
    private const float ShutWithin = 0.99996f; // cos(1°/2): the dot of two rotations a degree apart

    public Vector3 Min { get; init; }
    public Vector3 Max { get; init; }

    /// <summary>The door's turning part, or null for a doorway without a door.</summary>
    public Transform? Door { get; init; }

    /// <summary>The door's local rotation when shut.</summary>
    public Quaternion ShutRotation { get; init; } = Quaternion.Identity;

    public bool IsShut => Door != null && MathF.Abs(Quaternion.Dot(Door.LocalRotation, ShutRotation)) >= ShutWithin;
}
