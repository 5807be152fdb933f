using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>
/// The wall coverings and floors that tell one room from the next: papers in their own faded colours, dark
/// panelling, kitchen tiles, flagstones, worn carpet and bare boards. Each is one of the few procedural
/// patterns tinted, at the tilings the houses already use, so the merged geometry still draws in a handful
/// of calls.
/// </summary>
public static class RoomMaterials
{
    public static readonly Material RosePaper = Paper(0.5f, 0.36f, 0.34f);
    public static readonly Material OchrePaper = Paper(0.5f, 0.44f, 0.3f);
    public static readonly Material SagePaper = Paper(0.36f, 0.42f, 0.34f);
    public static readonly Material BluePaper = Paper(0.3f, 0.36f, 0.44f);
    public static readonly Material PlumPaper = Paper(0.4f, 0.3f, 0.4f);
    public static readonly Material Panelling = new() { Color = new Rgba(0.4f, 0.27f, 0.17f), Texture = SurfaceTexture.Panelling, TextureTiling = 0.5f };
    public static readonly Material ChapelPanelling = new() { Color = new Rgba(0.26f, 0.2f, 0.16f), Texture = SurfaceTexture.Panelling, TextureTiling = 0.5f };
    public static readonly Material WallTiles = new() { Color = new Rgba(0.62f, 0.66f, 0.62f), Texture = SurfaceTexture.Tiles, TextureTiling = 1f };
    public static readonly Material Brick = new() { Color = new Rgba(0.42f, 0.24f, 0.18f), Texture = SurfaceTexture.Stone, TextureTiling = 0.7f };
    public static readonly Material Whitewash = new() { Color = new Rgba(0.5f, 0.5f, 0.47f), Texture = SurfaceTexture.Dirt, TextureTiling = 0.4f };

    public static readonly Material Checkers = new() { Color = new Rgba(0.5f, 0.5f, 0.48f), Texture = SurfaceTexture.Tiles, TextureTiling = 1f };
    public static readonly Material Flagstones = new() { Color = new Rgba(0.4f, 0.39f, 0.37f), Texture = SurfaceTexture.Stone, TextureTiling = 0.7f };
    public static readonly Material Carpet = new() { Color = new Rgba(0.3f, 0.14f, 0.13f), Texture = SurfaceTexture.Dirt, TextureTiling = 1.5f };
    public static readonly Material GreenCarpet = new() { Color = new Rgba(0.16f, 0.22f, 0.16f), Texture = SurfaceTexture.Dirt, TextureTiling = 1.5f };
    public static readonly Material Parquet = new() { Color = new Rgba(0.46f, 0.3f, 0.17f), Texture = SurfaceTexture.Wood, TextureTiling = 1f };
    public static readonly Material GreyBoards = new() { Color = new Rgba(0.32f, 0.29f, 0.26f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f };
    public static readonly Material Concrete = new() { Color = new Rgba(0.3f, 0.3f, 0.3f), Texture = SurfaceTexture.Dirt, TextureTiling = 0.4f };
    public static readonly Material Straw = new() { Color = new Rgba(0.55f, 0.45f, 0.22f), Texture = SurfaceTexture.Grass, TextureTiling = 0.25f };

    private static Material Paper(float r, float g, float b) =>
        new() { Color = new Rgba(r, g, b), Texture = SurfaceTexture.Wallpaper, TextureTiling = 0.6f };
}
