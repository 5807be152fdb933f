/*
 * Checks the pictures that are drawn by code, by sampling single pixels of small images. Pixels
 * are stored row by row, four bytes each in the order red, green, blue, alpha, and the index sums
 * in the tests follow from that. The shape tests look mainly at alpha, while the gradient and
 * paint tests look at colour.
 */
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class PicturesTests
{
    /// <summary>
    /// Alpha is the fourth byte of a pixel: in a 32-wide picture (1, 2) is at (2 * 32 + 1) * 4 + 3
    /// = 263.
    /// </summary>
    private static byte Alpha(Picture p, int x, int y) => p.Pixels[(y * p.Width + x) * 4 + 3];

    [Fact]
    public void CircleIsOpaqueInsideTransparentInTheCornersAndSoftAtTheEdge()
    {
        var circle = Pictures.Circle("dot", 32, Rgba.Red);
        Assert.Equal(255, Alpha(circle, 16, 16));
        Assert.Equal(0, Alpha(circle, 0, 0));
        // Row 4 crosses the circle's rim, so some pixel there must be partly covered; a hard edge
        // would give only 0 and 255.
        Assert.Contains(Enumerable.Range(0, 32), x => Alpha(circle, x, 4) is > 0 and < 255);
        Assert.Equal(255, circle.Pixels[(16 * 32 + 16) * 4]);
    }

    [Fact]
    public void RoundedRectCutsOnlyItsCorners()
    {
        var panel = Pictures.RoundedRect("panel", 40, 20, 8, Rgba.White);
        Assert.Equal(0, Alpha(panel, 0, 0));
        // The middles of the top and left edges lie outside the 8-pixel corners and must stay
        // solid.
        Assert.Equal(255, Alpha(panel, 20, 0));
        Assert.Equal(255, Alpha(panel, 0, 10));
    }

    [Fact]
    public void RingIsHollow()
    {
        var ring = Pictures.Ring("ring", 40, 4, Rgba.White);
        Assert.Equal(0, Alpha(ring, 20, 20));
        // Two pixels down from the top middle is within the band of thickness 4.
        Assert.Equal(255, Alpha(ring, 20, 2));
    }

    [Fact]
    public void GradientRunsFromOneColourToTheOther()
    {
        var gradient = Pictures.Gradient("fade", 2, 3, Rgba.Black, Rgba.White);
        Assert.Equal(0, gradient.Pixels[0]);
        // First pixel of the middle row, halfway between the colours: 127.5 rounds up to 128.
        Assert.Equal(128, gradient.Pixels[(1 * 2) * 4]);
        Assert.Equal(255, gradient.Pixels[(2 * 2 + 1) * 4]);
        var across = Pictures.Gradient("across", 3, 1, Rgba.Black, Rgba.White, vertical: false);
        Assert.Equal(255, across.Pixels[2 * 4]);
    }

    [Fact]
    public void APaintedEdgeKeepsItsColourAndBlendsOnlyTheCover()
    {
        // Left half red, right half clear; the middle column's pixels are cut in two.
        var half = Pictures.Paint("half", 3, 1, (x, _) => x < 1.5f ? Rgba.Red : Rgba.Clear);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, half.Pixels[0..4]);
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, half.Pixels[4..8]); // red at half cover, not darkened
        Assert.Equal(0, Alpha(half, 2, 0));

        // Two colours meeting inside a pixel mix by their share.
        var seam = Pictures.Paint("seam", 1, 1, (x, _) => x < 0.5f ? Rgba.White : Rgba.Black);
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, seam.Pixels);
    }
}
