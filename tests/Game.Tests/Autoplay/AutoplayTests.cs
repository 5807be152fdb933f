using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Autoplay;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Autoplay;

/// <summary>
/// The proof that each house can be played by walking and pressing keys: the autoplay starts on the road in
/// front of the house, with a fresh record there, and must finish it within its countdown without a fault.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void TheAutoplayPlaysTheHouseThroughFromTheRoad(int house)
    {
        using var game = new GameStateFixture(options: new WorldOptions { Seed = house * 7 });
        SaveData.Instance = new SaveData { Level = house };
        SaveLoad.SaveProgress();
        var lines = new List<string>();
        var autoplay = new Autoplayer(game.World, new AutoplayOptions { LastHouse = house, Report = lines.Add });
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);

        float countdown = HouseDefinitions.All[house - 1].CountdownMinutes * 60f;
        while (!autoplay.Finished && game.World.Clock.Time < countdown)
        {
            game.Host.Script(autoplay.Drive);
            game.Host.Step();
        }

        string report = string.Join('\n', lines);
        Assert.True(autoplay.Finished, report);
        Assert.Equal(0, autoplay.ExitCode);
        Assert.Empty(autoplay.Faults);
        Assert.Equal(Math.Min(house + 1, HouseDefinitions.All.Count), SaveData.Instance!.Level);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    /// <summary>A walk that met a fault on the way fails the run, though the house was finished, and says what the fault was.</summary>
    [Fact]
    public void AFaultOnTheWayFailsTheRunThoughTheHouseIsDone()
    {
        const int house = 7;
        using var game = new GameStateFixture(options: new WorldOptions { Seed = 3 });
        SaveData.Instance = new SaveData { Level = house };
        SaveLoad.SaveProgress();
        var lines = new List<string>();
        var autoplay = new Autoplayer(game.World, new AutoplayOptions { LastHouse = house, Report = lines.Add });
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);

        while (!autoplay.Finished && game.World.Clock.Time < 120f)
        {
            game.Host.Script(autoplay.Drive);
            game.Host.Step();
            if (autoplay.Faults.Count == 0 && game.World.Clock.Time > 5f) autoplay.Faults.Add("house 7: no place to stand within reach of Shovel");
        }

        Assert.True(autoplay.Finished, string.Join('\n', lines));
        Assert.Equal(1, autoplay.ExitCode);
        Assert.Contains(lines, l => l.StartsWith("house 7 done", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("autoplay FAILED", StringComparison.Ordinal) && l.Contains("no place to stand within reach of Shovel", StringComparison.Ordinal));
    }
}
