/*
 * Checks BloodFade in two ways: its Strength as a plain function of elapsed seconds, and a real
 * overlay built by Hud.BloodOverlay and stepped by the game host. The overlay test follows the
 * image's alpha through one whole fade, measures allocation on the way, then switches it off and
 * on to see it start again.
 */
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Threats;

/// <summary>A blood overlay seeps in when switched on, holds, and drains away by the game clock.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BloodFadeTests
{
    private static readonly Rgba Red = new(0.6f, 0f, 0f, 0.8f);

    /// <summary>
    /// Pairs of elapsed seconds and strength for a rise of 0.5, a hold of 2 and a drain of 4
    /// seconds. At 0.25 the rise is half done; the hold ends at 2.5; 4.5 is 2 seconds into the
    /// drain, so half is left; from 6.5 on it is zero.
    /// </summary>
    public static TheoryData<float, float> Moments => new()
    {
        { 0f, 0f },
        { 0.25f, 0.5f },
        { 0.5f, 1f },
        { 2.5f, 1f },
        { 4.5f, 0.5f },
        { 6.5f, 0f },
        { 60f, 0f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void ItsStrengthRisesHoldsAndDrains(float elapsed, float strength)
    {
        var fade = new BloodFade { FadeInSeconds = 0.5f, HoldSeconds = 2f, FadeOutSeconds = 4f };
        Assert.Equal(strength, fade.Strength(elapsed), 3);
    }

    [Fact]
    public void AWarningHoldsForAsLongAsItIsOn() =>
        Assert.Equal(1f, new BloodFade { FadeInSeconds = 0.5f }.Strength(600f));

    [Fact]
    public void SwitchedOnItFadesOnTheClockStartsOverEachTimeAndAllocatesNothing()
    {
        using var game = new GameStateFixture();
        var canvas = game.World.CreateObject("Canvas");
        canvas.Add(new Canvas());
        var fade = Hud.BloodOverlay(canvas, "Blood", Red, fadeInSeconds: 0.5f, holdSeconds: 1f, fadeOutSeconds: 2f);
        var image = fade.Overlay!;
        Assert.Same(fade.GetComponent<Image>(), image);
        Assert.False(fade.Object.ActiveSelf);

        fade.Object.SetActive(true);
        Assert.Equal(0f, image.Color.A);
        Run(game, 1f);
        Assert.Equal(Red, image.Color);
        // Now at 2.25 seconds, 0.75 into a drain that began at 1.5 and lasts 2: strength 0.625,
        // alpha about 0.5.
        Run(game, 1.25f);
        Assert.InRange(image.Color.A, 0.01f, Red.A - 0.01f);
        // These steps also move the fade on. They are needed for the zero below, since 2.25 plus 1
        // second falls short of the end at 3.5.
        long allocated = AllocationProbeBytes(() => game.Host.Step(30));
        Run(game, 1f);
        Assert.Equal(0f, image.Color.A);

        fade.Object.SetActive(false);
        fade.Object.SetActive(true);
        Assert.Equal(0f, image.Color.A);
        // Within the hold of the new fade, which runs from 0.5 to 1.5 seconds.
        Run(game, 0.75f);
        Assert.Equal(Red.A, image.Color.A);
        Assert.Equal(0, allocated);
    }

    private static void Run(GameStateFixture game, float seconds)
    {
        // The small margin keeps rounding in the summed steps from adding one step too many.
        for (float t = 0f; t < seconds - 1e-4f; t += game.Host.FixedStep) game.Host.Step();
    }

    private static long AllocationProbeBytes(Action work)
    {
        // Takes the least of up to three windows and stops at the first zero, so a one-time
        // allocation does not count, while one made in every window does.
        long least = long.MaxValue;
        for (int window = 0; window < 3 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
