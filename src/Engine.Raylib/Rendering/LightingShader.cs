using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// The one lighting shader of the 3D view: dark ambient, a moonlight direction, the flashlight cone from the camera, up to
/// <see cref="MaxLights"/> point or spot lights, fog to black, per-draw colour, glow and opacity. Colours are
/// lit in (approximately) linear space and written back gamma-encoded. Textures are projected along the
/// surface's main axis in metres (worked out per corner: faces are flat), so tiling needs no texture coordinates
/// and merged geometry tiles alike. The light of baked lamps arrives per corner in the tangent slot, added to the
/// ambient and moon terms; only the lamps that are not baked into a draw are added up per pixel.
/// Each instance is built for a fixed number of light slots with the light code unrolled: the software
/// rasteriser runs every branch, so a shader sized for eight lights costs eight lights in a room with two.
/// With the player's brightness at its default the output curve is a square root, which the software
/// rasteriser works out far faster than a general power (a quarter of a house frame).
/// </summary>
internal sealed class LightingShader : IDisposable
{
    public const int MaxLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 objectScale;
        uniform vec3 ambient;
        uniform vec3 moonDir;
        uniform vec3 moonColor;
        uniform float tiling;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUV;
        out vec3 fragLight;
        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            // The moon, too dim to need more, and the baked lamps (carried in the tangent slot) are lit per corner.
            fragLight = ambient + moonColor * max(dot(normalize(fragNormal), moonDir), 0.0) + vertexTangent.xyz;
            fragColor = vertexColor;
            // Projected along the face's main axis; a flat face keeps one axis, so the projection interpolates exactly.
            vec3 surface = vertexPosition * objectScale;
            vec3 a = abs(vertexNormal);
            fragUV = ((a.x > a.y && a.x > a.z) ? surface.zy : ((a.y > a.z) ? surface.xz : surface.xy)) * tiling;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentTemplate = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUV;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensitySq;
        uniform float outputPower;
        uniform vec3 flashPos;
        uniform vec3 flashDir;
        uniform vec3 flashColor;
        uniform vec3 flashCone;
        uniform vec4 lightPosRange[SLOTS];
        uniform vec3 lightColor[SLOTS];
        uniform vec4 lightDirCos[SLOTS];
        out vec4 finalColor;

