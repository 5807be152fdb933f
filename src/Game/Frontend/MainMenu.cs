using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Ads;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// The main menu: the consent panel once per process, then the title screen with the mode chooser and its
/// description, Play, Resume (while a game is in progress), sound on and off, the outside links, reset progress,
/// help and the exit dialogue. It keeps the sound setting and the chosen mode in the progress record.
/// </summary>
public sealed partial class MainMenu : Component
{
    public const string SelectedModePrefix = "Selected Mode is ";

    // ---- scene values ----
    public SceneObject? SoundPlayButton;
    public SceneObject? SoundMuteButton;
    public SceneObject? PrivacyPanel;
    public State.Scenes NextScene = State.Scenes.LevelSelection;
    public SceneObject? HelpScreen;
    public SceneObject? ExitDialogue;
    public SceneObject? NewGamePanel;
    public SceneObject? ResumeButton;
    public Dropdown? dropDown;
    public Text? SelectName;
    public Text? ModeDetailText;
    public SceneObject? loadingpanel;
    public SceneObject? MainTitleScreen;

    /// <summary>The studio's page on its social network.</summary>
    public string FaceBookLink = "";

    // ---- its own state ----
    public readonly List<string> names = ["Practice", "Easy", "Normal", "Hard"];
    public int IndexValue = 2;

    /// <summary>The user agreed on the consent panel in this process.</summary>
    public static bool PrivacyOn;

    /// <summary>The introductory cut scene has played in this process (the cut scenes keep it).</summary>
    public static bool CutSceneShowed;

    /// <summary>The gameplay load a new game started, while it runs.</summary>
    public SceneLoadOperation? SceneLoad { get; private set; }

    /// <summary>Forgets the flags, as a new process would (tests).</summary>
    public static void ResetForTests()
    {
        PrivacyOn = false;
        CutSceneShowed = false;
    }

    protected override void OnStart()
    {
        AdManager.ShowBanner(BannerAdPosition.TOP);
        World.Clock.TimeScale = 1f;
        World.Audio.Paused = false;
        SaveLoad.Bind(World.App, World.Log);
        GameManager.Instance.Bind(World);
        if (!GameManager.Instance.Initialized)
        {
            InitializeGame();
        }

        InitializeUI();
        PopulateList();
        var record = Record;
        ResumeButton?.SetActive(!record.ModeSelected);
        ShowSelectedMode();
        SoundFunction();
        if (PrivacyOn)
        {
            PrivacyPanel?.SetActive(false);
            MainTitleScreen?.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        // The phone's back key; on the desktop Esc reaches the exit dialogue through the menu's focus instead.
        if (World.App.IsAndroid && World.Input.IsHeld(Key.Escape))
        {
            ExitDialogue?.SetActive(true);
        }
    }

    private static SaveData Record => SaveData.Instance ??= new SaveData();

    private void InitializeGame()
    {
        ProgressStartUp.Run(World);
        SoundFunction();
    }

    private void InitializeUI()
    {
        HelpScreen?.SetActive(false);
        ExitDialogue?.SetActive(false);
    }

    private void PopulateList()
    {
        if (dropDown != null)
        {
            dropDown.Options.AddRange(names);
            dropDown.SetValueWithoutNotify(IndexValue);
            dropDown.OnValueChanged = Dropdown_IndexChanged;
        }

        ShowSelectedMode();
        ModeDetailFunction();
    }

    private void ShowSelectedMode()
    {
        if (SelectName != null) SelectName.Value = SelectedModePrefix + Record.Modes;
    }

    private void SoundFunction()
    {
        var on = Record.SoundCheck;
        World.Audio.MasterVolume = on ? 1f : 0f;
        SoundMuteButton?.SetActive(on);
        SoundPlayButton?.SetActive(!on);
    }

    private void ModeDetailFunction()
    {
        if (ModeDetailText != null && IndexValue >= 0 && IndexValue < ModeDescriptions.Texts.Length)
        {
            ModeDetailText.Value = ModeDescriptions.Texts[IndexValue];
        }
    }
}
