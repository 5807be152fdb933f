/*
 * Keeps one shared material for each surface of the sandbox, read by SandboxScene for the room, by
 * SandboxProps for the moving things and by SandboxBench for the lamp's two looks. A colour
 * changed here therefore changes wherever that surface is used.
 */
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Scenes;

/// <summary>The sandbox's own surfaces, apart from the houses' so the bench can change without touching a house.</summary>
internal static class SandboxMaterials
{
    public static readonly Material Floorboards = new() { Color = new Rgba(0.46f, 0.33f, 0.22f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f };
    public static readonly Material Wallpaper = new() { Color = new Rgba(0.42f, 0.45f, 0.38f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 0.5f };
    public static readonly Material Plaster = Material.Solid(new Rgba(0.3f, 0.29f, 0.27f));
    public static readonly Material DarkWood = new() { Color = new Rgba(0.34f, 0.21f, 0.12f), Texture = SurfaceTexture.Wood };
    public static readonly Material CrateWood = new() { Color = new Rgba(0.62f, 0.48f, 0.3f), Texture = SurfaceTexture.Wood, TextureTiling = 2f };
    public static readonly Material Stone = new() { Color = new Rgba(0.48f, 0.48f, 0.5f), Texture = SurfaceTexture.Stone, TextureTiling = 0.8f };
    public static readonly Material Dirt = new() { Color = new Rgba(0.36f, 0.3f, 0.24f), Texture = SurfaceTexture.Dirt, TextureTiling = 0.5f };
    public static readonly Material Iron = Material.Solid(new Rgba(0.2f, 0.2f, 0.22f));
    /// <summary>
    /// Also the look of the unlit bulb: SandboxBench.ToggleLamp puts this on when the lamp goes
    /// off, so a change here shows on the bulb as well as on the fittings.
    /// </summary>
    public static readonly Material Brass = Material.Solid(new Rgba(0.55f, 0.42f, 0.18f));
    public static readonly Material Bone = Material.Solid(new Rgba(0.82f, 0.78f, 0.66f));
    public static readonly Material Cloth = Material.Solid(new Rgba(0.16f, 0.15f, 0.17f));
    public static readonly Material Skin = Material.Solid(new Rgba(0.72f, 0.7f, 0.66f));
    /// <summary>
    /// The lit bulb. LampTable starts with it and ToggleLamp restores it; without the emission the
    /// bulb would not glow itself.
    /// </summary>
    public static readonly Material Bulb = new() { Color = new Rgba(1f, 0.9f, 0.6f), Emission = new Rgba(1f, 0.78f, 0.45f) };
    public static readonly Material RedGlow = new() { Color = new Rgba(0.6f, 0.05f, 0.05f), Emission = new Rgba(0.9f, 0.08f, 0.05f) };
}
