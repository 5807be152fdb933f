/*
 * Covers the two selection screens between the menu and the game, along with the loading bar and
 * the walking speeds of the characters. A test writes the reached level to the save before Open,
 * because the scene reads it when it starts. Pressing a house or Play records the choice in
 * GameManager, stores the session status and shows the loading screen, and FinishLoading then
 * carries the load through. Houses and characters are counted from 1 in GameManager, while the
 * lists on the screens count from 0.
 */
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Input;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Frontend;

[Collection(GameStateCollection.Name)]
public sealed class SelectionTests
{
    /// <summary>
    /// With locking on, the smaller of the reached level and the playable count decides: reached 7
    /// with 6 playable gives six. With locking off only the playable count matters, so reached 1
    /// still opens four. The strings show seven buttons, 1 for pressable.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 6, "1000000")]
    [InlineData(true, 3, 6, "1110000")]
    [InlineData(true, 7, 6, "1111110")]
    [InlineData(false, 1, 4, "1111000")]
    public void HouseButtonsArePressableAsFarAsTheProgressAndThePlayableHousesAllow(bool locked, int reached, int playable, string pressable)
    {
        using var front = new FrontendFixture(new LevelSelectionScene());
        front.Game.Reload();
        SaveData.Instance!.Level = reached;
        SaveLoad.SaveProgress();
        front.Open("LevelSelection");
        var selection = front.Find<LevelSelection>();
        selection.Locked = locked;
        selection.PlayableLevels = playable;
        // Opening the scene has already set up the buttons with its own values, so they must be
        // worked out again after Locked and PlayableLevels change.
        selection.LevelsInit();

        Assert.Equal(pressable, string.Concat(selection.LevelButtons.ConvertAll(b => b.Interactable ? "1" : "0")));
        // A house that cannot be chosen is greyed out, not hidden.
        Assert.All(selection.LevelButtons, b => Assert.True(b.Object.ActiveSelf));
    }

    [Fact]
    public void AChosenHouseIsRecordedAndThePlayerSelectionLoadsBehindItsBar()
    {
        using var front = new FrontendFixture(new LevelSelectionScene());
        front.Game.Reload();
        SaveData.Instance!.Level = 3;
        SaveLoad.SaveProgress();
        front.Open("LevelSelection");
        var selection = front.Find<LevelSelection>();
        Assert.False(selection.LoadingScreen!.ActiveSelf);

        front.Button("House3").Press();
        Assert.Equal(3, GameManager.Instance.CurrentLevel);
        Assert.True(selection.LoadingScreen.ActiveSelf);
        front.Game.Reload();
        // The status is read after a reload, so it must have reached the file before the next
        // scene loads.
        Assert.Equal(1, SaveData.Instance!.SavedSessionStatus);
        // The load is looked at one frame after the press, while the loading screen is up at once.
        front.Game.Host.Step();
        Assert.Equal("PlayerSelection", selection.async!.SceneName);
        front.FinishLoading();
        Assert.Equal("PlayerSelection", front.SceneName);
    }

    /// <summary>
    /// The fill follows the progress below 0.9 and jumps to 1 from there on, so 0.89 stays 0.89
    /// while 0.9 counts as full.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.89f, 0.89f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.99f, 1f)]
    public void TheLoadingBarShowsFullFromNineTenths(float progress, float bar) => Assert.Equal(bar, LoadingBar.Fill(progress));

    [Theory]
    [InlineData(Key.Escape, "LevelSelection", "MainMenu")]
    [InlineData(Key.Escape, "PlayerSelection", "LevelSelection")]
    public void BackLeadsToThePreviousScene(Key key, string scene, string previous)
    {
        using var front = new FrontendFixture(new LevelSelectionScene(), new PlayerSelectionScene());
        front.Open(scene);
        front.Game.Host.Tap(key);
        Assert.Equal(previous, front.SceneName);

        front.Open(scene);
        front.Button("Back").Press();
        // A press on the button needs a frame for the scene change to take effect, whereas Tap
        // runs frames of its own.
        front.Game.Host.Step();
        Assert.Equal(previous, front.SceneName);
    }

