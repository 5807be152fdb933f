using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Puts a mesh's triangles in the order that wastes least lighting on hidden pixels, whatever side it is seen
/// from: outside in. A triangle's place is how far it faces out from the middle of the mesh's box, so a house
/// seen from the street draws its outer skin first, and its inner walls and furniture behind that skin then
/// fail the depth test before they are lit. Seen from inside, the outer skin faces away and is culled before it
/// is drawn, and the inner faces of the outer walls come last, after what stands in front of them.
/// </summary>
public static class TriangleOrder
{
    /// <summary>Reorders the triangles of <paramref name="indices"/> outside in; triangles that face out alike keep their order.</summary>
    public static void OutsideIn(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, Span<ushort> indices)
    {
        int triangles = indices.Length / 3;
        if (triangles < 2 || positions.IsEmpty || normals.Length < positions.Length) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var middle = (min + max) * 0.5f;
        var keys = new float[triangles];
        var order = new int[triangles];
        for (int t = 0; t < triangles; t++)
        {
            int a = indices[t * 3], b = indices[t * 3 + 1], c = indices[t * 3 + 2];
            if (a >= positions.Length || b >= positions.Length || c >= positions.Length) return;
            var facing = normals[a] + normals[b] + normals[c];
            var centre = (positions[a] + positions[b] + positions[c]) / 3f;
            // Most outward first; the triangle's index breaks ties, so the sort is stable.
            keys[t] = facing.LengthSquared() > 0f ? -Vector3.Dot(Vector3.Normalize(facing), centre - middle) : 0f;
            order[t] = t;
        }
        Array.Sort(order, (x, y) => keys[x] != keys[y] ? keys[x].CompareTo(keys[y]) : x.CompareTo(y));
        var before = indices.ToArray();
        for (int t = 0; t < triangles; t++)
        {
            int from = order[t] * 3;
            indices[t * 3] = before[from];
            indices[t * 3 + 1] = before[from + 1];
            indices[t * 3 + 2] = before[from + 2];
        }
    }
}
