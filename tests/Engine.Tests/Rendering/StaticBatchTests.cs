/*
 * Checks the primitive triangle lists and the merging of static renderers into larger meshes.
 * PrimitiveGeometry supplies triangles at a grain that may depend on size, and StaticBatch.Merge
 * gathers renderers by look and by patch of ground, with pose and colour written into the
 * vertices. The merged result lists its members, each member points back through Batch, and
 * IsIntact compares the members' present state with what was merged. Winding is checked
 * throughout, since cutting and mirroring can both turn a triangle over.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Tests.Rendering;

public class StaticBatchTests
{
    public static TheoryData<MeshShape> Shapes => new() { MeshShape.Box, MeshShape.Plane, MeshShape.Cylinder, MeshShape.Sphere, MeshShape.Capsule };

    private static Mesh MeshOf(MeshShape shape) => shape switch
    {
        MeshShape.Box => Mesh.Box,
        MeshShape.Plane => Mesh.Plane,
        MeshShape.Cylinder => Mesh.Cylinder,
        MeshShape.Sphere => Mesh.Sphere,
        _ => Mesh.Capsule,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_face_outward_and_fit_their_unit_bounds(MeshShape shape)
    {
        var t = PrimitiveGeometry.Triangles(MeshOf(shape));
        Assert.NotEmpty(t.Indices);
        Assert.Equal(0, t.Indices.Length % 3);
        for (int i = 0; i < t.Indices.Length; i += 3)
        {
            var a = t.Positions[t.Indices[i]];
            var b = t.Positions[t.Indices[i + 1]];
            var c = t.Positions[t.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 0f, "degenerate triangle");
            // The closed shapes are centred on the origin, so a triangle's middle also serves as
            // its outward direction. The plane passes through the origin, where its triangles'
            // middles say nothing about facing, so up is used instead.
            var centre = (a + b + c) / 3f;
            // Closed shapes face away from their middle; the plane faces up.
            var outward = shape == MeshShape.Plane ? Vector3.UnitY : centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} of {shape} faces inward");
        }
        // The extra 0.0001 allows for rounding in the curved shapes.
        foreach (var p in t.Positions)
            Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{p} outside the unit box");
    }

    public static TheoryData<MeshShape, float> RoundSizes => new()
    {
        { MeshShape.Sphere, 0.2f }, { MeshShape.Sphere, 1f }, { MeshShape.Capsule, 0.2f }, { MeshShape.Capsule, 1f },
        { MeshShape.Cylinder, 0.2f }, { MeshShape.Cylinder, 1f },
    };

    [Theory]
    [MemberData(nameof(RoundSizes))]
    public void Small_round_shapes_are_coarser_and_still_face_outward(MeshShape shape, float size)
    {
        var full = PrimitiveGeometry.Triangles(MeshOf(shape));
        // The second argument is the size the shape will have in the world, which sets how many
        // triangles it gets. At 10 the very same object as the full mesh must come back, so large
        // sizes share it and build nothing new.
        var sized = PrimitiveGeometry.Triangles(MeshOf(shape), size);
        Assert.True(sized.Indices.Length < full.Indices.Length, $"{shape} at {size} m has {sized.Indices.Length / 3} triangles");
        Assert.Same(full, PrimitiveGeometry.Triangles(MeshOf(shape), 10f));
        for (int i = 0; i < sized.Indices.Length; i += 3)
        {
            var a = sized.Positions[sized.Indices[i]];
            var face = Vector3.Cross(sized.Positions[sized.Indices[i + 1]] - a, sized.Positions[sized.Indices[i + 2]] - a);
            Assert.True(Vector3.Dot(face, (a + sized.Positions[sized.Indices[i + 1]] + sized.Positions[sized.Indices[i + 2]]) / 3f) > 0f, "faces inward");
        }
        // A box has no curves to simplify, so its size must not lead to another copy.
        Assert.Same(PrimitiveGeometry.Triangles(Mesh.Box), PrimitiveGeometry.Triangles(Mesh.Box, size));
    }

    [Fact]
    public void Merges_by_look_bakes_colour_and_pose_and_skips_what_cannot_merge()
    {
        using var host = new HeadlessHost();
        var wallpaper = new Material { Color = new Rgba(0.5f, 0.4f, 0.3f), Texture = SurfaceTexture.Wallpaper };
        var sameLookOtherColour = new Material { Color = new Rgba(1f, 0f, 0f), Texture = SurfaceTexture.Wallpaper };
        var otherLook = new Material { Color = Rgba.White, Texture = SurfaceTexture.Wood };
        var glass = new Material { Color = new Rgba(1f, 1f, 1f, 0.5f) };
        // A box scaled to 2 on X and centred at 3 spans 2 to 4. With the unit box at the origin,
        // that gives the merged bounds of -0.5 to 4 checked below.
        var a = Renderer(host, new Vector3(3f, 0f, 0f), new Vector3(2f, 1f, 1f), wallpaper, isStatic: true);
        var b = Renderer(host, Vector3.Zero, Vector3.One, sameLookOtherColour, isStatic: true);
        var wood = Renderer(host, Vector3.Zero, Vector3.One, otherLook, isStatic: true);
        // This one shares the wallpaper look and the patch, so only its lack of Static can keep it
        // out. The renderer switched off below likewise differs from a mergeable one only in being
        // inactive.
        var moving = Renderer(host, Vector3.Zero, Vector3.One, wallpaper, isStatic: false);
        var seeThrough = Renderer(host, Vector3.Zero, Vector3.One, glass, isStatic: true);
        var off = Renderer(host, Vector3.Zero, Vector3.One, wallpaper, isStatic: true);
        off.Object.SetActive(false);

        // The order of the list matters to the checks below: members are expected in the order
        // given.
        var merged = StaticBatch.Merge([a, b, wood, moving, seeThrough, off]);

        // One mesh per look in the patch: the two wallpapered boxes together, the wood apart.
        Assert.Equal(2, merged.Count);
        var papered = merged.Single(m => m.Material.Texture == SurfaceTexture.Wallpaper);
        Assert.Equal([a, b], papered.Members);
        // The link runs both ways, so a renderer can be traced to the mesh that holds it. Those
        // left out must have null here.
        Assert.Same(papered, a.Batch);
        Assert.Equal([wood], merged.Single(m => m.Material.Texture == SurfaceTexture.Wood).Members);
        Assert.Null(moving.Batch);
        Assert.Null(seeThrough.Batch);
        Assert.Null(off.Batch);
        // The colours now live in the vertices. A merged material that kept its own colour would
        // tint the pieces a second time, or tint one with another's colour.
        Assert.All(merged, m => Assert.Equal(Rgba.White, m.Material.Color));
        int boxVertices = PrimitiveGeometry.Triangles(Mesh.Box).Positions.Length;
        Assert.Equal(2 * boxVertices, papered.Mesh.Positions.Length);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), papered.Mesh.BoundsMin);
        Assert.Equal(new Vector3(4f, 0.5f, 0.5f), papered.Mesh.BoundsMax);
        // The first vertex comes from the first member and the last from the second, so each keeps
        // its own colour although they share one mesh.
        Assert.Equal(wallpaper.Color, papered.Mesh.Colors[0]);
        Assert.Equal(sameLookOtherColour.Color, papered.Mesh.Colors[^1]);
        Assert.All(merged, m => Assert.True(m.IsIntact()));
    }

    [Fact]
    public void A_renderer_bigger_than_a_patch_is_cut_into_the_patches()
    {
        using var host = new HeadlessHost();
        var ground = Renderer(host, new Vector3(12f, 0f, 12f), new Vector3(24f, 1f, 24f), Material.Solid(Rgba.White), isStatic: true);
        // The helper makes boxes, so the mesh is replaced before the merge. A plane has a single
        // layer, which lets the area be summed without sides or an underside.
        ground.Mesh = Mesh.Plane;

        var merged = StaticBatch.Merge([ground]);

        // 24 m square from the origin: two patches each way.
        Assert.Equal(4, merged.Count);
        float area = 0f;
        foreach (var m in merged)
        {
            Assert.Same(ground, Assert.Single(m.Members));
            var (min, max) = (m.Mesh.BoundsMin, m.Mesh.BoundsMax);
            // Triangles go by their middle, so a patch's mesh reaches at most one triangle (a patch) beyond it.
            Assert.True(max.X - min.X <= 2f * StaticBatch.CellSize && max.Z - min.Z <= 2f * StaticBatch.CellSize, $"{min}..{max} spans too far");
            var mesh = m.Mesh;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var p = mesh.Positions[mesh.Indices[i]];
                var face = Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - p, mesh.Positions[mesh.Indices[i + 2]] - p);
                Assert.True(face.Y > 0f, "a cut triangle turned over");
                // Half the length of the cross product is the triangle's area.
                area += face.Length() / 2f;
            }
        }
        // The pieces must add up to 576 square metres, give or take one. A lost triangle would
        // fall short, and one given to two patches would overshoot.
        Assert.Equal(24f * 24f, area, 1f);
    }

    [Fact]
    public void A_member_that_moves_fades_or_switches_off_breaks_the_merged_mesh()
    {
        using var host = new HeadlessHost();
        var look = Material.Solid(Rgba.White);
        var a = Renderer(host, Vector3.Zero, Vector3.One, look, isStatic: true);
        var merged = StaticBatch.Merge([a]);

        a.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.All(merged, m => Assert.False(m.IsIntact()));
        // The merge is repeated so that the new position counts as intact, leaving opacity as the
        // only difference in the next check.
        merged = StaticBatch.Merge([a]);
        a.Opacity = 0.5f;
        Assert.All(merged, m => Assert.False(m.IsIntact()));
        // Putting the opacity back makes the mesh intact again: the answer comes from comparing
        // current values and is not a flag that stays set once broken.
        a.Opacity = 1f;
        Assert.All(merged, m => Assert.True(m.IsIntact()));
        a.Object.SetActive(false);
        Assert.All(merged, m => Assert.False(m.IsIntact()));
    }

    [Fact]
    public void Splits_before_the_vertex_limit_and_keeps_mirrored_members_facing_out()
    {
        using var host = new HeadlessHost();
        var look = Material.Solid(Rgba.White);
        // Each ball is a metre across, merged at the grain of that size, and brings the corners its triangles use.
        int perBall = PrimitiveGeometry.Triangles(Mesh.Sphere, 1f).Indices.Distinct().Count();
        // The division gives the balls that fit under the limit, and five more force a second mesh
        // without needing a third. If a ball brought 200 corners, 327 would fit and 332 would be
        // merged, with 66,400 corners in all.
        int balls = ushort.MaxValue / perBall + 5;
        var renderers = new List<MeshRenderer>();
        // Stacked, so all stay in one patch.
        for (int i = 0; i < balls; i++)
        {
            // The negative X scale mirrors the ball, which reverses its winding. The merge has to
            // swap the corner order back for the faces to point outwards.
            var r = Renderer(host, new Vector3(0f, i * 2f, 0f), new Vector3(-1f, 1f, 1f), look, isStatic: true);
            r.Mesh = Mesh.Sphere;
            renderers.Add(r);
        }

        var merged = StaticBatch.Merge(renderers);

        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.True(m.Mesh.Positions.Length <= ushort.MaxValue));
        // The counts add up to the number of balls, so none is dropped and none is listed in both
        // meshes.
        Assert.Equal(balls, merged.Sum(m => m.Members.Count));
        var mesh = merged[0].Mesh;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a);
            // Slivers are passed over because the cross product of a triangle this small is mostly
            // rounding and its direction means little.
            if (face.LengthSquared() < 1e-12f) continue;
            // The balls are a metre across, two apart: the nearest centre is this triangle's ball.
            var ball = new Vector3(0f, MathF.Round(a.Y / 2f) * 2f, 0f);
            // A corner at y = 4.4 halves to 2.2, rounds to 2 and gives the centre at 4. The vector
            // from there to the corner is the outward direction.
            Assert.True(Vector3.Dot(face, a - ball) > 0f, "a mirrored ball turned inside out");
        }
    }

    /// <summary>
    /// The piece starts as a unit box, and tests that need another shape replace Mesh before
    /// merging. The pose is set before the renderer is added and only Merge reads it into vertices.
    /// </summary>
    private static MeshRenderer Renderer(HeadlessHost host, Vector3 position, Vector3 scale, Material material, bool isStatic)
    {
        var obj = host.World.CreateObject("Piece");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        return obj.Add(new MeshRenderer { Mesh = Mesh.Box, Material = material, Static = isStatic });
    }
}
