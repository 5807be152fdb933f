using System.Numerics;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Tests.Scenes.Houses;

/// <summary>
/// The ghost girl's last point is beside the house's first task: on the floor, clear of the place the player
/// stands to use the task and out of the view from there.
/// </summary>
public sealed class GirlLeadTests
{
    /// <summary>Where the player stands to use a task against a wall: this far out from its spot.</summary>
    private const float StandOut = 0.9f;

    /// <summary>Half the view's height; looking at the task, she stays wider off than this.</summary>
    private const float HalfView = 30f;

    public static TheoryData<int> GirlHouses => new(HouseDefinitions.All.Where(h => h.Companion == HouseCompanion.GhostGirl).Select(h => h.Number));

    [Theory]
    [MemberData(nameof(GirlHouses))]
    public void SheWaitsOnTheFloorBesideTheTaskAndOutOfTheView(int house)
    {
        var plan = new FloorPlan(HouseDefinitions.All[house - 1].Plan);
        var spot = HouseBasics.GirlLeadsTo.Select(plan.SpotsOf).First(s => s.Count > 0)[0];
        var at = HouseBasics.BesideTask(plan, spot);

        var stand = spot.Position + Vector3.Transform(new Vector3(0f, 0f, StandOut), Yaw(spot.YawDegrees));
        Assert.Contains(plan.AtPoint(at), ".abckp");
        Assert.True(Vector3.Distance(at, stand) > 1f, $"house {house}: she stands {Vector3.Distance(at, stand):0.00} m from the player");
        Assert.True(Degrees(spot.Position - stand, at - stand) > HalfView, $"house {house}: she is {Degrees(spot.Position - stand, at - stand):0} degrees off the task");
    }

    [Theory]
    [InlineData("#######\n#..L..#\n#.....#\n#######", -1f)]
    [InlineData("#######\n#B.L..#\n#.....#\n#######", 1f)]
    [InlineData("#######\n#..L.B#\n#.....#\n#######", -1f)]
    [InlineData("######\n#L...#\n#....#\n######", 1f)]
    public void SheTakesTheSideInsideTheRoomAndAwayFromTheOtherMarks(string drawing, float worldSide)
    {
        var plan = new FloorPlan(drawing);
        var spot = plan.SpotOf('L');
        var at = HouseBasics.BesideTask(plan, spot);
        // Against the back wall the task faces the road, so its own right is the plan's left.
        Assert.Equal(worldSide, MathF.Sign(at.X - spot.Position.X));
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromYawPitchRoll(degrees * MathF.PI / 180f, 0f, 0f);

    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
