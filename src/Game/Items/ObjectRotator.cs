using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Items;

/// <summary>
/// Turns its object steadily about one local axis. The turning axis counts from 0 degrees, whatever the
/// object's angle on it was; the other two axes keep the angles they had at the start.
/// </summary>
public sealed class ObjectRotator : Component
{
    public Axis RotateAxis;

    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float RotarSpeed;

    private float rotateDegree;
    private Vector3 OriginalRotate;

    /// <summary>The current angle on the turning axis: within (-360, 360), with the sign of the speed.</summary>
    internal float RotateDegree => rotateDegree;

    protected override void OnStart() => OriginalRotate = Transform.LocalEulerAngles;

    protected override void OnFrame()
    {
        // C#'s remainder keeps the dividend's sign, so turning backwards stays within (-360, 0].
        rotateDegree = (rotateDegree + RotarSpeed * World.Clock.DeltaTime) % 360f;
        Transform.LocalEulerAngles = RotateAxis switch
        {
            Axis.Z => new Vector3(OriginalRotate.X, OriginalRotate.Y, rotateDegree),
            Axis.Y => new Vector3(OriginalRotate.X, rotateDegree, OriginalRotate.Z),
            _ => new Vector3(rotateDegree, OriginalRotate.Y, OriginalRotate.Z),
        };
    }
}
