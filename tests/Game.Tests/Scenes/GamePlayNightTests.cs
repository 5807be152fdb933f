/*
 * Moves the player between the middle of house 1 and the road to watch GamePlayMoon change the
 * world's moonlight, then measures every house's lamp against the road. Time advances only through
 * the host's steps, so the fade is timed in game seconds.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>The street's night: the moon lights the open ground only, and a lamp stands by every gate to light the road.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayNightTests
{
    [Fact]
    public void TheMoonlightFadesUnderARoofAndComesBackOutside()
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, 1);
        var moon = game.World.FindComponent<GamePlayMoon>()!;
        var mood = game.World.Rendering;
        Assert.Equal(1f, mood.MoonlightIntensity);
        Assert.True(mood.MoonlightColor.B > 0f);

        var plan = new FloorPlan(House1.Definition.Plan);
        play.StandAt(HouseSet.Origin(1, plan) + new Vector3(plan.Width / 2f, 0.05f, plan.Depth / 2f));
        game.Host.Step();
        // One step in, the light must be strictly between its ends, which rules out a sudden
        // switch.
        Assert.InRange(mood.MoonlightIntensity, 0.01f, 0.99f);
        // The extra 0.2 s covers step rounding, so the end value can be compared exactly.
        Run(game, moon.FadeSeconds + 0.2f);
        Assert.Equal(0f, mood.MoonlightIntensity);

        play.StandAt(new Vector3(plan.Width, 0.05f, GamePlayWorld.RoadZ));
        Run(game, moon.FadeSeconds + 0.2f);
        Assert.Equal(1f, mood.MoonlightIntensity);
    }

    [Fact]
    public void EveryGateHasALitLampWhosePoolReachesTheRoad()
    {
        using var game = new GameStateFixture();
        ScriptedPlayer.StartAt(game, 1);
        foreach (var house in HouseDefinitions.All)
        {
            var lamp = game.World.Find("StreetLamp" + house.Number);
            Assert.NotNull(lamp);
            var light = lamp!.FindDescendant("Light")!.GetComponent<Light>()!;
            var at = light.Transform.Position;
            Assert.True(GamePlayWorld.Inside.Contains(at with { Y = 0f }), $"lamp {house.Number} at {at}");
            Assert.InRange(at.X, GamePlayWorld.WestEnd, GamePlayWorld.EastEnd);
            // Distance across the road only, from height and Z offset, as the nearest point of the
            // middle line shares the lamp's X. A light 4 m up and 3 m to the side is 5 m away and
            // needs a range above 5.
            float toRoadMiddle = new Vector2(at.Y, at.Z - GamePlayWorld.RoadZ).Length();
            Assert.True(light.Range > toRoadMiddle, $"lamp {house.Number} reaches {light.Range} m, the road's middle is {toRoadMiddle:F1} m away");
        }
    }

    private static void Run(GameStateFixture game, float seconds)
    {
        // Rounds up to whole steps: with a step of 0.25 s, 0.6 s takes three.
        for (float t = 0f; t < seconds; t += game.Host.FixedStep) game.Host.Step();
    }
}
