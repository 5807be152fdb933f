using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>Shapes the primitives lack, built once per size.</summary>
internal static class PropMeshes
{
    /// <summary>An open-topped box centred on the origin: floor, four sides, no lid.</summary>
    public static Mesh Tray(Vector3 size)
    {
        var h = size / 2f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        Quad(new Vector3(0f, -h.Y, 0f), Vector3.UnitX * h.X, Vector3.UnitZ * h.Z, Vector3.UnitY);
        Quad(new Vector3(0f, 0f, h.Z), Vector3.UnitX * h.X, Vector3.UnitY * h.Y, -Vector3.UnitZ);
        Quad(new Vector3(0f, 0f, -h.Z), Vector3.UnitY * h.Y, Vector3.UnitX * h.X, Vector3.UnitZ);
        Quad(new Vector3(h.X, 0f, 0f), Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, -Vector3.UnitX);
        Quad(new Vector3(-h.X, 0f, 0f), Vector3.UnitY * h.Y, Vector3.UnitZ * h.Z, Vector3.UnitX);
        return Mesh.Custom(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());

        // Each face is drawn from both sides, so the tray reads from inside and out; each side's triangles face
        // the way its normal points, or the side facing the eye would be lit from behind (a black tray floor).
        void Quad(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
        {
            for (int side = 0; side < 2; side++)
            {
                var n = side == 0 ? normal : -normal;
                var start = (ushort)positions.Count;
                positions.AddRange([centre - u - v, centre + u - v, centre + u + v, centre - u + v]);
                normals.AddRange([n, n, n, n]);
                uvs.AddRange([new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f)]);
                if (Vector3.Dot(Vector3.Cross(u, v), n) > 0f) indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
                else indices.AddRange([start, (ushort)(start + 2), (ushort)(start + 1), start, (ushort)(start + 3), (ushort)(start + 2)]);
            }
        }
    }

    /// <summary>
    /// A coffin's outline seen from above, head along +z: narrow at the foot, widest across the shoulders,
    /// a little narrower at the head; counter-clockwise, as <see cref="MeshBuilder.Extrude"/> takes it.
    /// </summary>
    public static readonly Vector2[] CoffinOutline =
    [
        new(0.2f, -1f), new(0.36f, 0.45f), new(0.25f, 1f), new(-0.25f, 1f), new(-0.36f, 0.45f), new(-0.2f, -1f),
    ];

    /// <summary>The coffin's outline raised <paramref name="height"/> from y = 0, scaled by <paramref name="scale"/> across and along.</summary>
    public static Mesh CoffinSlab(float height, float scale = 1f) =>
        new MeshBuilder().Extrude(CoffinOutline, height,
            Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, height / 2f, 0f)).ToMesh();
}
