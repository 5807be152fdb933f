using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Items;

/// <summary>Spins its object about the vertical axis at 100 degrees per second of game time.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    private Vector3 angle;

    /// <summary>The world angles being advanced; y grows without wrapping.</summary>
    internal Vector3 Angle => angle;

    protected override void OnStart() => angle = Transform.EulerAngles;

    protected override void OnFrame()
    {
        angle.Y += DegreesPerSecond * World.Clock.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
