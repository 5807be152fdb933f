using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Rendering;

/// <summary>A light at its object's position; a spot light shines along the object's forward axis.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Rgba Color { get; set; } = new(1f, 0.85f, 0.6f);
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which the light has faded out.</summary>
    public float Range { get; set; } = 6f;

    /// <summary>Half-angle of a spot light's cone in degrees.</summary>
    public float SpotAngle { get; set; } = 25f;

    /// <summary>
    /// True for a lamp that stays where it is and as it is (a ceiling lamp, a street lamp): its light is worked out
    /// once, at the corners of the static geometry it reaches when that is merged, so those surfaces do not pay for
    /// it on every pixel. If it moves, changes or goes out, that geometry is drawn lit the ordinary way until it
    /// is merged again.
    /// </summary>
    public bool Baked { get; set; }
}
