using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>House 4's cage keeps the bugs out: they go round its bars, and only its gateway leads in.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayHouse4CageTests
{
    /// <summary>
    /// Points round the cage in its own space, from either side of its open corner: the gate faces +z, the side
    /// towards the room is at x −0.8, and the back and the +x side stand against the walls.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Crossings => new()
    {
        { "from before the gate round to the side", 0.5f, 1.4f, -1.3f, -0.4f },
        { "from the side round to the gate", -1.3f, -0.5f, 0.4f, 1.3f },
        { "from the side's far end to the gate's middle", -1.2f, -0.7f, 0f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void PathsGoRoundTheBars(string crossing, float fromX, float fromZ, float toX, float toZ)
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 4);
        var cage = play.Find(4, "DogCage");
        var path = new List<Vector3>();

        Assert.True(game.World.Navigation.FindPath(cage.Transform.TransformPoint(new Vector3(fromX, 0f, fromZ)), cage.Transform.TransformPoint(new Vector3(toX, 0f, toZ)), path), crossing);

        Assert.Empty(InsideCage(cage, Walk(path)));
    }

    [Fact]
    public void TheGatewayStillLeadsTheDogIn()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 4);
        var cage = play.Find(4, "DogCage");
        var path = new List<Vector3>();

        Assert.True(game.World.Navigation.FindPath(cage.Transform.TransformPoint(new Vector3(-1.2f, 0f, 1.6f)), cage.Transform.Position, path));

        var end = path[^1];
        Assert.True(new Vector2(end.X - cage.Transform.Position.X, end.Z - cage.Transform.Position.Z).Length() < 0.15f, $"ends at {end}");
    }

    [Fact]
    public void BugsChasingThePlayerRoundTheCageStayOutOfIt()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 4);
        var cage = play.Find(4, "DogCage");
        play.StandAt(play.Find(4, "ScareZone").Transform.Position - new Vector3(0f, 1.1f, 0f));
        var swarm = play.Find(4, nameof(SpawnDeath)).GetComponent<SpawnDeath>()!;
        var seen = new List<Vector3>();

        // The player waits before the gate until the bugs are on them, then steps round to the cage's side towards the room.
        play.StandAt(Floor(cage.Transform.TransformPoint(new Vector3(0.4f, 0f, 1.3f))));
        for (int i = 0; i < 300; i++) Watch(play, swarm, seen);
        play.StandAt(Floor(cage.Transform.TransformPoint(new Vector3(-1.3f, 0f, -0.5f))));
        for (int i = 0; i < 240; i++) Watch(play, swarm, seen);

        Assert.InRange(swarm.bugClones.Count, 5, SpawnDeath.DefaultBugsCount);
        var near = seen.FindAll(p => Vector3.Distance(p, cage.Transform.Position) < Furniture.CageSize * 1.5f);
        Assert.NotEmpty(near);
        Assert.Empty(InsideCage(cage, seen));
    }

    private static void Watch(ScriptedPlayer play, SpawnDeath swarm, List<Vector3> seen)
    {
        play.Host.Step();
        foreach (var bug in swarm.bugClones)
            if (bug.Alive()) seen.Add(bug.Transform.Position);
    }

    /// <summary>The points of <paramref name="path"/>'s segments every 5 cm.</summary>
    private static List<Vector3> Walk(List<Vector3> path)
    {
        var points = new List<Vector3>();
        for (int i = 1; i < path.Count; i++)
        {
            int steps = Math.Max(1, (int)(Vector3.Distance(path[i - 1], path[i]) / 0.05f));
            for (int s = 0; s <= steps; s++) points.Add(Vector3.Lerp(path[i - 1], path[i], s / (float)steps));
        }
        return points;
    }

    /// <summary>The points that lie within the cage's bars (a little in from them, so brushing past a bar does not count).</summary>
    private static List<Vector3> InsideCage(SceneObject cage, List<Vector3> points)
    {
        float inner = Furniture.CageSize / 2f - 0.1f;
        return points.FindAll(p =>
        {
            var local = cage.Transform.InverseTransformPoint(p);
            return MathF.Abs(local.X) < inner && MathF.Abs(local.Z) < inner;
        });
    }

    private static Vector3 Floor(Vector3 p) => new(p.X, 0.05f, p.Z);
}
