using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// The one lighting shader of the 3D view: dark ambient, the flashlight cone from the camera, up to
/// <see cref="MaxLights"/> point or spot lights, fog to black, per-draw colour, glow and opacity. Colours are
/// lit in (approximately) linear space and written back gamma-encoded. Textures are projected along the
/// surface's main axis in metres, so tiling needs no texture coordinates and merged geometry tiles alike.
/// Each instance is built for a fixed number of light slots with the light code unrolled: the software
/// rasteriser runs every branch, so a shader sized for eight lights costs eight lights in a room with two.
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

    private const string FragmentTemplate = """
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
        uniform vec4 lightPosRange[SLOTS];
        uniform vec3 lightColor[SLOTS];
        uniform vec4 lightDirCos[SLOTS];
        out vec4 finalColor;

        float falloff(float d, float range)
        {
            float x = clamp(1.0 - (d * d) / (range * range), 0.0, 1.0);
            return x * x / (1.0 + 0.35 * d * d);
        }

        vec3 lamp(int i, vec3 n)
        {
            vec3 toLight = lightPosRange[i].xyz - fragPosition;
            float d = length(toLight);
            vec3 ld = toLight / max(d, 0.0001);
            float spot = lightDirCos[i].w < -1.5 ? 1.0
                : smoothstep(lightDirCos[i].w, lightDirCos[i].w + 0.06, dot(-ld, lightDirCos[i].xyz));
            return lightColor[i] * spot * falloff(d, lightPosRange[i].w) * max(dot(n, ld), 0.0);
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

            LIGHTS
            float dist = length(viewPos - fragPosition);
            float fog = exp(-(dist * fogDensity) * (dist * fogDensity));
            vec3 color = mix(fogColor, albedo * light, fog) + emission;
            finalColor = vec4(sqrt(color), base.a);
        }
        """;

    private readonly int viewPos, ambient, fogColor, fogDensity, flashPos, flashDir, flashColor, flashCone;
    private readonly int lightPosRange, lightColor, lightDirCos, emission, tiling, objectScale;
    private readonly Vector4[] posRange = new Vector4[MaxLights];
    private readonly Vector3[] colors = new Vector3[MaxLights];
    private readonly Vector4[] dirCos = new Vector4[MaxLights];

    public LightingShader(Log log, int slots)
    {
        Slots = Math.Clamp(slots, 0, MaxLights);
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource(Slots));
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
        lightPosRange = Location("lightPosRange");
        lightColor = Location("lightColor");
        lightDirCos = Location("lightDirCos");
        emission = Location("emission");
        tiling = Location("tiling");
        objectScale = Location("objectScale");
    }

    public Shader Shader { get; }

    /// <summary>How many lights this shader adds up.</summary>
    public int Slots { get; }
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

    /// <summary>Uploads the first <paramref name="count"/> lights set; the remaining slots are switched off.</summary>
    public void CommitLights(int count)
    {
        if (Slots == 0) return;
        for (int i = count; i < Slots; i++)
        {
            posRange[i] = new Vector4(0f, -1000f, 0f, 0.01f);
            colors[i] = Vector3.Zero;
            dirCos[i] = new Vector4(0f, 0f, 0f, -2f);
        }
        RL.SetShaderValueV(Shader, lightPosRange, posRange, ShaderUniformDataType.Vec4, Slots);
        RL.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, Slots);
        RL.SetShaderValueV(Shader, lightDirCos, dirCos, ShaderUniformDataType.Vec4, Slots);
    }

    public void SetSurface(Rgba glow, float textureTiling, Vector3 scale)
    {
        Set(emission, Linear(glow));
        Set(tiling, textureTiling);
        Set(objectScale, scale);
    }

    public void Dispose() => RL.UnloadShader(Shader);

    private static string FragmentSource(int slots)
    {
        var lights = new System.Text.StringBuilder();
        for (int i = 0; i < slots; i++) lights.Append("light += lamp(").Append(i).Append(", n);\n            ");
        return FragmentTemplate.Replace("SLOTS", Math.Max(slots, 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("LIGHTS", lights.ToString());
    }

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) =>
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, float value) =>
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