    [Fact]
    public void PagingShowsEachCharacterWithItsBarsHintAndPlayState()
    {
        using var front = new FrontendFixture(new PlayerSelectionScene());
        front.Game.Reload();
        SaveData.Instance!.Level = 2;
        SaveLoad.SaveProgress();
        front.Open("PlayerSelection");
        var selection = front.Find<PlayerSelection>();
        var ui = selection.Selection_UI;

        // Packs the screen into one string: P and N for the visible arrows, + or x for whether
        // Play can be pressed, then the hint after the colon. "-N+:" is thus the first of several
        // characters, playable and without a hint.
        string State() => string.Concat(
            ui.PrevBtn!.ActiveSelf ? "P" : "-", ui.NextBtn!.ActiveSelf ? "N" : "-", ui.PlayBtn!.Interactable ? "+" : "x", ":", ui.InfoText!.Value);
        Assert.Equal("-N+:", State());
        Assert.Equal(0.57f, ui.Speed_Bar!.FillAmount, 3);
        Assert.True(selection.Players[0].PlayerObject!.ActiveSelf);

        selection.Next();
        // At level 2 the second character is still locked, so Play is off and its hint is shown,
        // but it can be looked at.
        Assert.Equal("PNx:" + CharacterRoster.Characters[1].Info, State());
        Assert.True(selection.Players[1].Locked);
        Assert.Equal((false, true), (selection.Players[0].PlayerObject!.ActiveSelf, selection.Players[1].PlayerObject!.ActiveSelf));
        selection.Next();
        Assert.Equal("P-x:" + CharacterRoster.Characters[2].Info, State());

        // Only the record in memory changes; paging back must read the level afresh, which unlocks
        // the second character and clears its hint.
        SaveData.Instance!.Level = 3;
        selection.Previous();
        Assert.Equal("PN+:", State());
        Assert.Equal(0.78f, ui.Acceleration_Bar!.FillAmount, 3);

        selection.Players = [selection.Players[0]];
        // The index still points at the second entry and must return to 0 before the shortened
        // list is read.
        selection.current = 0;
        selection.GetPlayerInfo();
        Assert.Equal("--+:", State());
    }

    [Fact]
    public void TheChosenCharacterIsStoredAndTheHousesLoad()
    {
        using var front = new FrontendFixture(new PlayerSelectionScene());
        front.Game.Reload();
        // Level 3 is enough to unlock the second character, without which Play could not be
        // pressed after Next.
        SaveData.Instance!.Level = 3;
        SaveLoad.SaveProgress();
        front.Open("PlayerSelection");
        var selection = front.Find<PlayerSelection>();
        selection.Next();

        front.Button("PlayBtn").Press();
        Assert.Equal(2, GameManager.Instance.CurrentPlayer);
        Assert.True(selection.Selection_UI.LoadingScreen!.ActiveSelf);
        front.Game.Reload();
        Assert.Equal(1, SaveData.Instance!.SavedSessionStatus);
        front.FinishLoading();
        Assert.Equal("GamePlay", front.SceneName);
    }

    [Fact]
    public void EachCharacterWalksAtTheSpeedItsBarShows()
    {
        using var front = new FrontendFixture(new GamePlayScene());
        front.Open("GamePlay");
        for (var i = 0; i < CharacterRoster.Count; i++)
        {
            // Bodies are named from Player1 on, one above the roster index; Single fails if a body
            // is missing or its name appears twice.
            var body = front.World.Scenes.Current.Roots.Single(o => o.Name == "Player" + (i + 1));
            var walker = body.GetComponent<FirstPersonController>()!;
            Assert.Equal(CharacterRoster.WalkSpeed(CharacterRoster.Characters[i].Speed), walker.WalkSpeed);
        }

        Assert.True(CharacterRoster.WalkSpeed(86) > CharacterRoster.WalkSpeed(71));
        // Speeds above 100 gain nothing, so 140 walks as fast as 100.
        Assert.Equal(CharacterRoster.WalkSpeed(100), CharacterRoster.WalkSpeed(140));
    }
}
