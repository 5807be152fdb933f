using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// View and projection of a camera. The scene uses left-handed axes (X right, Y up, Z forward) and OpenGL
/// right-handed ones, so the view mirrors Z; that also turns screen winding around, which the renderer
/// answers by culling the other face.
/// </summary>
internal static class ViewMatrices
{
    /// <summary>System.Numerics row-vector view matrix from the camera's world pose.</summary>
    public static Matrix4x4 View(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, up.X, -forward.X, 0f,
        right.Y, up.Y, -forward.Y, 0f,
        right.Z, up.Z, -forward.Z, 0f,
        -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1f);

    /// <summary>OpenGL perspective (depth -1..1) in System.Numerics row-vector form.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        float near = MathF.Max(camera.NearClip, 0.001f);
        float far = MathF.Max(camera.FarClip, near + 0.01f);
        float f = 1f / MathF.Tan(fov / 2f);
        return new Matrix4x4(
            f / MathF.Max(aspect, 0.01f), 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
