using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>The mood of the scene being drawn: ambient light, moonlight, fog, the flashlight and the clear colour.</summary>
public sealed class RenderSettings
{
    /// <summary>Moonlight: a faint cold light that reaches everything.</summary>
    public Rgba Ambient { get; set; } = new(0.05f, 0.06f, 0.09f);

    /// <summary>
    /// A cold light from one direction over everything, like the moon's. It casts no shadows, so it is meant for
    /// open ground: a scene with rooms dims it while the eye is under a roof. Black (the default) switches it off.
    /// </summary>
    public Rgba MoonlightColor { get; set; } = Rgba.Black;

    public float MoonlightIntensity { get; set; } = 1f;

    /// <summary>Towards the moon, in world space; need not be normalised.</summary>
    public Vector3 MoonlightDirection { get; set; } = Vector3.UnitY;

    public Rgba FogColor { get; set; } = new(0.01f, 0.012f, 0.02f);

    /// <summary>Fog density per metre (exponential squared fog).</summary>
    public float FogDensity { get; set; } = 0.06f;

    public Rgba FlashlightColor { get; set; } = new(1f, 0.95f, 0.8f);
    public float FlashlightIntensity { get; set; } = 1.6f;
    public float FlashlightRange { get; set; } = 18f;

    /// <summary>Half-angle of the flashlight cone in degrees.</summary>
    public float FlashlightAngle { get; set; } = 22f;

    /// <summary>
    /// How many degrees the beam points below the view, as a torch held at the chest does: enough to throw its pool
    /// on the ground a few steps ahead while what the eye looks at stays in the bright middle of the cone.
    /// </summary>
    public float FlashlightTilt { get; set; }

    /// <summary>The player's brightness as a display gamma: 1 as made, more lifts the dark tones.</summary>
    public float Gamma { get; set; } = 1f;

    public Rgba ClearColor { get; set; } = new(0.005f, 0.006f, 0.01f);
}
