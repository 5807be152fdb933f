/*
 * Supplies the shared palette for drawn pieces: static initialisation creates one Material per
 * surface, and building code passes it on, as HouseSite.Lamp does with Bulb and Iron. An entry
 * pairs a base colour with either a texture and its tiling, an emission, or neither. No entry
 * reads another, so their order is free, but retuning one changes the look wherever it is used.
 */
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>The surfaces of the street and the houses: procedural textures, cold and worn.</summary>
public static class HouseMaterials
{
    public static readonly Material Wallpaper = new() { Color = new Rgba(0.46f, 0.42f, 0.36f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 0.6f };
    /// <summary>
    /// Differs from Wallpaper only in red, 0.36 against 0.46, which tips the same pattern towards
    /// green; keep texture and tiling equal if the two should still match.
    /// </summary>
    public static readonly Material GreenWallpaper = new() { Color = new Rgba(0.36f, 0.42f, 0.36f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 0.6f };
    public static readonly Material Floorboards = new() { Color = new Rgba(0.44f, 0.32f, 0.21f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f };
    public static readonly Material Plaster = Material.Solid(new Rgba(0.28f, 0.27f, 0.26f));
    /// <summary>
    /// Shares the Wood texture with Floorboards, DarkWood and Bark; only colour and tiling (1.5
    /// here, 0.5 for the boards) set them apart.
    /// </summary>
    public static readonly Material Shingles = new() { Color = new Rgba(0.2f, 0.16f, 0.15f), Texture = SurfaceTexture.Wood, TextureTiling = 1.5f };
    public static readonly Material Stone = new() { Color = new Rgba(0.5f, 0.5f, 0.52f), Texture = SurfaceTexture.Stone, TextureTiling = 0.7f };
    public static readonly Material Grass = new() { Color = new Rgba(0.28f, 0.36f, 0.22f), Texture = SurfaceTexture.Grass, TextureTiling = 0.25f };
    public static readonly Material Dirt = new() { Color = new Rgba(0.38f, 0.31f, 0.23f), Texture = SurfaceTexture.Dirt, TextureTiling = 0.4f };
    public static readonly Material DarkWood = new() { Color = new Rgba(0.3f, 0.19f, 0.11f), Texture = SurfaceTexture.Wood, TextureTiling = 1f };
    public static readonly Material Bark = new() { Color = new Rgba(0.16f, 0.13f, 0.11f), Texture = SurfaceTexture.Wood, TextureTiling = 2f };
    public static readonly Material Iron = Material.Solid(new Rgba(0.18f, 0.18f, 0.2f));
    public static readonly Material Rust = Material.Solid(new Rgba(0.36f, 0.2f, 0.12f));
    public static readonly Material Porcelain = Material.Solid(new Rgba(0.78f, 0.78f, 0.74f));
    /// <summary>
    /// The small emission keeps the sheet faintly visible where no lamp reaches.
    /// </summary>
    public static readonly Material Paper = new() { Color = new Rgba(0.86f, 0.82f, 0.68f), Emission = new Rgba(0.06f, 0.05f, 0.03f) };
    public static readonly Material Brass = new() { Color = new Rgba(0.75f, 0.58f, 0.25f), Emission = new Rgba(0.08f, 0.06f, 0.02f) };
    public static readonly Material Tin = Material.Solid(new Rgba(0.5f, 0.56f, 0.6f));
    public static readonly Material Cloth = Material.Solid(new Rgba(0.25f, 0.12f, 0.12f));
    /// <summary>
    /// The emission stays close to the light colour in HouseSite.Lamp (1, 0.72, 0.42), so bulb and
    /// glow match; change them together.
    /// </summary>
    public static readonly Material Bulb = new() { Color = new Rgba(1f, 0.9f, 0.6f), Emission = new Rgba(1f, 0.75f, 0.42f) };
    /// <summary>Dark old glass; its faint sheen is the night sky it reflects.</summary>
    public static readonly Material Window = new() { Color = new Rgba(0.06f, 0.075f, 0.1f), Emission = new Rgba(0.03f, 0.04f, 0.06f) };

    /// <summary>A window with a candle somewhere behind the curtain: a faint warm glow that carries down the street.</summary>
    public static readonly Material LitWindow = new() { Color = new Rgba(0.2f, 0.14f, 0.08f), Emission = new Rgba(0.13f, 0.08f, 0.035f) };

    /// <summary>
    /// With a black base colour, only the bluish emission shows, whatever light falls on it.
    /// </summary>
    public static readonly Material WindowGlint = new() { Color = Rgba.Black, Emission = new Rgba(0.15f, 0.17f, 0.22f) };
    /// <summary>
    /// Emits in red alone, so it stays red in the dark.
    /// </summary>
    public static readonly Material Blood = new() { Color = new Rgba(0.4f, 0.02f, 0.02f), Emission = new Rgba(0.08f, 0f, 0f) };
}
