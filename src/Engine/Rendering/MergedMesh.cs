using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Static renderers that share a look, merged into one world-space mesh. The members' colours are baked into
/// the vertex colours, so <see cref="Material"/> carries only the texture and the glow.
/// </summary>
public sealed class MergedMesh
{
    internal MergedMesh(Mesh mesh, Material material, MeshRenderer[] members, int[] versions, BakedLamp[]? baked = null)
    {
        this.baked = baked ?? [];
        Mesh = mesh;
        Material = material;
        Members = members;
        memberVersions = versions;
        memberMeshes = new Mesh[members.Length];
        memberMaterials = new Material[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            memberMeshes[i] = members[i].Mesh;
            memberMaterials[i] = members[i].Material;
        }
    }

    private readonly BakedLamp[] baked;
    private readonly int[] memberVersions;
    private readonly Mesh[] memberMeshes;
    private readonly Material[] memberMaterials;

    public Mesh Mesh { get; }
    public Material Material { get; }
    public IReadOnlyList<MeshRenderer> Members { get; }

    /// <summary>True if the light of <paramref name="light"/> is in this mesh's corners, so a draw of it must not add it again.</summary>
    public bool HasBaked(Light light)
    {
        for (int i = 0; i < baked.Length; i++)
            if (ReferenceEquals(baked[i].Light, light)) return true;
        return false;
    }

    /// <summary>
    /// The interior whose rooms hold the first <see cref="RoomTriangles"/> of this mesh's triangles, or null if none
    /// do: while those rooms are hidden from the eye, only the triangles after them need drawing.
    /// </summary>
    public Interior? Rooms { get; init; }

    /// <summary>How many of the triangles, from the first, lie within <see cref="Rooms"/>.</summary>
    public int RoomTriangles { get; init; }

    /// <summary>The renderer's last reading of <see cref="IsIntact"/>, taken once per frame.</summary>
    internal bool Intact { get; set; } = true;

    /// <summary>
    /// True while every member is still active, opaque, unmoved and unchanged, and every lamp baked into it still
    /// shines as it did, so the merged mesh shows exactly what the members would. Material values are not watched:
    /// static geometry keeps its material's values.
    /// </summary>
    public bool IsIntact()
    {
        for (int i = 0; i < baked.Length; i++)
            if (!baked[i].StillHolds()) return false;
        var members = (MeshRenderer[])Members;
        for (int i = 0; i < members.Length; i++)
        {
            var r = members[i];
            if (!r.IsActive || r.Opacity < 1f || !ReferenceEquals(r.Mesh, memberMeshes[i]) ||
                !ReferenceEquals(r.Material, memberMaterials[i]) || r.Transform.Version != memberVersions[i])
                return false;
        }
        return true;
    }
}
