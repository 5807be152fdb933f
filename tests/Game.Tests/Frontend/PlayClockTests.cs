/*
 * Tests the countdown of a game: how the mode shares out the saved time, how the time left is
 * shown and stored, and what happens when it runs out. Save puts a mode and a time into the record
 * and the file, Clock builds a timer with its two texts, and the first Host.Step starts it. That
 * step also counts down one frame, which the comparisons have to add back. Disabling or destroying
 * the timer's object stores what is left for the next one.
 */
using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using PlayClock = SevenLocks.Game.Frontend.Timer;

namespace SevenLocks.Game.Tests.Frontend;

[Collection(GameStateCollection.Name)]
public sealed class PlayClockTests
{
    /// <summary>
    /// Of 2705 seconds Practice and Easy get the whole, Normal nine tenths (2434.5) and Hard three
    /// quarters (2028.75).
    /// </summary>
    [Theory]
    [InlineData("Practice", 2705f)]
    [InlineData("Easy", 2705f)]
    [InlineData("Normal", 2434.5f)]
    [InlineData("Hard", 2028.75f)]
    public void EachModeGetsItsShareAndTheNextStartGivesBackWhatWasLeft(string mode, float budget)
    {
        using var game = new GameStateFixture();
        Save(game, mode, 2705f);

        var first = Clock(game, out _, out _);
        game.Host.Step();
        // The clock has already lost one frame in the step that started it, so a frame is added
        // back before comparing to two decimals.
        Assert.Equal(budget, first.timeCount + game.World.Clock.DeltaTime, 2);
        game.Host.StepSeconds(10f);
        var left = first.timeCount;
        first.Object.SetActive(false);

        var second = Clock(game, out _, out _);
        game.Host.Step();
        // The share must not be taken twice. On Hard about 2018.75 seconds are left after ten, and
        // a second cut would give some 1514 instead.
        Assert.Equal(left, second.timeCount + game.World.Clock.DeltaTime, 2);
        second.Object.Destroy();
        var third = Clock(game, out _, out _);
        game.Host.Step();
        // Two frames are added here, one counted by the second clock before it was destroyed and
        // one by the third.
        Assert.Equal(left, third.timeCount + 2f * game.World.Clock.DeltaTime, 2);
    }

    /// <summary>
    /// Values are cut to whole seconds after the first frame, so 4000 shows as 66:39 and not 66:40.
    /// Minutes run on past the hour: 90000 gives 1499:59, and as it exceeds the 86400 seconds of a
    /// day, the day count is 1. A mode without a share shows -1 in each place.
    /// </summary>
    [Theory]
    [InlineData("Hard", 2705f, "Game Time : 33:48", "Days : 00")]
    [InlineData("Easy", 59.5f, "Game Time : 00:59", "Days : 00")]
    [InlineData("Easy", 0.4f, "Game Time : 00:00", "Days : 00")]
    [InlineData("Easy", 90000f, "Game Time : 1499:59", "Days : 01")]
    [InlineData("Easy", 4000f, "Game Time : 66:39", "Days : 00")]
    [InlineData("Nightmare", 2705f, "Game Time : -01:-01", "Days : -01")]
    public void TheClockShowsMinutesSecondsAndDays(string mode, float gameTime, string time, string days)
    {
        using var game = new GameStateFixture();
        Save(game, mode, gameTime);
        Clock(game, out var timeText, out var daysText);
        game.Host.Step();
        Assert.Equal((time, days), (timeText.Value, daysText.Value));
    }

    [Fact]
    public void ASpentClockLosesTheGameAndStoresTheClocksPosition()
    {
        using var game = new GameStateFixture();
        Save(game, "Easy", 0.4f);
        var clock = Clock(game, out _, out _);
        clock.Object.Transform.Position = new Vector3(1f, 2f, 3f);
        game.Host.Step();
        // The step that starts the clock does not yet end the game; the loss is declared in the
        // next one.
        Assert.Equal("", GameManager.Instance.GameStatus);

        game.Host.Step();
        Assert.Equal(GameManager.LooseStatus, GameManager.Instance.GameStatus);
        var settings = game.World.Settings;
        Assert.Equal((1f, 2f, 3f), (settings.GetFloat(Interact.PositionXKey), settings.GetFloat(Interact.PositionYKey), settings.GetFloat(Interact.PositionZKey)));
        // Further frames must leave the stored position alone and log no warning once the game is
        // lost.
        game.Host.Step(30);
        Assert.Equal((1f, 2f, 3f), (settings.GetFloat(Interact.PositionXKey), settings.GetFloat(Interact.PositionYKey), settings.GetFloat(Interact.PositionZKey)));
        Assert.Equal(0, game.Log.Count(Engine.Platform.LogLevel.Warning));

        // Disabling the clock writes the time, and the file must then hold exactly 0, neither the
        // unused fraction nor a negative value.
        clock.Object.SetActive(false);
        game.Reload();
        Assert.Equal(0f, SaveData.Instance!.GameTime);
    }

    [Fact]
    public void StartingTheClockKeepsTheProgressAndAPauseStopsIt()
    {
        using var game = new GameStateFixture();
        game.Reload();
        // Level and coins stand for progress that the clock has no part in; starting it must not
        // replace them with the defaults of a new record.
        SaveData.Instance!.Level = 4;
        SaveData.Instance.Coins = 35;
        Save(game, "Easy", 2705f);
        var clock = Clock(game, out _, out _);
        game.Host.Step();
        Assert.Equal((4, 35), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Contains("\"Level\": 4", game.SaveText);

        var before = clock.timeCount;
        // At a time scale of 0 a frame has no length, so the count must stay exactly equal over 30
        // frames.
        game.World.Clock.TimeScale = 0f;
        game.Host.Step(30);
        Assert.Equal(before, clock.timeCount);
    }

    [Fact]
    public void AnUnknownModeLeavesTheSavedTimeAsItWas()
    {
        using var game = new GameStateFixture();
        // An unknown mode shows -1 on the clock, but that figure must not reach the save when the
        // object is disabled.
        Save(game, "Nightmare", 1200f);
        var clock = Clock(game, out _, out _);
        game.Host.Step(3);
        clock.Object.SetActive(false);
        game.Reload();
        Assert.Equal(1200f, SaveData.Instance!.GameTime);
    }

    /// <summary>
    /// An existing record is kept and only its mode and time change, so progress set by the test
    /// beforehand is saved along with them.
    /// </summary>
    private static void Save(GameStateFixture game, string mode, float gameTime)
    {
        SaveData.Instance ??= new SaveData();
        SaveData.Instance.Modes = mode;
        SaveData.Instance.GameTime = gameTime;
        SaveLoad.SaveProgress();
    }

    /// <summary>
    /// The texts are handed over as the timer is created, so they are in place when it starts;
    /// timeCount means something only after the caller's next step.
    /// </summary>
    private static PlayClock Clock(GameStateFixture game, out Text time, out Text days)
    {
        var holder = game.World.CreateObject("PlayClock");
        time = game.World.CreateObject("timerText", holder).Add(new Text());
        days = game.World.CreateObject("DaysText", holder).Add(new Text());
        return holder.Add(new PlayClock { timerText = time, DaysText = days });
    }
}
