using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Merges static renderers into a few world-space meshes, one per look (texture, tiling, glow) and patch of
/// ground (<see cref="CellSize"/> metres square) and at most 65,535 vertices each, so a house of hundreds of
/// boxes costs a handful of draw calls, and the renderer can still leave out the patches that are out of view
/// or in the fog and light each with only the lamps that reach it. A renderer that fits a patch joins the patch
/// of its centre; a bigger one (the ground, a long wall) is cut into triangles no longer than a patch, each
/// joining the patch of its middle. The light of baked lamps is worked into the corners, so most of the houses'
/// surfaces add no lamp per pixel at all. Each mesh's triangles are drawn outside in (<see cref="TriangleOrder"/>).
/// </summary>
public static class StaticBatch
{
    /// <summary>
    /// The side of the square patches merged geometry is split into: a few rooms. Smaller patches leave out more
    /// of what is out of view, but every patch is a draw call, and on a software rasteriser each costs about
    /// 15 microseconds of the game's thread; 12 m measured best against 8 and 16.
    /// </summary>
    public const float CellSize = 12f;

    private readonly record struct Look(SurfaceTexture Texture, float Tiling, Rgba Emission, MergePiece.PartKey Part);

    /// <summary>The patch a point lies in, along X and Z.</summary>
    public static (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Z / CellSize));

    /// <summary>True if the renderer can join a merged mesh: static, active and fully opaque.</summary>
    public static bool CanMerge(MeshRenderer renderer) =>
        renderer.Static && renderer.IsActive && renderer.Opacity >= 1f && renderer.Material.Color.A >= 1f;

    /// <summary>
    /// Merges the renderers that can be merged; each one's <c>Batch</c> is set to a mesh it joined (or cleared). The
    /// light of the baked <paramref name="lights"/> that are on is worked into the meshes' corners (<see cref="Mesh.Lighting"/>).
    /// A mesh reaching into the rooms of one of the <paramref name="interiors"/> keeps what lies within them first
    /// (<see cref="MergedMesh.Rooms"/>).
    /// </summary>
    public static List<MergedMesh> Merge(IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<Light>? lights = null, IReadOnlyList<Interior>? interiors = null)
    {
        var lamps = new List<BakedLamp>();
        if (lights != null)
            foreach (var light in lights)
                if (light.Baked && light.IsActive && light.Intensity > 0f && light.Range > 0f) lamps.Add(BakedLamp.Of(light));
        var mergeable = new List<MeshRenderer>();
        foreach (var r in renderers)
        {
            r.Batch = null;
            if (!CanMerge(r)) continue;
            // Poses are worked out here, on one thread, so the cutting below only reads them.
            _ = r.Transform.LocalToWorld;
            mergeable.Add(r);
        }
        // Each renderer is cut into its patches on its own, side by side on the other cores; the parts are then
        // grouped in the renderers' order, so the result does not depend on which core finished first.
        var cuts = new List<(MergePiece.PartKey Key, MergePiece Part)>[mergeable.Count];
        Parallel.For(0, mergeable.Count, i =>
        {
            var piece = MergePiece.InWorld(mergeable[i]);
            var size = piece.Max - piece.Min;
            cuts[i] = [.. piece.Parts(CellSize, size.X > CellSize || size.Z > CellSize, lamps)];
        });
        var groups = new Dictionary<Look, List<MergePiece>>();
        var order = new List<Look>();
        for (int i = 0; i < mergeable.Count; i++)
        {
            var m = mergeable[i].Material;
            foreach (var (key, part) in cuts[i]) Add(new Look(m.Texture, m.TextureTiling, m.Emission, key), part);
        }

        var batches = new List<(Look Look, List<MergePiece> Pieces)>();
        foreach (var look in order)
        {
            var pieces = groups[look];
            int start = 0;
            while (start < pieces.Count)
            {
                int end = start, vertices = 0;
                while (end < pieces.Count)
                {
                    int count = pieces[end].Positions.Length;
                    if (vertices + count > ushort.MaxValue && end > start) break;
                    vertices += count;
                    end++;
                }
                batches.Add((look, pieces.GetRange(start, end - start)));
                start = end;
            }
        }
        var built = new MergedMesh[batches.Count];
        Parallel.For(0, batches.Count, i => built[i] = Build(batches[i].Look, batches[i].Pieces, lamps, interiors));
        // A renderer cut across patches belongs to the first mesh it joined.
        foreach (var mesh in built)
            foreach (var r in mesh.Members) r.Batch ??= mesh;
        return [.. built];

        void Add(Look look, MergePiece piece)
        {
            if (!groups.TryGetValue(look, out var list))
            {
                groups[look] = list = new List<MergePiece>();
                order.Add(look);
            }
            list.Add(piece);
        }
    }

    /// <summary>The light of the lamps that reach the mesh, at each of its corners (none if no lamp reaches), and those lamps.</summary>
    private static (Vector3[]? Lighting, BakedLamp[] Lamps) Bake(Vector3[] positions, Vector3[] normals, Vector3 min, Vector3 max, List<BakedLamp> lamps)
    {
        if (positions.Length == 0) return (null, []);
        var reaching = lamps.FindAll(l => l.Reaches(min, max)).ToArray();
        if (reaching.Length == 0) return (null, reaching);
        var lighting = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
            foreach (var lamp in reaching) lighting[i] += lamp.At(positions[i], normals[i]);
        return (lighting, reaching);
    }

    private static MergedMesh Build(Look look, List<MergePiece> pieces, List<BakedLamp> lamps, IReadOnlyList<Interior>? interiors)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var p in pieces)
        {
            vertexCount += p.Positions.Length;
            indexCount += p.Indices.Length;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Rgba[vertexCount];
        var indices = new ushort[indexCount];
        var members = new List<MeshRenderer>();
        int v = 0, ix = 0;
        foreach (var p in pieces)
        {
            if (members.Count == 0 || !ReferenceEquals(members[^1], p.Owner) && !members.Contains(p.Owner)) members.Add(p.Owner);
            p.Positions.CopyTo(positions, v);
            p.Normals.CopyTo(normals, v);
            p.TexCoords.CopyTo(uvs, v);
            p.Colors.CopyTo(colors, v);
            foreach (int i in p.Indices) indices[ix++] = (ushort)(v + i);
            v += p.Positions.Length;
        }
        var (min, max) = Mesh.BoundsOf(positions);
        var rooms = positions.Length == 0 ? null : interiors?.FirstOrDefault(i => i.ReachesRooms(min, max));
        int inRooms = TriangleOrder.OutsideIn(positions, normals, indices, rooms);
        var versions = new int[members.Count];
        for (int m = 0; m < members.Count; m++) versions[m] = members[m].Transform.Version;
        var (lighting, baked) = Bake(positions, normals, min, max, lamps);
        var mesh = Mesh.Custom(positions, normals, uvs, indices, colors, lighting);
        var material = new Material { Texture = look.Texture, TextureTiling = look.Tiling, Emission = look.Emission };
        return new MergedMesh(mesh, material, members.ToArray(), versions, baked)
        {
            Rooms = inRooms > 0 ? rooms : null,
            RoomTriangles = inRooms,
        };
    }
}
