using Raylib_cs;
using SevenLocks.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// The GPU textures of the procedural surfaces. All are made up front, their pixels side by side on worker
/// threads, so the first frames that show a new surface do not stall on making it.
/// </summary>
internal sealed unsafe class SurfaceTextureSet : IDisposable
{
    private readonly Texture2D[] textures = new Texture2D[Enum.GetValues<SurfaceTexture>().Length];

    public SurfaceTextureSet(Texture2D white)
    {
        textures[(int)SurfaceTexture.None] = white;
        var pixels = new byte[textures.Length][];
        Parallel.For(1, textures.Length, i => pixels[i] = SurfacePatterns.Generate((SurfaceTexture)i));
        // Uploads stay on this thread, which owns the GL context.
        for (int i = 1; i < textures.Length; i++) textures[i] = Upload(pixels[i]);
    }

    public Texture2D Get(SurfaceTexture surface)
    {
        int i = (int)surface;
        if ((uint)i >= (uint)textures.Length) return textures[0];
        if (textures[i].Id == 0) textures[i] = Upload(SurfacePatterns.Generate(surface));
        return textures[i];
    }

    public void Dispose()
    {
        for (int i = 1; i < textures.Length; i++)
            if (textures[i].Id != 0) RL.UnloadTexture(textures[i]);
    }

    private static Texture2D Upload(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = SurfacePatterns.Size,
                Height = SurfacePatterns.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            // No mipmaps: on the software rasteriser their level selection made a textured full-screen
            // frame eight times slower, and the fog hides most of the shimmer they would prevent.
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }
}