        // Light falls to nothing at its range: (1 - d²/range²)² / (1 + 0.35 d²), with 1/range² handed in.
        // Squared distances and inversesqrt spare the rasteriser a square root and two divisions a light.
        vec3 lamp(int i, vec3 n)
        {
            vec3 toLight = lightPosRange[i].xyz - fragPosition;
            float d2 = dot(toLight, toLight);
            float inv = inversesqrt(max(d2, 1e-8));
            float x = clamp(1.0 - d2 * lightPosRange[i].w, 0.0, 1.0);
            float shade = max(dot(n, toLight) * inv, 0.0);
            SPOT
            return lightColor[i] * (shade * x * x / (1.0 + 0.35 * d2));
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec4 base = colDiffuse * fragColor * texture(texture0, fragUV);
            vec3 albedo = base.rgb * base.rgb;
            vec3 light = fragLight;

            // The flashlight is held at the eye, so its distance also gives the fog's.
            vec3 toFlash = flashPos - fragPosition;
            float fd2 = dot(toFlash, toFlash);
            vec3 fdir = toFlash * inversesqrt(max(fd2, 1e-8));
            float cone = smoothstep(flashCone.x, flashCone.y, dot(-fdir, flashDir));
            float fx = clamp(1.0 - fd2 * flashCone.z, 0.0, 1.0);
            light += flashColor * (cone * fx * fx / (1.0 + 0.35 * fd2) * max(dot(n, fdir), 0.0));

            LIGHTS
            float fog = exp(-fd2 * fogDensitySq);
            vec3 color = mix(fogColor, albedo * light, fog) + emission;
            finalColor = vec4(OUTPUT, base.a);
        }
        """;

    private readonly int outputPower;
    private readonly int viewPos, ambient, moonDir, moonColor, fogColor, fogDensity, flashPos, flashDir, flashColor, flashCone;
    private readonly int lightPosRange, lightColor, lightDirCos, emission, tiling, objectScale;
    private readonly Vector4[] posRange = new Vector4[MaxLights];
    private readonly Vector3[] colors = new Vector3[MaxLights];
    private readonly Vector4[] dirCos = new Vector4[MaxLights];
    private readonly int[] lastChosen = new int[MaxLights];
    private int lastCount;
    private bool surfaceSent, diffuseSent;
    private Vector3 lastGlow, lastScale;
    private float lastTiling;
    private Vector4 lastDiffuse;
    private int lightsFrame = -1;

    public LightingShader(Log log, int slots, bool spots, bool plainCurve)
    {
        Slots = Math.Clamp(slots, 0, MaxLights);
        Spots = spots;
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource(Slots, spots, plainCurve));
        // A link failure quietly hands back raylib's default shader.
        IsValid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) log.Error("The lighting shader failed to build; the 3D view is drawn unlit");
        viewPos = Location("viewPos");
        ambient = Location("ambient");
        moonDir = Location("moonDir");
        moonColor = Location("moonColor");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensitySq");
        outputPower = Location("outputPower");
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

    /// <summary>True if this shader shapes spot lights' cones (a point-light shader treats every light as a point).</summary>
    public bool Spots { get; }
    public bool IsValid { get; }

    /// <summary>True if the output curve is the plain square root: the player's brightness at its default.</summary>
    public static bool HasPlainCurve(RenderSettings settings) => settings.Gamma == 1f;

    /// <summary>Colours arrive gamma-encoded; the shader lights in linear space (squared).</summary>
    public static Vector3 Linear(Rgba c) => new(c.R * c.R, c.G * c.G, c.B * c.B);

    /// <summary>True while the shader holds the identity model matrix (merged meshes), set in frame <see cref="ModelFrame"/>.</summary>
    public bool ModelUploaded { get; set; }

    public int ModelFrame { get; set; } = -1;

    /// <summary>The frame whose view this shader was last given.</summary>
    public int ViewFrame { get; private set; } = -1;

    public void SetView(Vector3 eye, RenderSettings settings, bool flashlightOn, Vector3 flashlightDirection, int frame)
    {
        ViewFrame = frame;
        Set(viewPos, eye);
        Set(ambient, Linear(settings.Ambient));
        var towardsMoon = settings.MoonlightDirection;
        Set(moonDir, towardsMoon.LengthSquared() > 0f ? Vector3.Normalize(towardsMoon) : Vector3.UnitY);
        Set(moonColor, Linear(settings.MoonlightColor) * MathF.Max(settings.MoonlightIntensity, 0f));
        Set(fogColor, Linear(settings.FogColor));
        Set(fogDensity, settings.FogDensity * settings.FogDensity);
        // Back to gamma-encoded output (a square root) with the player's brightness on top.
        Set(outputPower, 0.5f / MathF.Max(settings.Gamma, 0.1f));
        Set(flashPos, eye);
        Set(flashDir, flashlightDirection);
        Set(flashColor, flashlightOn ? Linear(settings.FlashlightColor) * settings.FlashlightIntensity : Vector3.Zero);
        float outer = MathF.Cos(settings.FlashlightAngle * MathF.PI / 180f);
        float inner = MathF.Cos(settings.FlashlightAngle * 0.55f * MathF.PI / 180f);
        float range = MathF.Max(settings.FlashlightRange, 0.01f);
        Set(flashCone, new Vector3(outer, inner, 1f / (range * range)));
    }

    /// <summary>The flashlight's beam: the view direction turned <paramref name="tiltDegrees"/> down about the view's right.</summary>
    public static Vector3 Beam(Vector3 forward, Vector3 up, float tiltDegrees)
    {
        float tilt = tiltDegrees * MathF.PI / 180f;
        return Vector3.Normalize(forward * MathF.Cos(tilt) - up * MathF.Sin(tilt));
    }

    /// <summary>
    /// Gives the shader the chosen lights (indexes into <paramref name="all"/>); the remaining slots are switched
    /// off. Nothing is uploaded if the same lights were given earlier in the same frame.
    /// </summary>
    public void UseLights(ReadOnlySpan<int> chosen, IReadOnlyList<LightValues> all, int frame)
    {
        if (Slots == 0) return;
        int count = Math.Min(chosen.Length, Slots);
        if (frame == lightsFrame && chosen[..count].SequenceEqual(lastChosen.AsSpan(0, lastCount))) return;
        lightsFrame = frame;
        lastCount = count;
        chosen[..count].CopyTo(lastChosen);
        for (int i = 0; i < Slots; i++)
        {
            var v = i < count ? all[chosen[i]] : LightValues.Off;
            posRange[i] = new Vector4(v.Position, 1f / (v.Range * v.Range));
            colors[i] = v.Color;
            dirCos[i] = v.DirectionCos;
        }
        RL.SetShaderValueV(Shader, lightPosRange, posRange, ShaderUniformDataType.Vec4, Slots);
        RL.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, Slots);
        RL.SetShaderValueV(Shader, lightDirCos, dirCos, ShaderUniformDataType.Vec4, Slots);
    }

    /// <summary>Gives the shader a draw's glow, texture tiling and scale; values it already holds are not sent again.</summary>
    public void SetSurface(Rgba glow, float textureTiling, Vector3 scale)
    {
        var glowing = Linear(glow);
        if (!surfaceSent || glowing != lastGlow) Set(emission, lastGlow = glowing);
        if (!surfaceSent || textureTiling != lastTiling) Set(tiling, lastTiling = textureTiling);
        if (!surfaceSent || scale != lastScale) Set(objectScale, lastScale = scale);
        surfaceSent = true;
    }

    /// <summary>Gives the shader a draw's colour unless it already holds it.</summary>
    public unsafe void SetDiffuse(Vector4 color)
    {
        if (diffuseSent && color == lastDiffuse) return;
        lastDiffuse = color;
        diffuseSent = true;
        Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &color, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Forgets the colour sent, after a draw through raylib has sent its own.</summary>
    public void DiffuseOverwritten() => diffuseSent = false;

    public void Dispose() => RL.UnloadShader(Shader);

    private static string FragmentSource(int slots, bool spots, bool plainCurve)
    {
        const string spot = "if (lightDirCos[i].w > -1.5) shade *= smoothstep(lightDirCos[i].w, lightDirCos[i].w + 0.06, dot(-toLight * inv, lightDirCos[i].xyz));";
        var lights = new System.Text.StringBuilder();
        for (int i = 0; i < slots; i++) lights.Append("light += lamp(").Append(i).Append(", n);\n            ");
        return FragmentTemplate.Replace("SLOTS", Math.Max(slots, 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("LIGHTS", lights.ToString()).Replace("SPOT", spots ? spot : "")
            .Replace("OUTPUT", plainCurve ? "sqrt(max(color, vec3(0.0)))" : "pow(max(color, vec3(0.0)), vec3(outputPower))");
    }

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) =>
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, float value) =>
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
