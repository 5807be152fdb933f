/*
 * Plays through each house whose companion is the ghost girl and checks how GirlGuide leads a
 * player to the first task. The test first leaves her alone at the first point, then repeatedly
 * moves the player to her position until she has reached the remaining points in order, and at the
 * end checks her place, facing and opacity. Flat measures distances on the ground plane, and the
 * lowest opacity seen on the way shows whether she faded out.
 */
using System.Numerics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Tests.Scenes;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Threats;

/// <summary>The ghost girl of each of her houses, followed by a player who keeps to where she last stood.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GirlGuideTests
{
    /// <summary>
    /// Drawn from the house definitions, so a house given the ghost girl later is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> GirlsHouses => new(HouseDefinitions.All.Where(h => h.Companion == HouseCompanion.GhostGirl).Select(h => h.Number));

    [Theory]
    [MemberData(nameof(GirlsHouses))]
    public void The_girl_waits_for_the_player_and_walks_ahead_of_them_from_the_road_to_the_houses_first_task(int house)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, house);
        var girl = run.Find(house, CompanionMovement.GirlName);
        var guide = girl.GetComponent<GirlGuide>()!;
        var points = guide.Points.Select(p => p!.Transform.Position).ToArray();
        var task = guide.Task!.Transform.Position;
        Assert.Equal(4, points.Length);
        Assert.True(points[0].Z < -2f && points[1].Z < 0f && points[2].Z > 2f, "from the road to the doorstep and in");

        // Alone, she walks to the roadside and waits there for the player.
        run.StandAt(points[0] + new Vector3(8f, 0.05f, -2f));
        run.Host.StepSeconds(8f);
        // The player stands about 8.2 units from the point, so she must hold at target 0 although
        // she has arrived.
        Assert.Equal(0, guide.Target);
        Assert.True(Flat(girl.Transform.Position - points[0]) < GirlGuide.ArriveDistance);

        // The player keeps to where she last stood; she goes on point by point, the closed door not stopping her:
        // she fades away before it and comes back inside.
        var look = girl.GetComponentInChildren<MeshRenderer>()!;
        float faintest = look.Opacity;
        for (int k = 1; k < points.Length; k++)
        {
            bool there = false;
            // At most 40 rounds of 30 frames, 1200 frames in all, are allowed per point; the
            // player is moved up at the start of each round.
            for (int step = 0; step < 40 && !there; step++)
            {
                run.StandAt(girl.Transform.Position + new Vector3(0f, 0.05f, 0f));
                for (int frame = 0; frame < 30; frame++)
                {
                    run.Host.Step();
                    faintest = MathF.Min(faintest, look.Opacity);
                }
                // She may already be bound for a later point while still close to k, hence >= and
                // not ==.
                there = guide.Target >= k && Flat(girl.Transform.Position - points[k]) < GirlGuide.CloseEnough;
            }
            Assert.True(there, $"house {house}: she did not reach point {k} at {points[k]}, she is at {girl.Transform.Position}");
            Assert.True(Flat(girl.Transform.Position - task) < Flat(run.Player.Transform.Position - task), "she is ahead of the player");
        }
        Assert.True(Flat(girl.Transform.Position - task) < 1.5f, "she stands by the task");
        Assert.True(faintest < 0.1f, "she passed through the door unseen");
        run.Host.StepSeconds(2f);
        var facing = girl.Transform.Forward;
        // Height is dropped before normalising; a dot product above 0.9 means within about 26
        // degrees of the task.
        var toTask = Vector3.Normalize((task - girl.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(facing, toTask) > 0.9f, "she faces it");
        Assert.True(look.Opacity is > 0.4f and < 1f, "and is half seen through again");
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
