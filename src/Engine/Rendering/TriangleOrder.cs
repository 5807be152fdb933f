using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Puts a mesh's triangles in the order that wastes least lighting on hidden pixels, whatever side it is seen
/// from: outside in. A triangle's place is how far it faces out from the middle of the mesh's box, so a house
/// seen from the street draws its outer skin first, and its inner walls and furniture behind that skin then
/// fail the depth test before they are lit. Seen from inside, the outer skin faces away and is culled before it
/// is drawn, and the inner faces of the outer walls come last, after what stands in front of them. Given a
/// house's <see cref="Interior"/>, the triangles wholly within its rooms go before all the others, so that while
/// it is shut they can be left out from the street by drawing only the last part; from inside, what spans the
/// rooms (a floor running under the walls) then comes after the furniture standing on it.
/// </summary>
public static class TriangleOrder
{
    /// <summary>
    /// Reorders the triangles of <paramref name="indices"/> outside in, those wholly within the rooms of
    /// <paramref name="rooms"/> (if given) first; triangles alike keep their order. Returns how many lie within the
    /// rooms (none without rooms, or if the order was left alone).
    /// </summary>
    public static int OutsideIn(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, Span<ushort> indices, Interior? rooms = null)
    {
        int triangles = indices.Length / 3;
        if (triangles < 1 || positions.IsEmpty || normals.Length < positions.Length) return 0;
        var (min, max) = Mesh.BoundsOf(positions);
        var middle = (min + max) * 0.5f;
        var keys = new float[triangles];
        var within = new bool[triangles];
        var order = new int[triangles];
        int inRooms = 0;
        for (int t = 0; t < triangles; t++)
        {
            int a = indices[t * 3], b = indices[t * 3 + 1], c = indices[t * 3 + 2];
            if (a >= positions.Length || b >= positions.Length || c >= positions.Length) return 0;
            var facing = normals[a] + normals[b] + normals[c];
            var centre = (positions[a] + positions[b] + positions[c]) / 3f;
            keys[t] = facing.LengthSquared() > 0f ? -Vector3.Dot(Vector3.Normalize(facing), centre - middle) : 0f;
            within[t] = rooms != null && rooms.HasWithin(
                Vector3.Min(positions[a], Vector3.Min(positions[b], positions[c])),
                Vector3.Max(positions[a], Vector3.Max(positions[b], positions[c])));
            if (within[t]) inRooms++;
            order[t] = t;
        }
        // Within the rooms first, then most outward first; the triangle's index breaks ties, so the sort is stable.
        Array.Sort(order, (x, y) => within[x] != within[y] ? within[y].CompareTo(within[x])
            : keys[x] != keys[y] ? keys[x].CompareTo(keys[y]) : x.CompareTo(y));
        var before = indices.ToArray();
        for (int t = 0; t < triangles; t++)
        {
            int from = order[t] * 3;
            indices[t * 3] = before[from];
            indices[t * 3 + 1] = before[from + 1];
            indices[t * 3 + 2] = before[from + 2];
        }
        return inRooms;
    }
}
