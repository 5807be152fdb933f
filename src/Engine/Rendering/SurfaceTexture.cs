namespace SevenLocks.Engine.Rendering;

/// <summary>Procedural surface patterns the backend generates once at start-up.</summary>
public enum SurfaceTexture
{
    None,
    Wood,
    Wallpaper,
    Stone,
    Grass,
    Dirt,
    Tiles,
    Panelling,
}
