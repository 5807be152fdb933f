using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// The 3D view drawn into a smaller off-screen picture and stretched over the window (bilinear), for the
/// render-scale setting; the UI is drawn over it afterwards at the window's own resolution.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    public const float Smallest = 0.25f;

    private RenderTexture2D target;
    private int windowWidth, windowHeight;

    /// <summary>The picture's size for a window and a scale (held to <see cref="Smallest"/>-1), at least one pixel each way.</summary>
    public static (int Width, int Height) SizeFor(float scale, int windowWidth, int windowHeight)
    {
        float s = float.IsFinite(scale) ? Math.Clamp(scale, Smallest, 1f) : 1f;
        return (Math.Max(1, (int)MathF.Round(windowWidth * s)), Math.Max(1, (int)MathF.Round(windowHeight * s)));
    }

    /// <summary>
    /// Starts drawing into the picture, if the scale makes it smaller than the window; false means draw
    /// straight into the window as usual.
    /// </summary>
    public bool Begin(float scale, int width, int height)
    {
        var (w, h) = SizeFor(scale, width, height);
        if (w >= width && h >= height || width <= 0 || height <= 0) return false;
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) RL.UnloadRenderTexture(target);
            target = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        windowWidth = width;
        windowHeight = height;
        RL.BeginTextureMode(target);
        return true;
    }

    public void End() => RL.EndTextureMode();

    /// <summary>Stretches the picture over the window; call inside the window's drawing, before the UI.</summary>
    public void Present()
    {
        var t = target.Texture;
        // Render textures come out upside down: a negative source height turns them.
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = default;
    }
}
