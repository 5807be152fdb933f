using Jitter2.LinearMath;

namespace SevenLocks.Engine.Physics;

/// <summary>Velocities that carry a kinematic body to its target pose, so it pushes what it meets on the way.</summary>
internal static class KinematicDrive
{
    public static JVector AngularVelocity(JQuaternion from, JQuaternion to, float time)
    {
        var delta = to * from.Conjugate();
        if (delta.W < 0f) delta = new JQuaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-6f || time <= 0f) return JVector.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        float scale = angle / (sinHalf * time);
        return new JVector(delta.X * scale, delta.Y * scale, delta.Z * scale);
    }
}
