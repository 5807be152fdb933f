using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// The one lighting shader of the 3D view: dark ambient, the flashlight cone from the camera, up to
/// <see cref="MaxLights"/> point or spot lights, fog to black, per-draw colour, glow and opacity. Colours are
/// lit in (approximately) linear space and written back gamma-encoded. Textures are projected along the
/// surface's main axis in metres, so tiling needs no texture coordinates and merged geometry tiles alike.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    public const int MaxLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 objectScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragSurface;
        out vec3 fragSurfaceNormal;
        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            fragSurface = vertexPosition * objectScale;
            fragSurfaceNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragSurface;
        in vec3 fragSurfaceNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float tiling;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 flashPos;
        uniform vec3 flashDir;
        uniform vec3 flashColor;
        uniform vec3 flashCone;
        uniform int lightCount;
        uniform vec4 lightPosRange[8];
        uniform vec3 lightColor[8];
        uniform vec4 lightDirCos[8];
        out vec4 finalColor;

        float falloff(float d, float range)
        {
            float x = clamp(1.0 - (d * d) / (range * range), 0.0, 1.0);
            return x * x / (1.0 + 0.35 * d * d);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 a = abs(fragSurfaceNormal);
            vec2 uv = (a.x > a.y && a.x > a.z) ? fragSurface.zy : ((a.y > a.z) ? fragSurface.xz : fragSurface.xy);
            vec4 base = colDiffuse * fragColor * texture(texture0, uv * tiling);
            vec3 albedo = base.rgb * base.rgb;
            vec3 light = ambient;

            vec3 toFlash = flashPos - fragPosition;
            float fd = length(toFlash);
            vec3 fdir = toFlash / max(fd, 0.0001);
            float cone = smoothstep(flashCone.x, flashCone.y, dot(-fdir, flashDir));
            light += flashColor * cone * falloff(fd, flashCone.z) * max(dot(n, fdir), 0.0);

            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosRange[i].xyz - fragPosition;
                float d = length(toLight);
                vec3 ld = toLight / max(d, 0.0001);
                float spot = lightDirCos[i].w < -1.5 ? 1.0
                    : smoothstep(lightDirCos[i].w, lightDirCos[i].w + 0.06, dot(-ld, lightDirCos[i].xyz));
                light += lightColor[i] * spot * falloff(d, lightPosRange[i].w) * max(dot(n, ld), 0.0);
            }

            float dist = length(viewPos - fragPosition);
            float fog = exp(-(dist * fogDensity) * (dist * fogDensity));
            vec3 color = mix(fogColor, albedo * light, fog) + emission;
            finalColor = vec4(sqrt(color), base.a);
        }
        """;

    private readonly int viewPos, ambient, fogColor, fogDensity, flashPos, flashDir, flashColor, flashCone;
    private readonly int lightCount, lightPosRange, lightColor, lightDirCos, emission, tiling, objectScale;
    private readonly Vector4[] posRange = new Vector4[MaxLights];
    private readonly Vector3[] colors = new Vector3[MaxLights];
    private readonly Vector4[] dirCos = new Vector4[MaxLights];

    public LightingShader(Log log)
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A link failure quietly hands back raylib's default shader.
        IsValid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) log.Error("The lighting shader failed to build; the 3D view is drawn unlit");
        viewPos = Location("viewPos");
        ambient = Location("ambient");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensity");
        flashPos = Location("flashPos");
        flashDir = Location("flashDir");
        flashColor = Location("flashColor");
        flashCone = Location("flashCone");
        lightCount = Location("lightCount");
        lightPosRange = Location("lightPosRange");
        lightColor = Location("lightColor");
        lightDirCos = Location("lightDirCos");
        emission = Location("emission");
        tiling = Location("tiling");
        objectScale = Location("objectScale");
    }

    public Shader Shader { get; }
    public bool IsValid { get; }

    /// <summary>Colours arrive gamma-encoded; the shader lights in linear space (squared).</summary>
    public static Vector3 Linear(Rgba c) => new(c.R * c.R, c.G * c.G, c.B * c.B);

    public void SetView(Vector3 eye, RenderSettings settings, bool flashlightOn, Vector3 flashlightDirection)
    {
        Set(viewPos, eye);
        Set(ambient, Linear(settings.Ambient));
        Set(fogColor, Linear(settings.FogColor));
        Set(fogDensity, settings.FogDensity);
        Set(flashPos, eye);
        Set(flashDir, flashlightDirection);
        Set(flashColor, flashlightOn ? Linear(settings.FlashlightColor) * settings.FlashlightIntensity : Vector3.Zero);
        float outer = MathF.Cos(settings.FlashlightAngle * MathF.PI / 180f);
        float inner = MathF.Cos(settings.FlashlightAngle * 0.55f * MathF.PI / 180f);
        Set(flashCone, new Vector3(outer, inner, MathF.Max(settings.FlashlightRange, 0.01f)));
    }

    public void SetLight(int index, Light light)
    {
        var t = light.Transform;
        posRange[index] = new Vector4(t.Position, MathF.Max(light.Range, 0.01f));
        colors[index] = Linear(light.Color) * light.Intensity;
        dirCos[index] = light.Kind == LightKind.Spot
            ? new Vector4(t.Forward, MathF.Cos(light.SpotAngle * MathF.PI / 180f))
            : new Vector4(0f, 0f, 0f, -2f);
    }

    public void CommitLights(int count)
    {
        RL.SetShaderValue(Shader, lightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        RL.SetShaderValueV(Shader, lightPosRange, posRange, ShaderUniformDataType.Vec4, count);
        RL.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, count);
        RL.SetShaderValueV(Shader, lightDirCos, dirCos, ShaderUniformDataType.Vec4, count);
    }

    public void SetSurface(Rgba glow, float textureTiling, Vector3 scale)
    {
        Set(emission, Linear(glow));
        Set(tiling, textureTiling);
        Set(objectScale, scale);
    }

    public void Dispose() => RL.UnloadShader(Shader);

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) =>
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, float value) =>
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
