/*
 * Runs the main menu and the splash screen without a display: a test opens a scene by name,
 * presses named buttons or taps keys, then reads widgets, settings, audio, the launcher or the
 * save file. The game's state is process-wide, so set-up has an order. Reload installs a record,
 * the test changes its fields, SaveProgress writes them, and only then does Open build a menu that
 * reads them. Tests that want the title screen at once set MainMenu.PrivacyOn before Open, since
 * otherwise the consent panel covers the first launch. Opening a scene again builds new widgets,
 * so a menu found earlier must be looked up again.
 */
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Ads;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Frontend;

[Collection(GameStateCollection.Name)]
public sealed class MainMenuTests
{
    [Fact]
    public void FirstLaunchAsksForConsentOncePerProcess()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        front.Open("MainMenu");
        var menu = front.Find<MainMenu>();
        Assert.Equal((true, false), (menu.PrivacyPanel!.ActiveSelf, menu.MainTitleScreen!.ActiveSelf));

        // Either consent answer leads on to the title screen; Agree stores 0 and NonPersonalised
        // stores 1 under AdManager.GdprKey.
        front.Button("Agree").Press();
        Assert.Equal((false, true, true), (menu.PrivacyPanel.ActiveSelf, menu.MainTitleScreen.ActiveSelf, MainMenu.PrivacyOn));
        Assert.False(menu.ResumeButton!.ActiveSelf);
        Assert.Equal("Selected Mode is Easy", menu.SelectName!.Value);
        Assert.Equal(ModeDescriptions.Texts[2], menu.ModeDetailText!.Value);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, front.World.Settings.GetInt(AdManager.GdprKey, -1));

        // The static PrivacyOn outlives the scene, so the second menu of the same process skips
        // the question.
        front.Open("MainMenu");
        menu = front.Find<MainMenu>();
        Assert.Equal((false, true), (menu.PrivacyPanel!.ActiveSelf, menu.MainTitleScreen!.ActiveSelf));

        // Clearing the menu's static state stands for a new process, and the panel comes back
        // although the same world goes on running.
        MainMenu.ResetForTests();
        front.Open("MainMenu");
        Assert.True(front.Find<MainMenu>().PrivacyPanel!.ActiveSelf);
    }

    [Fact]
    public void PlayOnAFreshSaveStartsAtOnceInTheChosenModeAndKeepsTheConsentAnswer()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        front.Open("MainMenu");
        front.Button("NonPersonalised").Press();
        // Leftovers of an earlier game: starting a new one must drop these two settings while the
        // consent answer, 1, survives the clearing.
        front.World.Settings.SetInt("iscontniew", 1);
        front.World.Settings.SetFloat("x", 4f);
        // A nearly spent clock in memory; the new game must replace the 12 seconds with the full
        // 2705.
        SaveData.Instance!.GameTime = 12f;

        front.Button("Play").Press();

        var settings = front.World.Settings;
        Assert.Equal((false, false, 1), (settings.HasKey("iscontniew"), settings.HasKey("x"), settings.GetInt(AdManager.GdprKey)));
        // Reading the file back into a fresh record proves that Play wrote the mode and the time
        // to disk and did not just change them in memory.
        front.Game.Reload();
        Assert.Equal(("Normal", 2, 2705f), (SaveData.Instance!.Modes, SaveData.Instance.ModeIndexValue, SaveData.Instance.GameTime));
        Assert.True(front.Find<MainMenu>().loadingpanel!.ActiveSelf);
        front.FinishLoading();
        Assert.Equal("GamePlay", front.SceneName);
    }

    [Fact]
    public void WithAGameInProgressPlayAsksFirstAndTheConfirmationKeepsTheSavedMode()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        // Reload comes first because SaveData.Instance must hold a record before its fields can be
        // set.
        front.Game.Reload();
        // ModeSelected false together with a save marks a game in progress, which is what brings
        // up the Resume button.
        SaveData.Instance!.ModeSelected = false;
        SaveData.Instance.Modes = "Hard";
        SaveData.Instance.ModeIndexValue = 3;
        SaveLoad.SaveProgress();
        MainMenu.PrivacyOn = true;
        front.Open("MainMenu");
        var menu = front.Find<MainMenu>();
        Assert.True(menu.ResumeButton!.ActiveSelf);

        // The chooser is moved away from the saved Hard, index 3, so that the check after the
        // confirmation can tell the saved mode from the one on screen.
        menu.dropDown!.Value = 0;
        front.Button("Play").Press();
        Assert.True(menu.NewGamePanel!.ActiveSelf);
        Assert.False(menu.MainTitleScreen!.ActiveSelf);
        // Play has merely swapped the title screen for the question so far; loading waits for Yes.
        Assert.False(front.World.Scenes.IsLoading);

        // Yes is looked up inside its own panel because the reset panel has a child of the same
        // name.
        menu.NewGamePanel.FindChild("Yes")!.GetComponent<Engine.UI.Button>()!.Press();
        front.Game.Reload();
        Assert.Equal((true, "Hard", 3), (SaveData.Instance!.ModeSelected, SaveData.Instance.Modes, SaveData.Instance.ModeIndexValue));
        Assert.True(menu.loadingpanel!.ActiveSelf);
        front.FinishLoading();
        Assert.Equal("GamePlay", front.SceneName);
    }

    [Fact]
    public void WithResumeShownNoButtonOfTheTitleScreenOverlapsAnother()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        front.Game.Reload();
        // Resume has to be visible, as it takes up room on the title screen that a fresh save
        // leaves free.
        SaveData.Instance!.ModeSelected = false;
        SaveLoad.SaveProgress();
        MainMenu.PrivacyOn = true;
        front.Open("MainMenu");
        var menu = front.Find<MainMenu>();
        Assert.True(menu.ResumeButton!.ActiveSelf);

        var buttons = new List<Engine.UI.Button>();
        menu.MainTitleScreen!.GetComponentsInChildren(buttons);
        var rects = buttons.Select(b => (b.Object.Name, b.ScreenRect)).ToList();
        // The lower bound keeps the loops below from passing on a list that is empty or too short
        // to mean anything.
        Assert.True(rects.Count >= 11, $"only {rects.Count} buttons shown");
        // Two rectangles overlap when their spans cross on both axes. The comparisons are strict,
        // so buttons that share an edge pass: a right edge at 300 against a left edge at 300 is no
        // overlap. A button is kept from being compared with itself by its name, so the names have
        // to differ for a pair to count.
        foreach (var (name, rect) in rects)
            foreach (var (other, otherRect) in rects)
                Assert.False(name != other && rect.Left < otherRect.Right && otherRect.Left < rect.Right &&
                             rect.Top < otherRect.Bottom && otherRect.Top < rect.Bottom, $"{name} overlaps {other}");
    }

    [Fact]
    public void SoundSwitchedOffStaysOffAfterARestart()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        MainMenu.PrivacyOn = true;
        front.Open("MainMenu");
        front.Button("SoundMuteButton").Press();
        Assert.Equal(0f, front.World.Audio.MasterVolume);

        // Resetting the manager and turning the volume up again imitates a restart, so the silence
        // found after Open can come only from what the mute button stored.
        GameManager.ResetForTests();
        front.World.Audio.MasterVolume = 1f;
        front.Open("MainMenu");
        var menu = front.Find<MainMenu>();
        // The two buttons replace each other: with the sound off the mute button is hidden and the
        // play button is shown, and pressing the latter reverses both.
        Assert.Equal((0f, false, true), (front.World.Audio.MasterVolume, menu.SoundMuteButton!.ActiveSelf, menu.SoundPlayButton!.ActiveSelf));
        front.Button("SoundPlayButton").Press();
        Assert.Equal((1f, true, false), (front.World.Audio.MasterVolume, menu.SoundMuteButton.ActiveSelf, menu.SoundPlayButton.ActiveSelf));
    }

    [Fact]
    public void ResetProgressDeletesTheSaveAndLeavesTheWidgetsForTheNextStart()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        front.Game.Reload();
        // Level 4 and a running game differ from the defaults of a new record, so the values
        // checked after the reset show that it took place.
        SaveData.Instance!.Level = 4;
        SaveData.Instance.ModeSelected = false;
        SaveLoad.SaveProgress();
        MainMenu.PrivacyOn = true;
        front.Open("MainMenu");

        front.Button("Reset").Press();
        front.World.Find("ResetPanel")!.FindChild("Yes")!.GetComponent<Engine.UI.Button>()!.Press();

        Assert.Equal((1, true), (SaveData.Instance!.Level, SaveData.Instance.ModeSelected));
        Assert.True(GameManager.Instance.Initialized);
        // The reset does not redraw the open menu, so Resume stays visible until the scene is
        // started again.
        Assert.True(front.Find<MainMenu>().ResumeButton!.ActiveSelf);
        // A file exists again after the reset and holds the starting level, so a later load finds
        // level 1 and not 4.
        Assert.Contains("\"Level\": 1", front.Game.SaveText);
    }

    [Fact]
    public void TheLinksOpenTheirAddressesAndTheStorePageCarriesThePackage()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        // Called before a menu has been opened, RateUs hands nothing to the launcher; once the
        // scene is open the Rate button works.
        InformationProvider.RateUs();
        Assert.Empty(front.Launcher.Opened);

        MainMenu.PrivacyOn = true;
        front.Open("MainMenu");
        foreach (var name in new[] { "Rate", "MoreGames", "Privacy", "Studio" }) front.Button(name).Press();

        // Entry 0 belongs to Rate, the first name pressed, and is checked apart because its text
        // may change on the way to the launcher.
        Assert.Equal([MainMenuScene.MoreGamesLink, MainMenuScene.PrivacyPolicyLink, MainMenuScene.StudioLink], front.Launcher.Opened[1..]);
        Assert.Equal("market://details?id=com.sevenlocks.game", InformationProvider.rateUsLink);
        // The opener is handed the address in its canonical form, which keeps the query.
        Assert.StartsWith("market://details", front.Launcher.Opened[0]);
        Assert.EndsWith("?id=com.sevenlocks.game", front.Launcher.Opened[0]);
    }

    [Fact]
    public void EscOpensTheExitDialogueWhoseYesQuits()
    {
        using var front = new FrontendFixture(new MainMenuScene());
        MainMenu.PrivacyOn = true;
        front.Open("MainMenu");
        var menu = front.Find<MainMenu>();

        front.Game.Host.Tap(Key.Escape);
        Assert.True(menu.ExitDialogue!.ActiveSelf);
        // Escape works as a switch here: the second tap closes the dialogue and returns to the
        // title screen.
        front.Game.Host.Tap(Key.Escape);
        Assert.False(menu.ExitDialogue.ActiveSelf);
        Assert.True(menu.MainTitleScreen!.ActiveSelf);

        front.Game.Host.Tap(Key.Escape);
        // Two taps are sent because a press with nothing in focus just places the focus, as
        // MenuFocusTests shows for the pad's A button; the next one presses the focused button.
        front.Game.Host.Tap(Key.Enter);
        front.Game.Host.Tap(Key.Enter);
        Assert.True(front.World.App.QuitRequested);
    }

    [Fact]
    public void TheSplashLoadsTheProgressAndOpensTheMenuAfterItsWait()
    {
        using var front = new FrontendFixture(new SplashScreenScene(), new MainMenuScene());
        // A scene left while paused would leave time standing still; the splash must set the scale
        // back to 1 or its own wait could not be relied on to end.
        front.World.Clock.TimeScale = 0f;
        front.Open("SplashScreen");
        Assert.True(GameManager.Instance.Initialized);
        Assert.Equal(1f, front.World.Clock.TimeScale);
        // The data folder starts without a save, so text here means that the splash has already
        // written one.
        Assert.NotNull(front.Game.SaveText);

        // The two steps bracket the wait: after 2.8 seconds the splash still stands, and after 3.1
        // in total the menu is open.
        front.Game.Host.StepSeconds(2.8f);
        Assert.Equal("SplashScreen", front.SceneName);
        front.Game.Host.StepSeconds(0.3f);
        Assert.Equal("MainMenu", front.SceneName);
        Assert.Equal(0, front.Game.Log.Count(LogLevel.Error));
    }
}
