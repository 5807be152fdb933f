using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using Material = SevenLocks.Engine.Rendering.Material;
using Mesh = SevenLocks.Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D view of a world through its live camera: merged static geometry first, then every other
/// visible renderer, then the see-through ones from far to near. Nothing is allocated per frame once the
/// meshes of the scene have been uploaded.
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

    private static readonly int[] SlotSizes = [0, 1, 2, 4, LightingShader.MaxLights];

    private readonly LightingShader[] shaders;
    private LightingShader shader;
    private readonly GpuMeshCache meshes = new();
    private readonly SurfaceTextureSet surfaces;
    private readonly Shader defaultShader;
    private RlMaterial material;
    private readonly List<MeshRenderer> opaque = new();
    private readonly List<MeshRenderer> seeThrough = new();
    private readonly List<MeshRenderer> statics = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly FarToNear farToNear = new();
    private List<MergedMesh> merged = new();
    private Scene? mergedScene;
    private int staleFrames;
    private int remergeWait = RemergeAfterFrames;
    private Frustum frustum;
    private Vector3 eye;
    private float visibleDistance;

    public SceneRenderer(Platform.Log log)
    {
        shaders = new LightingShader[SlotSizes.Length];
        for (int i = 0; i < shaders.Length; i++) shaders[i] = new LightingShader(log, SlotSizes[i]);
        shader = shaders[0];
        material = RL.LoadMaterialDefault();
        defaultShader = material.Shader;
        surfaces = new SurfaceTextureSet(material.Maps[0].Texture);
    }

    /// <summary>Draw calls of the last frame (merged meshes count once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers and lights seen in the last frame's scene walk.</summary>
    public int RendererCount { get; private set; }

    public int MergedMeshCount => merged.Count;

    /// <summary>Draws the scene into the current frame; does nothing while no camera is live.</summary>
    public void Draw(World world)
    {
        DrawCalls = 0;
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
        var settings = world.Rendering;
        visibleDistance = settings.FogDensity > 0f ? FogCutoff / settings.FogDensity : float.PositiveInfinity;

        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CullFront);

        CommitNearestLights(eye, settings, camera.Flashlight, forward);

        for (int i = 0; i < merged.Count; i++)
        {
            var batch = merged[i];
            if (!batch.Intact) continue;
            DrawMesh(batch.Mesh, batch.Material, Matrix4x4.Identity, 1f, Vector3.One);
        }
        for (int i = 0; i < opaque.Count; i++) DrawRenderer(opaque[i]);
        DrawParticles(t.Right, t.Up, settings);
        if (seeThrough.Count > 0)
        {
            farToNear.Eye = eye;
            seeThrough.Sort(farToNear);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < seeThrough.Count; i++) DrawRenderer(seeThrough[i]);
            Rlgl.EnableDepthMask();
        }

        RL.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    public void Dispose()
    {
        meshes.Dispose();
        surfaces.Dispose();
        foreach (var s in shaders) s.Dispose();
    }

    private void Collect(World world)
    {
        opaque.Clear();
        seeThrough.Clear();
        statics.Clear();
        lights.Clear();
        effects.Clear();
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
        staleFrames = stale ? staleFrames + 1 : 0;
        if (!sceneChanged && staleFrames < remergeWait) return;
        remergeWait = sceneChanged ? RemergeAfterFrames : Math.Min(remergeWait * 2, LongestRemergeWait);
        for (int i = 0; i < merged.Count; i++) meshes.Release(merged[i].Mesh);
        foreach (var batch in merged)
            foreach (var member in batch.Members) member.Batch = null;
        merged = StaticBatch.Merge(statics);
        mergedScene = current;
        staleFrames = 0;
        // The members now drawn merged leave this frame's individual lists.
        opaque.RemoveAll(r => r.Batch != null);
    }

    /// <summary>Picks the smallest shader that holds the nearest lights and gives it this frame's view and lights.</summary>
    private void CommitNearestLights(Vector3 viewPosition, RenderSettings settings, bool flashlightOn, Vector3 forward)
    {
        int count = Math.Min(lights.Count, LightingShader.MaxLights);
        int variant = 0;
        while (shaders[variant].Slots < count) variant++;
        shader = shaders[variant];
        // A shader that failed to build leaves raylib's default one on the material: flat, but visible.
        material.Shader = shader.IsValid ? shader.Shader : defaultShader;
        shader.SetView(viewPosition, settings, flashlightOn, forward);
        for (int k = 0; k < count; k++)
        {
            int best = k;
            float bestScore = Score(lights[k]);
            for (int i = k + 1; i < lights.Count; i++)
            {
                float score = Score(lights[i]);
                if (score < bestScore)
                {
                    best = i;
                    bestScore = score;
                }
            }
            (lights[k], lights[best]) = (lights[best], lights[k]);
            shader.SetLight(k, lights[k]);
        }
        shader.CommitLights(count);
    }

    // How far the light's reach is from the eye; the smallest matter most.
    private float Score(Light light) => Vector3.Distance(light.Transform.Position, eye) - light.Range;

    private void DrawRenderer(MeshRenderer r)
    {
        var mesh = r.Mesh;
        var world = r.Transform.LocalToWorld;
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var centreLocal = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var centre = Vector3.Transform(centreLocal, world);
        float radius = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f * scale).Length();
        if (!frustum.Sees(centre, radius)) return;
        var look = r.Material;
        bool glows = look.Emission.R + look.Emission.G + look.Emission.B > 0f;
        if (!glows && Vector3.Distance(centre, eye) - radius > visibleDistance) return;
        DrawMesh(mesh, look, world, r.Opacity, scale);
    }

    private void DrawMesh(Mesh mesh, Material look, Matrix4x4 world, float opacity, Vector3 scale)
    {
        var gpu = meshes.Get(mesh);
        material.Maps[0].Color = RaylibColors.From(look.Color, Math.Clamp(opacity, 0f, 1f));
        material.Maps[0].Texture = surfaces.Get(look.Texture);
        shader.SetSurface(look.Emission, look.TextureTiling, scale);
        RL.DrawMesh(gpu, material, Matrix4x4.Transpose(world));
        DrawCalls++;
    }

    /// <summary>Every live particle as a small square facing the camera, fading into the fog like the rest.</summary>
    private void DrawParticles(Vector3 right, Vector3 up, RenderSettings settings)
    {
        if (effects.Count == 0) return;
        const int quads = 0x0007;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(quads);
        for (int e = 0; e < effects.Count; e++)
        {
            var particles = effects[e].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                float distance = Vector3.Distance(p.Position, eye) * settings.FogDensity;
                float fog = MathF.Exp(-distance * distance);
                var c = p.Color;
                var color = RaylibColors.From(Rgba.Lerp(settings.FogColor.WithAlpha(c.A), c, fog));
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private sealed class FarToNear : IComparer<MeshRenderer>
    {
        public Vector3 Eye;

        public int Compare(MeshRenderer? a, MeshRenderer? b) =>
            Vector3.DistanceSquared(b!.Transform.Position, Eye).CompareTo(Vector3.DistanceSquared(a!.Transform.Position, Eye));
    }
}
