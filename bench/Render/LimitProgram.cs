using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SevenLocks.Engine.Raylib.Hosting;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Bench.Render;

/// <summary>
/// What this machine can draw at best, as the yardstick for the game's frames: a bare raylib window of the
/// same size drawing the inside of a room around the camera (every pixel covered once) cut into the same
/// number of draw calls and triangles as a view of the game, through a shader with one point light and no
/// texture or fog. Frames are timed like the game's in profiling mode: a glFinish before the swap.
/// </summary>
internal static unsafe class LimitProgram
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec3 lightPos;
        out vec4 finalColor;
        void main()
        {
            vec3 toLight = lightPos - fragPosition;
            float d = length(toLight);
            float lit = max(dot(normalize(fragNormal), toLight / d), 0.0) / (1.0 + 0.35 * d * d);
            finalColor = vec4(sqrt(vec3(0.02) + vec3(0.9, 0.7, 0.5) * lit), 1.0);
        }
        """;

    /// <summary>Times <paramref name="frames"/> frames of each workload (draw calls, triangles); returns the median and 99th percentile per workload.</summary>
    public static List<(double Median, double P99)> Measure(IReadOnlyList<(int DrawCalls, int Triangles)> workloads, int width, int height, int frames, int settle)
    {
        var results = new List<(double, double)>();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "SevenLocks render limit");
        RL.SetTargetFPS(0);
        var shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        int lightPos = RL.GetShaderLocation(shader, "lightPos");
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        var camera = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var costs = new float[frames];
        foreach (var (drawCalls, triangles) in workloads)
        {
            var meshes = Room(Math.Max(drawCalls, 1), Math.Max(triangles, 12));
            for (int f = 0; f < settle + frames; f++)
            {
                long start = Stopwatch.GetTimestamp();
                float yaw = f * 360f / (settle + frames) * MathF.PI / 180f;
                camera.Target = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
                RL.BeginDrawing();
                RL.ClearBackground(Color.Black);
                RL.BeginMode3D(camera);
                Rlgl.DisableBackfaceCulling();
                RL.SetShaderValue(shader, lightPos, new Vector3(1f, 1.2f, 2f), ShaderUniformDataType.Vec3);
                foreach (var mesh in meshes) RL.DrawMesh(mesh, material, Matrix4x4.Identity);
                Rlgl.EnableBackfaceCulling();
                RL.EndMode3D();
                Rlgl.DrawRenderBatchActive();
                GlFinishCall();
                RL.EndDrawing();
                if (f >= settle) costs[f - settle] = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            foreach (var mesh in meshes) RL.UnloadMesh(mesh);
            results.Add((Percentile.Of(costs, 0.5), Percentile.Of(costs, 0.99)));
        }
        RL.UnloadShader(shader);
        RL.CloseWindow();
        return results;
    }

    /// <summary>The six inner faces of a 10 x 3 x 10 m room around the eye, in grids, cut into <paramref name="drawCalls"/> meshes.</summary>
    private static List<Mesh> Room(int drawCalls, int triangles)
    {
        int grid = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(triangles / 12f)));
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var half = new Vector3(5f, 1.5f, 5f);
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = -n * Vector3.Dot(Vector3.Abs(n), half);
            float su = Vector3.Dot(Vector3.Abs(u), half), sv = Vector3.Dot(Vector3.Abs(v), half);
            for (int i = 0; i < grid; i++)
                for (int j = 0; j < grid; j++)
                {
                    Vector3 P(int a, int b) => centre + u * su * (2f * a / grid - 1f) + v * sv * (2f * b / grid - 1f);
                    foreach (var p in new[] { P(i, j), P(i + 1, j), P(i + 1, j + 1), P(i, j), P(i + 1, j + 1), P(i, j + 1) })
                    {
                        positions.Add(p);
                        normals.Add(n);
                    }
                }
        }
        int total = Math.Min(triangles, positions.Count / 3);
        var meshes = new List<Mesh>();
        int perDraw = Math.Max(1, total / drawCalls);
        for (int d = 0, first = 0; d < drawCalls; d++)
        {
            int count = d == drawCalls - 1 ? Math.Max(total - first, 1) : perDraw;
            count = Math.Min(count, positions.Count / 3 - first);
            if (count <= 0) first = 0;
            count = Math.Max(count, 1);
            var mesh = new Mesh(count * 3, count);
            mesh.AllocVertices();
            mesh.AllocNormals();
            var p = mesh.VerticesAs<Vector3>();
            var nn = mesh.NormalsAs<Vector3>();
            for (int k = 0; k < count * 3; k++)
            {
                p[k] = positions[(first * 3 + k) % positions.Count];
                nn[k] = normals[(first * 3 + k) % normals.Count];
            }
            RL.UploadMesh(ref mesh, false);
            meshes.Add(mesh);
            first += count;
        }
        return meshes;
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinishCall();
}
