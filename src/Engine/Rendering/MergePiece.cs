using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// A static renderer's triangles in world space, its colour baked into the vertex colours and its winding kept
/// outward, on their way into a merged mesh; or the part of them that falls into one patch of ground.
/// </summary>
internal sealed class MergePiece
{
    private MergePiece(MeshRenderer owner, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Rgba[] colors, int[] indices)
    {
        Owner = owner;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colors = colors;
        Indices = indices;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            Min = Vector3.Min(Min, p);
            Max = Vector3.Max(Max, p);
        }
    }

    public MeshRenderer Owner { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TexCoords { get; }
    public Rgba[] Colors { get; }
    public int[] Indices { get; }
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    public static MergePiece InWorld(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorld;
        // A unit primitive is as big as its largest scale.
        float size = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var t = PrimitiveGeometry.Triangles(r.Mesh, size);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = world.GetDeterminant() < 0f;
        var color = r.Material.Color;
        int count = t.Positions.Length;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new Rgba[count];
        for (int i = 0; i < count; i++)
        {
            positions[i] = Vector3.Transform(t.Positions[i], world);
            var n = i < t.Normals.Length ? Vector3.TransformNormal(t.Normals[i], normalMatrix) : Vector3.UnitY;
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            uvs[i] = i < t.TexCoords.Length ? t.TexCoords[i] : Vector2.Zero;
            colors[i] = i < t.Colors.Length ? Multiply(t.Colors[i], color) : color;
        }
        var indices = new int[t.Indices.Length / 3 * 3];
        for (int i = 0; i + 2 < t.Indices.Length; i += 3)
        {
            // A mirroring scale turns the winding inside out; swap to keep the faces outward.
            indices[i] = t.Indices[i];
            indices[i + 1] = t.Indices[mirrored ? i + 2 : i + 1];
            indices[i + 2] = t.Indices[mirrored ? i + 1 : i + 2];
        }
        return new MergePiece(r, positions, normals, uvs, colors, indices);
    }

    /// <summary>
    /// Sorts the triangles by patch: a piece that fits a patch
    /// (<paramref name="split"/> false) stays in the patch of its middle, else every triangle is halved across its
    /// longest edge until no edge is longer than <paramref name="cellSize"/> and goes to the patch of its middle.
    /// Where baked <paramref name="lamps"/> reach, triangles are halved further until their light, worked out at the
    /// corners and spread between them, is close to the light within (<see cref="BakedLamp.CutFinerThan"/>).
    /// </summary>
    public IEnumerable<(PartKey Key, MergePiece Part)> Parts(float cellSize, bool split, IReadOnlyList<BakedLamp> lamps)
    {
        var parts = new Dictionary<PartKey, Soup>();
        var order = new List<PartKey>();
        var (cellX, cellZ) = StaticBatch.CellOf((Min + Max) * 0.5f);
        float longest = split ? cellSize * cellSize : float.PositiveInfinity;
        // Only the lamps that reach the piece are asked about its triangles: most pieces are reached by none.
        var reaching = new List<BakedLamp>();
        foreach (var lamp in lamps)
            if (lamp.Reaches(Min, Max)) reaching.Add(lamp);
        // A piece left whole goes into one part: it starts with room for every corner and triangle (all it takes
        // when no baked lamp has it cut finer).
        var sizes = new SoupSizes(Positions.Length, split ? 0 : Positions.Length, Indices.Length);
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            var a = Vertex(Indices[i], Indices[i]);
            var b = Vertex(Indices[i + 1], Indices[i + 1]);
            var c = Vertex(Indices[i + 2], Indices[i + 2]);
            Place(a, b, c, longest, reaching, split ? null : (cellX, cellZ), parts, order, sizes);
        }
        foreach (var key in order)
        {
            var soup = parts[key];
            yield return (key, new MergePiece(Owner, soup.Take(soup.Positions), soup.Take(soup.Normals), soup.Take(soup.TexCoords),
                soup.Take(soup.Colors), soup.TakeIndices()));
        }
    }

    /// <summary>How big a new part's buffers start: the source's corner count, and what a part expects to hold.</summary>
    private readonly record struct SoupSizes(int Sources, int Corners, int Indices);

    /// <summary>Where a part of a piece goes: its patch.</summary>
    public readonly record struct PartKey(int CellX, int CellZ);

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 TexCoord, Rgba Color, int Source)
    {
        public static Corner Middle(Corner a, Corner b)
        {
            var n = a.Normal + b.Normal;
            return new Corner((a.Position + b.Position) * 0.5f, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : a.Normal,
                (a.TexCoord + b.TexCoord) * 0.5f, Rgba.Lerp(a.Color, b.Color, 0.5f), -1);
        }
    }

    /// <summary>
    /// The corners and triangles of one part as they are gathered, in buffers that grow by doubling and are handed
    /// over as they are when they came out exactly full (a piece kept whole mostly does).
    /// </summary>
    private sealed class Soup(SoupSizes sizes)
    {
        public Vector3[] Positions = new Vector3[Math.Max(sizes.Corners, 4)];
        public Vector3[] Normals = new Vector3[Math.Max(sizes.Corners, 4)];
        public Vector2[] TexCoords = new Vector2[Math.Max(sizes.Corners, 4)];
        public Rgba[] Colors = new Rgba[Math.Max(sizes.Corners, 4)];
        private int[] indices = new int[sizes.Corners > 0 ? Math.Max(sizes.Indices, 3) : 12];
        private int count, indexCount;
        // The part's corner of each source corner, plus one (0: not in this part yet), in a part that takes the
        // whole piece; a part of a cut piece, which takes few of them, looks them up instead.
        private readonly int[]? whole = sizes.Corners > 0 ? new int[sizes.Sources] : null;
        private readonly Dictionary<int, int>? shared = sizes.Corners > 0 ? null : new();
        private Dictionary<(Vector3, Vector3), int>? cut;

        // Corners are shared between triangles: those of the source mesh by their index, cut-made ones (the
        // middle of an edge, worked out alike from both sides) by where they are and the way they face.
        public void Add(Corner c)
        {
            if (Find(c) is int existing)
            {
                AddIndex(existing);
                return;
            }
            if (c.Source < 0) (cut ??= new())[(c.Position, c.Normal)] = count;
            else if (whole != null) whole[c.Source] = count + 1;
            else shared![c.Source] = count;
            AddIndex(count);
            if (count == Positions.Length)
            {
                Array.Resize(ref Positions, count * 2);
                Array.Resize(ref Normals, count * 2);
                Array.Resize(ref TexCoords, count * 2);
                Array.Resize(ref Colors, count * 2);
            }
            Positions[count] = c.Position;
            Normals[count] = c.Normal;
            TexCoords[count] = c.TexCoord;
            Colors[count] = c.Color;
            count++;
        }

        private int? Find(Corner c)
        {
            if (c.Source < 0) return cut != null && cut.TryGetValue((c.Position, c.Normal), out int made) ? made : null;
            if (whole != null) return whole[c.Source] > 0 ? whole[c.Source] - 1 : null;
            return shared!.TryGetValue(c.Source, out int found) ? found : null;
        }

        public T[] Take<T>(T[] buffer) => buffer.Length == count ? buffer : buffer[..count];

        public int[] TakeIndices() => indices.Length == indexCount ? indices : indices[..indexCount];

        private void AddIndex(int index)
        {
            if (indexCount == indices.Length) Array.Resize(ref indices, indexCount * 2);
            indices[indexCount++] = index;
        }
    }

    private Corner Vertex(int i, int source) => new(Positions[i], Normals[i], TexCoords[i], Colors[i], source);

    private static void Place(Corner a, Corner b, Corner c, float longestSquared, IReadOnlyList<BakedLamp> lamps,
        (int X, int Z)? cell, Dictionary<PartKey, Soup> parts, List<PartKey> order, SoupSizes sizes)
    {
        float ab = Vector3.DistanceSquared(a.Position, b.Position);
        float bc = Vector3.DistanceSquared(b.Position, c.Position);
        float ca = Vector3.DistanceSquared(c.Position, a.Position);
        float longest = MathF.Max(ab, MathF.Max(bc, ca));
        // Rotate so the longest edge is a-b.
        if (bc == longest) (a, b, c) = (b, c, a);
        else if (ca == longest) (a, b, c) = (c, a, b);
        if (longest > longestSquared || BakedLamp.CutFinerThan(lamps, a.Position, b.Position, c.Position, a.Normal))
        {
            // Halve the longest edge; both halves keep the winding.
            var m = Corner.Middle(a, b);
            Place(a, m, c, longestSquared, lamps, cell, parts, order, sizes);
            Place(m, b, c, longestSquared, lamps, cell, parts, order, sizes);
            return;
        }
        var (x, z) = cell ?? StaticBatch.CellOf((a.Position + b.Position + c.Position) / 3f);
        var key = new PartKey(x, z);
        if (!parts.TryGetValue(key, out var soup))
        {
            parts[key] = soup = new Soup(sizes);
            order.Add(key);
        }
        soup.Add(a);
        soup.Add(b);
        soup.Add(c);
    }

    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
