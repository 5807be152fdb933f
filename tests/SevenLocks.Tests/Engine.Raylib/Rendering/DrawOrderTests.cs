/*
 * Checks which of two boxes is drawn first by comparing the numbers DrawOrder.Of gives them from
 * one fixed eye. Each row of FirstThenSecond holds a name and the minimum and maximum corners of
 * two boxes, the one to draw first in front. The theory passes each box through DrawOrder.Nearest,
 * hands that result to DrawOrder.Of, and expects the smaller number for the first box.
 */
using System.Numerics;
using SevenLocks.Engine.Raylib.Rendering;

namespace SevenLocks.Tests.Engine.Raylib.Rendering;

public class DrawOrderTests
{
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    // Pairs of boxes, the first of which must be drawn first, seen from an eye 1.6 m above the ground.
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> FirstThenSecond => new()
    {
        { "a wall 4 m ahead, then the ground under the eye", new(-5f, 0f, 4f), new(5f, 3f, 4.3f), new(-6f, -0.1f, -6f), new(6f, 0f, 6f) },
        { "the ground under the eye, then ground farther off", new(-6f, -0.1f, -6f), new(6f, 0f, 6f), new(-6f, -0.1f, 6f), new(6f, 0f, 18f) },
        { "a ceiling above the eye, then a cupboard ahead", new(-3f, 2.9f, -3f), new(3f, 3f, 3f), new(-0.5f, 0f, 2f), new(0.5f, 2f, 2.5f) },
        { "a low table at hand, then a wall ahead", new(-0.5f, 0f, 0.5f), new(0.5f, 0.8f, 1.5f), new(-5f, 0f, 4f), new(5f, 3f, 4.3f) },
        { "the panelling round the eye, then the house's walls just behind it", new(-1.2f, 0f, -3.4f), new(4.9f, 3f, 3.4f), new(-5.2f, 0f, -3.7f), new(5.2f, 3f, 3.7f) },
        { "the walls round the eye, then a table at hand", new(-5.2f, 0f, -3.7f), new(5.2f, 3f, 3.7f), new(-0.5f, 0f, 0.5f), new(0.5f, 0.8f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(FirstThenSecond))]
    public void Standing_things_go_near_to_far_and_flat_ground_below_the_eye_after_them(string pair, Vector3 firstMin, Vector3 firstMax, Vector3 secondMin, Vector3 secondMax)
    {
        // The comparison is strict, so a tie fails too. In the panelling row the eye is inside
        // both boxes, so distance alone cannot separate them.
        float first = DrawOrder.Of(DrawOrder.Nearest(firstMin, firstMax, Eye), firstMin, firstMax, Eye);
        float second = DrawOrder.Of(DrawOrder.Nearest(secondMin, secondMax, Eye), secondMin, secondMax, Eye);
        Assert.True(first < second, pair);
    }
}
