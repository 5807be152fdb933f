/*
 * Checks the arithmetic of Image without a scene: limits on the fill amount, the part of a
 * rectangle that a fill shows, the radial slice and the aspect-preserving fit. Images are created
 * directly and asked for their result, so no fixture is needed. Rectangles are x, y, width, height
 * with y growing downwards.
 */
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// NaN needs its own case, since Math.Clamp would return it unchanged; it has to end up as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsKeptWithinZeroAndOne(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void SteppedFillsReachTheirEndsExactly()
    {
        // A bar filled by 0.01 steps and a timer drained by small steps must hit exactly 1 and 0.
        var bar = new Image { FillAmount = 0f };
        // Rounding may leave the sum just under 1 after 100 additions; step 101 then passes 1 and
        // is held there. The limit of 200 ends the loop if 1 is never hit exactly.
        int steps = 0;
        while (bar.FillAmount != 1f && steps < 200)
        {
            bar.FillAmount += 0.01f;
            steps++;
        }
        Assert.InRange(steps, 100, 101);

        var timer = new Image { FillAmount = 1f };
        // Each step takes about 0.00067, so draining needs roughly 1500 steps, well within the
        // 2000 allowed.
        for (int i = 0; i < 2000 && timer.FillAmount != 0f; i++) timer.FillAmount -= 0.04f * (1f / 60f);
        Assert.Equal(0f, timer.FillAmount);
    }

    /// <summary>
    /// A quarter of 100 by 50 is 25 wide or 12.5 high. Fills from the far side move the start: 100
    /// - 25 = 75 for Right and 50 - 12.5 = 37.5 for Bottom. With no fill method the amount is
    /// ignored and the whole rectangle shows.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0, 0, 25, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 75, 0, 25, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0, 37.5f, 100, 12.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0, 0, 100, 12.5f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0, 0, 100, 50)]
    public void FilledRectShowsThePartFromTheOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };
        Assert.Equal(new UiRect(x, y, w, h), image.FilledRect(new UiRect(0, 0, 100, 50)));
    }

    [Fact]
    public void RadialSliceStartsAtTheOriginAndSweepsByTheAmount()
    {
        var image = new Image { FillMethod = FillMethod.Radial360, FillOrigin = FillOrigin.Top, FillAmount = 0.25f, FillClockwise = false };
        // Angles are in degrees with 0 at the top. A quarter of 360 is 90, negative because the
        // sweep runs counter-clockwise.
        image.RadialSlice(out float start, out float sweep);
        Assert.Equal(0f, start);
        Assert.Equal(-90f, sweep);
    }

    [Fact]
    public void PreservedAspectFitsThePictureInTheMiddle()
    {
        var image = new Image { Picture = new Picture("icon", 64, 32), PreserveAspect = true };
        // The picture is 2:1. In a square the width limits it: 100 by 50, with (100 - 50) / 2 = 25
        // left above. In 150 by 50 the height limits it: 100 by 50 again, with 25 left at each
        // side.
        Assert.Equal(new UiRect(0, 25, 100, 50), image.PictureRect(new UiRect(0, 0, 100, 100)));
        Assert.Equal(new UiRect(25, 0, 100, 50), image.PictureRect(new UiRect(0, 0, 150, 50)));
    }
}
