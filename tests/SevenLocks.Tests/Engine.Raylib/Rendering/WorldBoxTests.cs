/*
 * Checks the axis-aligned box that WorldBox.Of puts round a mesh under a world matrix, against
 * corners worked out by hand.
 */
using System.Numerics;
using SevenLocks.Engine.Raylib.Rendering;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Tests.Engine.Raylib.Rendering;

public class WorldBoxTests
{
    // A door leaf 0.9 x 2.1 x 0.06 m standing on the floor at (2, 1.05, 3), turned about the vertical.
    [Theory]
    [InlineData(0f, 0.45f, 0.03f)]
    [InlineData(90f, 0.03f, 0.45f)]
    [InlineData(180f, 0.45f, 0.03f)]
    public void A_turned_door_keeps_a_tight_box_that_stays_above_the_floor(float yawDegrees, float halfX, float halfZ)
    {
        // Scale, turn, then move: moving before the turn would swing the door round the world's
        // origin. At 90 degrees the 0.9 m width lies along Z, hence halves of 0.03 and 0.45.
        var world = Matrix4x4.CreateScale(0.9f, 2.1f, 0.06f)
            * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(2f, 1.05f, 3f);
        var (min, max) = WorldBox.Of(Mesh.Box, world);
        AssertNear(new Vector3(2f - halfX, 0f, 3f - halfZ), min);
        AssertNear(new Vector3(2f + halfX, 2.1f, 3f + halfZ), max);
    }

    [Fact]
    public void A_box_turned_half_way_reaches_its_diagonal()
    {
        var world = Matrix4x4.CreateRotationY(MathF.PI / 4f);
        var (min, max) = WorldBox.Of(Mesh.Box, world);
        // The corner (0.5, 0.5) turned by 45 degrees lies on an axis, at sqrt(0.25 + 0.25) =
        // 0.707.
        float reach = MathF.Sqrt(0.5f);
        AssertNear(new Vector3(-reach, -0.5f, -reach), min);
        AssertNear(new Vector3(reach, 0.5f, reach), max);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
