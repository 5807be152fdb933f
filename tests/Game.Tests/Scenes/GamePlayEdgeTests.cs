using System.Numerics;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>The street is closed in: whichever way the player walks off, the fence or a hedge stops them.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayEdgeTests
{
    /// <summary>In the field, past the deepest house's back wall.</summary>
    private const float BehindTheHouses = 14f;

    /// <summary>Long enough at a run to cross the whole street several times over.</summary>
    private const float WalkSeconds = 75f;

    /// <summary>The player stops this close to the edge it walked at, a body's width and the hedge's twigs.</summary>
    private const float StopsWithin = 1.5f;

    public static TheoryData<string, float> Walks => new()
    {
        { "west down the road", -90f },
        { "east down the road", 90f },
        { "south over the ditch", 180f },
        { "north between the first houses", 0f },
        { "north-west across the field", -45f },
        { "north-east past the cemetery", 45f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void WalkingOffStraightStopsAtTheEdge(string walk, float yaw)
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 2);
        // They set off from the road before the gap between two houses; the field walks first go up through the gap.
        int gap = walk.Contains("cemetery", StringComparison.Ordinal) ? 6 : 1;
        Assert.True(play.WalkTo(new Vector3(GapAfter(gap), 0f, GamePlayWorld.RoadZ + 1f)), walk);
        if (walk.Contains("field", StringComparison.Ordinal) || walk.Contains("cemetery", StringComparison.Ordinal))
            Assert.True(play.WalkTo(new Vector3(GapAfter(gap), 0f, BehindTheHouses)), walk);

        play.TurnTo(yaw);
        play.HoldForward(true, run: true);
        var inside = GamePlayWorld.Inside;
        var outside = new List<Vector3>();
        int frames = (int)(WalkSeconds / game.Host.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            game.Host.Step();
            var p = play.Player.Transform.Position;
            if (p.X < inside.Min.X || p.X > inside.Max.X || p.Z < inside.Min.Z || p.Z > inside.Max.Z || p.Y < -0.5f) outside.Add(p);
        }

        Assert.Empty(outside);
        var at = play.Player.Transform.Position;
        float toEdge = MathF.Min(MathF.Min(at.X - inside.Min.X, inside.Max.X - at.X), MathF.Min(at.Z - inside.Min.Z, inside.Max.Z - at.Z));
        Assert.True(toEdge < StopsWithin, $"{walk}: stopped at {at}, {toEdge:F1} m from the edge");
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void TheMonsterAndTheStreetsWalkersStayInside()
    {
        var inside = GamePlayWorld.Inside;
        Assert.True(inside.Contains(GamePlayWorld.MonsterPosition));
        using var game = new GameStateFixture();
        ScriptedPlayer.StartAt(game, 1);
        Assert.NotEmpty(game.World.Navigation.Grids);
        Assert.All(game.World.Navigation.Grids, grid => Assert.True(
            inside.Contains(grid.Area.Min with { Y = 0f }) && inside.Contains(grid.Area.Max with { Y = 0f }), $"grid {grid.Area.Min} to {grid.Area.Max}"));
    }

    /// <summary>The middle of the gap on the ground between house <paramref name="house"/> and the next.</summary>
    private static float GapAfter(int house)
    {
        var plan = new FloorPlan(HouseDefinitions.All[house - 1].Plan);
        var next = new FloorPlan(HouseDefinitions.All[house].Plan);
        return (HouseSet.Origin(house, plan).X + plan.Width + HouseSet.Origin(house + 1, next).X) / 2f;
    }
}
