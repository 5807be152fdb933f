using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using Material = SevenLocks.Engine.Rendering.Material;
using Mesh = SevenLocks.Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D view of a world through its live camera: the opaque geometry (merged static patches and
/// the other renderers) that is in view, nearer than the fog's end and not hidden by the walls of an
/// <see cref="Interior"/> (see <see cref="InteriorView"/>), from near to far (see <see cref="DrawOrder"/>) so hidden
/// pixels are dropped by the depth test before they are lit, then the see-through renderers from far to near. Each draw
/// is lit by the lamps that reach it (see <see cref="LightPicker"/>) through the smallest shader that holds
/// them. Nothing is allocated per frame once the meshes of the scene have been uploaded.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    // Beyond this many fog lengths a surface is black to the last bit.
    private const float FogCutoff = 2.6f;
    // Frames the merged geometry may be out of date before it is merged again; doubled after each such merge
    // (up to the longest wait) so a static piece that keeps moving does not have the scene merged over and over.
    private const int RemergeAfterFrames = 30;
    private const int LongestRemergeWait = 3840;

    private readonly ShaderVariants shaders;
    private LightingShader shader;
    private readonly GpuMeshCache meshes = new();
    private readonly SurfaceTextureSet surfaces;
    // A white spot fading out to its rim: particles drawn with it are round and soft instead of square.
    private readonly Texture2D particleSprite;
    private readonly Shader defaultShader;
    private RlMaterial material;
    private readonly List<MeshRenderer> opaque = new();
    private readonly List<MeshRenderer> seeThrough = new();
    private readonly List<MeshRenderer> statics = new();
    private readonly List<Light> lights = new();
    // The baked lights the merged geometry was made with.
    private readonly HashSet<Light> mergedWith = new(ReferenceEqualityComparer.Instance);
    private readonly LightPicker picker = new();
    private readonly FragmentCounter fragments = new();
    private readonly int[] chosen = new int[LightingShader.MaxLights];
    private QueuedDraw[] draws = new QueuedDraw[256];
    private float[] drawOrder = new float[256];
    private int[] drawIndex = new int[256];
    private int drawCount;
    private int frame;
    private RenderSettings settings = new();
    private bool flashlightOn;
    private Vector3 flashlightDirection;
    private readonly List<ParticleEffect> effects = new();
    private readonly List<Interior> interiors = new();
    // The closed space the eye is in this frame, with no open way out in view; null while the outside may show.
    private Interior? shutIn;
    // The interiors the eye is outside of with no open way in in view: what is wholly in their rooms is hidden.
    private readonly List<Interior> sealedOff = new();
    private List<MergedMesh> merged = new();
    private Scene? mergedScene;
    private int staleFrames;
    private int remergeWait = RemergeAfterFrames;
    private Frustum frustum;
    // The view and projection in raylib's layout, for merged meshes drawn without a model matrix.
    private Matrix4x4 viewProjection;
    private Vector3 eye;
    private float visibleDistance;

    public SceneRenderer(Platform.Log log)
    {
        shaders = new ShaderVariants(log);
        shader = shaders.For(0, spots: false, plainCurve: true);
        material = RL.LoadMaterialDefault();
        defaultShader = material.Shader;
        surfaces = new SurfaceTextureSet(material.Maps[0].Texture);
        var spot = RL.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        particleSprite = RL.LoadTextureFromImage(spot);
        RL.UnloadImage(spot);
    }

    /// <summary>Draw calls of the last frame (merged meshes count once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers and lights seen in the last frame's scene walk.</summary>
    public int RendererCount { get; private set; }

    /// <summary>Triangles handed to the GPU in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Lights that reached the last frame's view.</summary>
    public int LightsInView => picker.InView.Count;

    public int MergedMeshCount => merged.Count;

    /// <summary>When set, the pixels the 3D view lights are counted each frame (see <see cref="TakeFragments"/>).</summary>
    public bool CountFragments { get; set; }

    /// <summary>True if this driver can count the pixels lit.</summary>
    public bool CanCountFragments => fragments.IsAvailable;

    /// <summary>The pixels the last frame's 3D view lit (each time one passed the depth test), or -1 if not counted; waits for the driver.</summary>
    public long TakeFragments() => fragments.Take();

    /// <summary>Draws the scene into the current frame; does nothing while no camera is live.</summary>
    public void Draw(World world)
    {
        DrawCalls = 0;
        Triangles = 0;
        frame++;
        var camera = world.Cameras.Live;
        if (camera == null) return;
        for (int i = 0; i < merged.Count; i++) merged[i].Intact = merged[i].IsIntact();
        Collect(world);
        KeepMergedCurrent(world.Scenes.Current);

        var t = camera.Transform;
        eye = t.Position;
        var forward = t.Forward;
        var size = world.ScreenSize;
        var view = ViewMatrices.View(eye, t.Right, t.Up, forward);
        var projection = ViewMatrices.Projection(camera, size.Y > 0 ? size.X / size.Y : 16f / 9f);
        frustum = Frustum.From(view * projection);
        viewProjection = Matrix4x4.Transpose(view * projection);
        settings = world.Rendering;
        flashlightOn = camera.Flashlight;
        flashlightDirection = LightingShader.Beam(forward, t.Up, settings.FlashlightTilt);
        visibleDistance = settings.FogDensity > 0f ? FogCutoff / settings.FogDensity : float.PositiveInfinity;
        picker.SelectInView(lights, frustum, eye, visibleDistance);
        shutIn = InteriorView.ShutAround(interiors, eye, frustum);
        InteriorView.SealedOff(interiors, eye, frustum, sealedOff);

        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CullFront);

        drawCount = 0;
        for (int i = 0; i < merged.Count; i++)
        {
            var batch = merged[i];
            if (!batch.Intact) continue;
            var mesh = batch.Mesh;
            AddIfSeen(mesh, batch.Material, Matrix4x4.Identity, 1f, Vector3.One, mesh.BoundsMin, mesh.BoundsMax, batch);
        }
        for (int i = 0; i < opaque.Count; i++) AddRenderer(opaque[i]);
        for (int i = 0; i < drawCount; i++) drawIndex[i] = i;
        SortByOrder();
        if (CountFragments)
        {
            Rlgl.DrawRenderBatchActive();
            fragments.Begin();
        }
        for (int i = 0; i < drawCount; i++) Issue(in draws[drawIndex[i]]);

        DrawParticles(t.Right, t.Up, settings);
        if (seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            drawCount = 0;
            for (int i = 0; i < seeThrough.Count; i++) AddRenderer(seeThrough[i]);
            // Far to near, by the distance of each object's origin.
            for (int i = 0; i < drawCount; i++)
            {
                drawIndex[i] = i;
                drawOrder[i] = -Vector3.DistanceSquared(new Vector3(draws[i].World.M41, draws[i].World.M42, draws[i].World.M43), eye);
            }
            SortByOrder();
            for (int i = 0; i < drawCount; i++) Issue(in draws[drawIndex[i]]);
            Rlgl.EnableDepthMask();
        }
        if (CountFragments)
        {
            Rlgl.DrawRenderBatchActive();
            fragments.End();
        }

        RL.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    public void Dispose()
    {
        fragments.Dispose();
        meshes.Dispose();
        surfaces.Dispose();
        RL.UnloadTexture(particleSprite);
        shaders.Dispose();
    }

    private void Collect(World world)
    {
        opaque.Clear();
        seeThrough.Clear();
        statics.Clear();
        lights.Clear();
        effects.Clear();
        interiors.Clear();
        Walk(world.Scenes.Current.Roots);
        Walk(world.Scenes.Persistent.Roots);
        RendererCount = opaque.Count + seeThrough.Count + statics.Count;
    }

    private void Walk(IReadOnlyList<SceneObject> objects)
    {
        for (int o = 0; o < objects.Count; o++)
        {
            var obj = objects[o];
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer r when r.IsActive:
                        Sort(r);
                        break;
                    case Light l when l.IsActive && l.Intensity > 0f:
                        lights.Add(l);
                        break;
                    case ParticleEffect p when p.IsActive && p.AliveCount > 0:
                        effects.Add(p);
                        break;
                    case Interior i when i.IsActive:
                        interiors.Add(i);
                        break;
                }
            }
            if (obj.Children.Count > 0) Walk(obj.Children);
        }
    }

    private void Sort(MeshRenderer r)
    {
        if (r.Static) statics.Add(r);
        bool drawnMerged = r.Batch != null && r.Static && r.Batch.Intact;
        if (drawnMerged) return;
        if (r.Opacity < 1f || r.Material.Color.A < 1f) seeThrough.Add(r);
        else opaque.Add(r);
    }

    /// <summary>Merges the static geometry of the world's scenes as they are; needs no GPU, so it can run on another thread.</summary>
    public static MergedStatics MergeStatics(World world)
    {
        var statics = new List<MeshRenderer>();
        var found = new List<MeshRenderer>();
        var lights = new List<Light>();
        var foundLights = new List<Light>();
        var interiors = new List<Interior>();
        var foundInteriors = new List<Interior>();
        AddStatics(world.Scenes.Current.Roots);
        AddStatics(world.Scenes.Persistent.Roots);
        return new MergedStatics(world.Scenes.Current, StaticBatch.Merge(statics, lights, interiors), lights);

        void AddStatics(IReadOnlyList<SceneObject> roots)
        {
            foreach (var root in roots)
            {
                if (!root.ActiveInHierarchy) continue;
                found.Clear();
                root.GetComponentsInChildren(found);
                foreach (var r in found)
                    if (r.Static) statics.Add(r);
                foundLights.Clear();
                root.GetComponentsInChildren(foundLights);
                foreach (var l in foundLights)
                    if (l.Baked) lights.Add(l);
                foundInteriors.Clear();
                root.GetComponentsInChildren(foundInteriors);
                interiors.AddRange(foundInteriors);
            }
        }
    }

    /// <summary>Takes geometry merged by <see cref="MergeStatics"/> as this renderer's own, so the first frame need not merge.</summary>
    public void Adopt(MergedStatics prepared)
    {
        for (int i = 0; i < merged.Count; i++) meshes.Release(merged[i].Mesh);
        merged = prepared.Meshes;
        mergedScene = prepared.Scene;
        staleFrames = 0;
        mergedWith.Clear();
        foreach (var light in prepared.BakedLights) mergedWith.Add(light);
    }

    /// <summary>Merges the static geometry again after a scene change, or once it has been out of date for a while.</summary>
    private void KeepMergedCurrent(Scene current)
    {
        bool sceneChanged = !ReferenceEquals(current, mergedScene);
        bool stale = false;
        for (int i = 0; i < statics.Count && !stale; i++)
        {
            var r = statics[i];
            stale = (r.Batch == null && StaticBatch.CanMerge(r)) || (r.Batch != null && !r.Batch.Intact);
        }
        // A baked light that has come on since (or was not there) is lit per pixel until it is merged in.
        for (int i = 0; i < lights.Count && !stale; i++) stale = lights[i].Baked && !mergedWith.Contains(lights[i]);
        staleFrames = stale ? staleFrames + 1 : 0;
        if (!sceneChanged && staleFrames < remergeWait) return;
        remergeWait = sceneChanged ? RemergeAfterFrames : Math.Min(remergeWait * 2, LongestRemergeWait);
        for (int i = 0; i < merged.Count; i++) meshes.Release(merged[i].Mesh);
        foreach (var batch in merged)
            foreach (var member in batch.Members) member.Batch = null;
        merged = StaticBatch.Merge(statics, lights, interiors);
        mergedWith.Clear();
        foreach (var light in lights)
            if (light.Baked) mergedWith.Add(light);
        mergedScene = current;
        staleFrames = 0;
        // The members now drawn merged leave this frame's individual lists.
        opaque.RemoveAll(r => r.Batch != null);
    }

    private void AddRenderer(MeshRenderer r)
    {
        var mesh = r.Mesh;
        var world = r.Transform.LocalToWorld;
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var (min, max) = WorldBox.Of(mesh, world);
        AddIfSeen(mesh, r.Material, world, r.Opacity, scale, min, max);
    }

    // Sorting spans by a key allocates nothing, unlike a list sorted with a comparer (which makes a delegate).
    private void SortByOrder() => drawOrder.AsSpan(0, drawCount).Sort(drawIndex.AsSpan(0, drawCount));

    /// <summary>
    /// Queues a draw unless its bounds are out of view, wholly in the fog (glowing things shine through it),
    /// wholly outside the shut interior the eye is in or wholly within the rooms of one it is outside of.
    /// </summary>
    private void AddIfSeen(Mesh mesh, Material look, Matrix4x4 world, float opacity, Vector3 scale, Vector3 min, Vector3 max, MergedMesh? batch = null)
    {
        if (!frustum.Sees(min, max)) return;
        if (shutIn != null && !shutIn.Overlaps(min, max)) return;
        for (int i = 0; i < sealedOff.Count; i++)
            if (sealedOff[i].HasWithin(min, max)) return;
        float distance = DrawOrder.Nearest(min, max, eye);
        bool glows = look.Emission.R + look.Emission.G + look.Emission.B > 0f;
        if (!glows && distance > visibleDistance) return;
        if (drawCount == draws.Length)
        {
            Array.Resize(ref draws, drawCount * 2);
            Array.Resize(ref drawOrder, drawCount * 2);
            Array.Resize(ref drawIndex, drawCount * 2);
        }
        draws[drawCount] = new QueuedDraw(mesh, look, world, opacity, scale, min, max, batch);
        drawOrder[drawCount] = DrawOrder.Of(distance, min, max, eye);
        drawCount++;
    }

    /// <summary>Draws through the smallest shader that holds the lights reaching the draw's bounds.</summary>
    private void Issue(in QueuedDraw d)
    {
        int count = picker.PickFor(d.Min, d.Max, chosen, d.Batch);
        bool spots = false;
        for (int i = 0; i < count; i++) spots |= picker.InView[chosen[i]].IsSpot;
        shader = shaders.For(count, spots, LightingShader.HasPlainCurve(settings));
        if (shader.ViewFrame != frame) shader.SetView(eye, settings, flashlightOn, flashlightDirection, frame);
        shader.UseLights(chosen.AsSpan(0, count), picker.InView, frame);
        // A shader that failed to build leaves raylib's default one on the material: flat, but visible.
        material.Shader = shader.IsValid ? shader.Shader : defaultShader;
        var gpu = meshes.Get(d.Mesh, d.Batch != null ? float.PositiveInfinity : LargestSide(d.Mesh, d.Scale));
        var look = d.Look;
        material.Maps[0].Color = RaylibColors.From(look.Color, Math.Clamp(d.Opacity, 0f, 1f));
        material.Maps[0].Texture = surfaces.Get(look.Texture);
        shader.SetSurface(look.Emission, look.TextureTiling, d.Scale);
        int triangles = gpu.TriangleCount;
        if (d.Batch != null && shader.IsValid && gpu.VaoId != 0 && gpu.Indices != null)
        {
            // What lies within the rooms of a house shut to the eye comes first, and is left out.
            int skipped = d.Batch.Rooms is { } rooms && sealedOff.Contains(rooms) ? Math.Clamp(d.Batch.RoomTriangles, 0, triangles) : 0;
            triangles -= skipped;
            DrawMerged(gpu, skipped, triangles);
        }
        else
        {
            RL.DrawMesh(gpu, material, Matrix4x4.Transpose(d.World));
            shader.ModelUploaded = false;
            shader.DiffuseOverwritten();
        }
        DrawCalls++;
        Triangles += triangles;
    }

    private static float LargestSide(Mesh mesh, Vector3 scale)
    {
        var size = (mesh.BoundsMax - mesh.BoundsMin) * scale;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    /// <summary>
    /// Draws <paramref name="triangles"/> triangles of a merged mesh from <paramref name="firstTriangle"/> on (it is
    /// already in world space) with less of raylib's per-draw work: its model matrix is
    /// always the identity, so the view's matrices are uploaded once per shader and frame instead of being
    /// multiplied and inverted for every draw.
    /// </summary>
    private void DrawMerged(RlMesh gpu, int firstTriangle, int triangles)
    {
        var s = shader.Shader;
        Rlgl.EnableShader(s.Id);
        if (!shader.ModelUploaded || shader.ModelFrame != frame)
        {
            Rlgl.SetUniformMatrix(s.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
            Rlgl.SetUniformMatrix(s.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
            Rlgl.SetUniformMatrix(s.Locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
            shader.ModelUploaded = true;
            shader.ModelFrame = frame;
        }
        var color = material.Maps[0].Color;
        shader.SetDiffuse(new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(material.Maps[0].Texture.Id);
        if (triangles > 0 && Rlgl.EnableVertexArray(gpu.VaoId)) Rlgl.DrawVertexArrayElements(firstTriangle * 3, triangles * 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Every live particle as a soft round spot facing the camera, fading into the fog like the rest: first those
    /// that cover what is behind them, then the glowing ones, added to it.
    /// </summary>
    private void DrawParticles(Vector3 right, Vector3 up, RenderSettings settings)
    {
        if (effects.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(particleSprite.Id);
        DrawParticles(right, up, settings, glowing: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(particleSprite.Id);
        DrawParticles(right, up, settings, glowing: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(Vector3 right, Vector3 up, RenderSettings settings, bool glowing)
    {
        const int quads = 0x0007;
        Rlgl.Begin(quads);
        for (int e = 0; e < effects.Count; e++)
        {
            if (effects[e].Glows != glowing) continue;
            var particles = effects[e].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                float distance = Vector3.Distance(p.Position, eye) * settings.FogDensity;
                float fog = MathF.Exp(-distance * distance);
                var c = p.Color;
                // Light a glow gives fades with the fog; a covering particle takes on the fog's colour.
                var color = RaylibColors.From(glowing ? c.WithAlpha(c.A * fog) : Rgba.Lerp(settings.FogColor.WithAlpha(c.A), c, fog));
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                Corner(p.Position - r + u, 0f, 0f);
            }
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private readonly record struct QueuedDraw(Mesh Mesh, Material Look, Matrix4x4 World, float Opacity, Vector3 Scale, Vector3 Min, Vector3 Max, MergedMesh? Batch);
}
