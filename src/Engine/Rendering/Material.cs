namespace SevenLocks.Engine.Rendering;

/// <summary>How a surface looks: base colour, an optional procedural texture tiled every metre, and glow.</summary>
public sealed class Material
{
    public Rgba Color { get; set; } = Rgba.White;
    public SurfaceTexture Texture { get; set; }

    /// <summary>Texture repeats per metre of surface.</summary>
    public float TextureTiling { get; set; } = 1f;

    /// <summary>Light the surface gives off by itself (lamp bulbs, eyes, screens); not affected by fog.</summary>
    public Rgba Emission { get; set; } = Rgba.Black;

    public static Material Solid(Rgba color) => new() { Color = color };
}
