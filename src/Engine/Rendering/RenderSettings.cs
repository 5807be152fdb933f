namespace SevenLocks.Engine.Rendering;

/// <summary>The mood of the scene being drawn: ambient light, fog, the flashlight and the clear colour.</summary>
public sealed class RenderSettings
{
    /// <summary>Moonlight: a faint cold light that reaches everything.</summary>
    public Rgba Ambient { get; set; } = new(0.05f, 0.06f, 0.09f);

    public Rgba FogColor { get; set; } = new(0.01f, 0.012f, 0.02f);

    /// <summary>Fog density per metre (exponential squared fog).</summary>
    public float FogDensity { get; set; } = 0.06f;

    public Rgba FlashlightColor { get; set; } = new(1f, 0.95f, 0.8f);
    public float FlashlightIntensity { get; set; } = 1.6f;
    public float FlashlightRange { get; set; } = 18f;

    /// <summary>Half-angle of the flashlight cone in degrees.</summary>
    public float FlashlightAngle { get; set; } = 22f;

    public Rgba ClearColor { get; set; } = new(0.005f, 0.006f, 0.01f);
}
