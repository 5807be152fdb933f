/*
 * Holds what the main menu's buttons do. PlayBtn and ResetValue both start the gameplay: they
 * clear the stored settings except the consent, refill the play clock, save the record and end in
 * LoadGamePlay. The sound, consent and reset handlers change the shared SaveData record, the
 * settings or the static consent flag, which OnStart reads when the menu comes up again.
 */
using SevenLocks.Game.Ads;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Frontend;

public sealed partial class MainMenu
{
    public void PlayBtn()
    {
        var record = Record;
        // Until ResetValue has set ModeSelected, Play only opens the new game panel.
        if (!record.ModeSelected)
        {
            NewGamePanel?.SetActive(true);
            return;
        }

        // Checked before the ad and the clearing, so an index outside 0 to 3 leaves the settings
        // and the record untouched.
        if (IndexValue < 0 || IndexValue >= names.Count)
        {
            return;
        }

        AdManager.ShowInterstitial();
        StoredSettings.ClearKeepingConsent(World.Settings);
        // The index and the name are written as a pair and must agree: index 3 goes with "Hard".
        record.ModeIndexValue = IndexValue;
        record.Modes = names[IndexValue];
        RefillPlayClock(record);
        SaveLoad.SaveProgress();
        LoadGamePlay();
    }

    /// <summary>
    /// Starts a game without writing a mode, so the record keeps the one it had.
    /// </summary>
    public void ResetValue()
    {
        StoredSettings.ClearKeepingConsent(World.Settings);
        var record = Record;
        record.ModeSelected = true;
        RefillPlayClock(record);
        SaveLoad.SaveProgress();
        LoadGamePlay();
        loadingpanel?.SetActive(true);
    }

    public void ResumeGame()
    {
        LoadTiming.Requested();
        World.Scenes.Load(NextScene.ToString());
    }

    /// <summary>
    /// Only the local choice and its description change here; the record takes the mode when
    /// PlayBtn runs.
    /// </summary>
    public void Dropdown_IndexChanged(int index)
    {
        IndexValue = index;
        ModeDetailFunction();
    }

    public void SoundMuteFunction() => SetSound(false);

    public void SoundPlayFunction() => SetSound(true);

    public void Agreed()
    {
        PrivacyPanel?.SetActive(false);
        MainTitleScreen?.SetActive(true);
        // Static, so the consent panel is skipped when the menu is loaded again in the same
        // process.
        PrivacyOn = true;
    }

    /// <summary>The consent panel's answer: personalised ads, or non-personalised ones only; then on to the title screen.</summary>
    public void ConsentAnswer(bool personalised)
    {
        World.Settings.SetInt(AdManager.GdprKey, personalised ? 0 : 1);
        Agreed();
    }

    public void Privacy_() => InformationProvider.OpenPrivacyPolicyPage();

    public void PrivicyPolicy() => InformationProvider.OpenPrivacyPolicyPage();

    public void ShowRateUs() => InformationProvider.RateUs();

    public void MoreFunBtn() => InformationProvider.MoreFun();

    public void FaceBookFunction()
    {
        if (FaceBookLink.Length > 0) World.App.OpenUrl(FaceBookLink);
    }

    public void Exit()
    {
        World.App.Quit();
        AdManager.ShowInterstitial();
    }

    /// <summary>
    /// Puts a new record object in place of the old one, so a reference taken earlier no longer
    /// leads to the current record; fetch it through Record each time.
    /// </summary>
    public void ResetSaveData()
    {
        SaveData.Instance = null;
        SaveLoad.DeleteProgress();
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
    }

    public void RevokeGDPRConsent()
    {
    }

    // A new game gets the full play-time budget back: the clock keeps its remainder across scenes, so without
    // this a spent budget would end every new game at once.
    private static void RefillPlayClock(SaveData record) => record.GameTime = new SaveData().GameTime;

    /// <summary>
    /// Saves the choice and applies it at once, with the same button rule as SoundFunction: while
    /// sound is on the mute button shows, and while it is off the play button does.
    /// </summary>
    private void SetSound(bool on)
    {
        Record.SoundCheck = on;
        SaveLoad.SaveProgress();
        World.Audio.MasterVolume = on ? 1f : 0f;
        SoundMuteButton?.SetActive(on);
        SoundPlayButton?.SetActive(!on);
    }

    private void LoadGamePlay()
    {
        LoadTiming.Requested();
        // Kept in SceneLoad so that others can read the load's progress while it runs.
        SceneLoad = World.Scenes.LoadAsync(nameof(State.Scenes.GamePlay));
        loadingpanel?.SetActive(true);
    }
}
