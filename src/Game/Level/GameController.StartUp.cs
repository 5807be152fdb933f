/*
 * Brings a house from the progress record to a playable state. StartLevel runs once when the scene
 * starts and again from UpdateLevel after each won house, so it must clear whatever the last house
 * left behind. It settles the house number first, because Current and everything built on it
 * depend on currentLevel. InitializeLevel then hides panels, characters and markers, and the later
 * steps switch on only what this house needs, with the countdown scheduled near the end.
 */
using SevenLocks.Engine.Audio;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Level;

public sealed partial class GameController
{
    public const string FxAudioSourceName = "FX_AudioSource";
    public const string AudioParentName = "SFXController";

    /// <summary>Starts the house the progress record has reached; also runs for each next house in the same scene.</summary>
    private void StartLevel()
    {
        var game = GameManager.Instance;
        // GameManager outlives a scene reload, so a loss left in the status would make the retried
        // house count as lost at once.
        game.GameStatus = "";
        objectiveDone = [];
        World.Clock.TimeScale = 1f;
        World.Audio.Paused = false;
        // Runs once per process; later starts keep the record in memory.
        if (!game.Initialized)
        {
            InitializeGame();
        }

        var record = SaveData.Instance ??= new SaveData();
        currentLevel = PlayableHouse(record.Level);

        // Completing a house raises the record only when the two agree, so a record left outside the houses would
        // restart the same house forever; the save below keeps the correction.
        record.Level = currentLevel;
        // SwitchPlayer left an index here in the previous house, so the number counted from 1 is
        // fetched again for SpawnPlayers.
        currentPlayer = game.CurrentPlayer;
        game.CurrentLevel = currentLevel;
        var level = Current;

        isTimerEnabled = level is { isTimeBased: true };
        Game_Elements.Timer?.SetActive(isTimerEnabled);

        record.ModeSelected = false;
        SaveLoad.SaveProgress();

        SoundFunction();
        // The order matters: this call hides all characters and markers, so SpawnPlayers and
        // ActivateFinishPoint must come after it or their work would be undone.
        InitializeLevel();
        InitializeAudio(FxAudioSourceName);
        FX_AudioSource = World.Find(FxAudioSourceName);
        SpawnPlayers();
        ActivateLevel();
        if (level != null && level.Objectives.Length > 0)
        {
            ActivateFinishPoint();
        }

        if (isTimerEnabled)
        {
            // OnLevelStatus paused the timer when the last house ended.
            TimerPaused = false;
            // The first tick has no delay and already takes a second, so with open objectives a
            // countdown of 150 first reads 02:29.
            InvokeRepeating(nameof(GameTimer), 0f, 1f);
        }

        // The hint to follow the ghost girl belongs to the houses she stands in.
        FollowText?.SetActive(level is { ShowFollowText: true });
        Invoke(nameof(TextHiding), 10f);
    }

    // A saved house beyond the scene's houses (an old or edited record) plays the last one rather than none.
    private int PlayableHouse(int savedLevel)
    {
        // With no houses the saved number is kept and Current is null, which the later steps allow
        // for.
        if (Levels.Length == 0)
        {
            World.Log.Error("No Levels have been defined in the inspector !");
            return savedLevel;
        }

        if (savedLevel > Levels.Length || savedLevel < 1)
        {
            // With six houses, a saved 9 becomes 6 and a saved 0 becomes 1.
            var house = savedLevel < 1 ? 1 : Levels.Length;
            World.Log.Error("Saved Level->" + savedLevel + " does not exist, starting Level->" + house + " instead !");
            return house;
        }

        return savedLevel;
    }

    private void InitializeGame()
    {
        // A fresh record comes first, and the optional delete must precede the load, or the old
        // progress would be read back in.
        SaveData.Instance = new SaveData();
        if (resetData)
        {
            SaveLoad.DeleteProgress();
        }

        SaveLoad.LoadProgress();
        GameManager.Instance.Initialized = true;
    }

    /// <summary>
    /// Only a record with SoundCheck false mutes the game; no record means full volume.
    /// </summary>
    public void SoundFunction() =>
        World.Audio.MasterVolume = SaveData.Instance is { SoundCheck: false } ? 0f : 1f;

    private void InitializeLevel()
    {
        World.Clock.TimeScale = 1f;
        var ui = Game_Elements;
        ui.LevelComplete?.SetActive(false);
        ui.FinalComplete?.SetActive(false);
        ui.LevelFailed?.SetActive(false);
        ui.GameExit?.SetActive(false);
        ui.LoadingScreen?.SetActive(false);
        ui.PauseMenu?.SetActive(false);
        ui.HelpScreen?.SetActive(false);

        if (Players.Length == 0)
        {
            World.Log.Error("No Players have been assigned in the inspector !");
        }
        else
        {
            foreach (var player in Players)
            {
                // Characters lose both visibility and controls here; SwitchPlayer gives them back
                // to one.
                player.PlayerObject?.SetActive(false);
                player.PlayerControls?.Set(0f, false, false);
            }
        }

        var level = Current;
        if (level == null)
        {
            return;
        }

        if (level.Objectives.Length == 0)
        {
            World.Log.Error(NoObjectivesMessage);
        }
        else
        {
            for (var i = 0; i < level.Objectives.Length; i++)
            {
                var objective = level.Objectives[i];
                objective.FinishPoint?.SetActive(false);
                // Only an exactly empty text is reported, and the objective number in the message
                // counts from 1.
                if (objective.Instruction == "")
                {
                    World.Log.Warning("Please write insctruction for Level->" + GameManager.Instance.CurrentLevel + " Objective->" + (i + 1) + " in the inspector !");
                }
            }
        }

        foreach (var item in level.Items)
        {
            SetPlayerPosition(item.Item, item.SpawnPoint);
        }

        // This only logs; the house still starts, and GiveRewards logs its own error at the end.
        if (level.GiveReward && level.RewardLevels.Length == 0)
        {
            World.Log.Error("No Rewards have been defined in the inspector !");
        }
    }

    /// <summary>Adds a named effects player under "SFXController"; each start-up adds one more.</summary>
    private void InitializeAudio(string name)
    {
        AudioSource_Parent = World.Find(AudioParentName);
        // Without the parent object the player is still created, but keeps its default position.
        var source = World.CreateObject(name, AudioSource_Parent);
        if (AudioSource_Parent != null)
        {
            source.Transform.SetPositionAndRotation(AudioSource_Parent.Transform.Position, AudioSource_Parent.Transform.Rotation);
        }

        // Stays silent on activation; PlayOnce triggers its clips.
        source.Add(new AudioPlayer { Priority = AudioPlayer.DefaultPriority, PlayOnActivate = false });
    }

    private void TextHiding() => FollowText?.SetActive(false);
}
