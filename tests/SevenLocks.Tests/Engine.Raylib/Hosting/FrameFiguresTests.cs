/*
 * Checks the figures used to judge rendering speed: frame cost, percentiles, the size of a scaled
 * view and a camera tour that gathers costs by group. The first three are plain calculations on
 * fixed numbers. The tour runs in a headless world, where each round places the camera first and
 * then records the cost of that frame, until placing returns false.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Raylib.Hosting;
using SevenLocks.Engine.Raylib.Rendering;

namespace SevenLocks.Tests.Engine.Raylib.Hosting;

public class FrameFiguresTests
{
    [Fact]
    public void A_frame_costs_its_rendering_and_swap_but_not_its_wait()
    {
        var stats = new FrameStats { RenderTimed = true };
        // input, game, 3D, UI, render, present, wait
        double[] parts = [0.5, 1, 2, 0.5, 10, 1, 5];
        // The parts add up to 20 ms, and taking off the 5 ms wait leaves a cost of 15. That gives
        // 1000 / 15 = 66.7 possible FPS against 1000 / 20 = 50 with the wait.
        for (int i = 0; i < 3; i++) stats.Record(parts, 20, drawCalls: 40);

        Assert.Equal(15, stats.LastCostMs, 6);
        string summary = stats.MedianSummary();
        Assert.Contains("15.00 ms a frame (66.7 FPS possible", summary);
        Assert.Contains("render 10.00 (a finish before the swap), present 1.00", summary);
        Assert.Contains("with the wait 20.00 ms (50.0 FPS)", summary);
        Assert.StartsWith("50 FPS  15.00 ms a frame (67 FPS possible)  40 draws", stats.Text.ToString());
    }

    /// <summary>
    /// Sorted, the samples are 1, 2, 3, 4. At 0.5 the result is 2.5, midway between the two middle
    /// samples, while 0.99 gives the sample 4 itself and not a value between 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0.5, 2.5)]
    [InlineData(0.99, 4)]
    [InlineData(0.0, 1)]
    [InlineData(1.0, 4)]
    public void Percentiles_take_the_nearest_rank(double q, double expected) =>
        Assert.Equal(expected, Percentile.Of([4f, 1f, 3f, 2f], q));

    /// <summary>
    /// Sizes round down, so half of 1281 is 640. A scale of 0.1 is raised to 0.25, giving 320 by
    /// 180, NaN counts as full size, and neither side drops below 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1280, 720, 1280, 720)]
    [InlineData(0.75f, 1280, 720, 960, 540)]
    [InlineData(0.5f, 1281, 721, 640, 360)]
    [InlineData(0.1f, 1280, 720, 320, 180)]
    [InlineData(float.NaN, 1280, 720, 1280, 720)]
    [InlineData(0.5f, 1, 1, 1, 1)]
    public void The_scaled_view_is_a_fraction_of_the_window(float scale, int w, int h, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), ScaledView.SizeFor(scale, w, h));

    [Fact]
    public void A_tour_places_the_camera_settles_turns_and_sums_up_by_group()
    {
        using var host = new HeadlessHost();
        var eye = host.World.CreateObject("Eye");
        eye.Add(new SevenLocks.Engine.Rendering.Camera());
        var tour = new CameraTour(
            [new TourStop("a", new Vector3(1f, 2f, 3f), 0f, 90f), new TourStop("a", Vector3.Zero, 0f, 0f), new TourStop("b", Vector3.One, 0f, 0f)],
            framesPerStop: 3, settleFrames: 2);
        var seen = new List<Vector3>();
        var places = new List<Vector3>();
        int frame = 0;
        while (tour.Place(host.World))
        {
            seen.Add(eye.Transform.Forward);
            places.Add(eye.Transform.Position);
            // Frames 0 to 9 cost 10 to 19, so each cost tells which frame was kept; the frames of
            // group b all cost 100.
            tour.Record(costMs: frame < 10 ? 10 + frame : 100, drawCalls: 7, triangleCount: 70);
            frame++;
        }

        // Three stops of two settling and three measured frames make 15.
        Assert.Equal(15, frame);
        Assert.Equal(new Vector3(1f, 2f, 3f), places[0]);
        Assert.Equal(Vector3.One, places[^1]);
        // Settling frames look where the stop starts; the measured ones turn to where it ends.
        Assert.Equal(Vector3.UnitZ, seen[0], new Vector3Comparer());
        Assert.Equal(Vector3.UnitZ, seen[2], new Vector3Comparer());
        // Frame 4 is the last measured one of the first stop, where the turn from 0 to 90 degrees
        // ends facing +X.
        Assert.Equal(Vector3.UnitX, seen[4], new Vector3Comparer());
        var results = tour.Results();
        Assert.Equal(["a", "b"], results.Select(r => r.Group));
        // Group a keeps frames 2-4 and 7-9 (costs 12-14, 17-19), b keeps 12-14 (100 each).
        Assert.Equal(6, results[0].Frames);
        // The kept costs are 12, 13, 14, 17, 18 and 19, and the median lies midway between 14 and
        // 17.
        Assert.Equal(15.5, results[0].MedianMs);
        Assert.Equal(19, results[0].P99Ms);
        Assert.Equal((7, 70), (results[0].DrawCalls, results[0].Triangles));
        Assert.Equal(100, results[1].MedianMs);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that are equal within the tolerance must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
