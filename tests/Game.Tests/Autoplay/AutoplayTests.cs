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
}
