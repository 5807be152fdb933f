/*
 * Puts the characters in place and switches the current house on. SpawnPlayers picks the character
 * to play and hands it to SwitchPlayer, which hides the old one, moves the controls over and
 * records the new one in PlayerMain. ActivateLevel then shows one house and loads its objective
 * count and countdown. StartLevel calls both after InitializeLevel has hidden every character.
 * Note that currentPlayer is a number from 1 until SwitchPlayer turns it into an array index.
 */
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Level;

public sealed partial class GameController
{
    /// <summary>
    /// Switches in the chosen character once a selection or a finished house has set the session (else the
    /// house's primary one) and places the secondary characters. The primary one stays where it stands.
    /// </summary>
    private void SpawnPlayers()
    {
        var level = Current;
        if (level == null)
        {
            return;
        }

        // currentPlayer still counts from 1 here, so with three characters 3 passes and 4 is
        // refused.
        if (Players.Length == 0 || currentPlayer - 1 >= Players.Length)
        {
            if (Players.Length > 0)
            {
                World.Log.Error("Player->" + currentPlayer + " has not been assigned in the inspector !");
            }

            return;
        }

        var primary = level.PrimaryPlayer.PlayerIndex;
        if (IsPlayerIndex(primary))
        {
            // A selected number 2 becomes index 1, while the house's primary is already an index
            // from 0.
            var chosen = SaveData.Instance is { SavedSessionStatus: 1 } ? currentPlayer - 1 : primary;
            SwitchPlayer(chosen, true);
        }
        else
        {
            LogUnassigned(primary);
        }

        if (!level.EnableSecondarySpawns)
        {
            return;
        }

        if (level.SecondaryPlayers.Length == 0)
        {
            World.Log.Warning("You have not specified any secondary players for Level->" + currentLevel);
            return;
        }

        foreach (var spawn in level.SecondaryPlayers)
        {
            var index = spawn.PlayerIndex;
            // The comparison is with the house's primary character, not with the one just switched
            // in.
            if (index == primary)
            {
                World.Log.Error("Secondary player at Index->" + index + " already specified as primary !");
            }
            else if (!IsPlayerIndex(index))
            {
                LogUnassigned(index);
            }
            else
            {
                SetPlayerPosition(Players[index].PlayerObject, spawn.SpawnPoint);
            }
        }
    }

    /// <summary>
    /// Also places the house's items for InitializeLevel. If either object is null or no longer
    /// alive, nothing moves.
    /// </summary>
    private void SetPlayerPosition(SceneObject? Player, SceneObject? Position)
    {
        if (!Player.Alive() || !Position.Alive())
        {
            return;
        }

        Player!.Transform.Position = Position!.Transform.Position;
        Player.Transform.Rotation = Position.Transform.Rotation;
    }

    public void SwitchPlayer(int PlayerIndex, bool isActive)
    {
        // A negative index is refused like one too high: there is no such character either way.
        if (!IsPlayerIndex(PlayerIndex))
        {
            World.Log.Error("Player at index-> " + PlayerIndex + " does not exist !");
            return;
        }

        // The old character must be hidden here, because SwitchControls takes controls away from
        // the others but leaves their objects visible. With isActive false it stays in view.
        if (PlayerMain != null && isActive)
        {
            PlayerMain.SetActive(false);
        }

        // Set before SwitchControls, which compares each index with it.
        currentPlayer = PlayerIndex;
        SwitchControls();
        ActivatePlayer(currentPlayer);
    }

    private void SwitchControls()
    {
        for (var i = 0; i < Players.Length; i++)
        {
            var player = Players[i];
            if (i == currentPlayer)
            {
                player.PlayerObject?.SetActive(true);
                player.PlayerControls?.Set(1f, true, true);
            }
            else
            {
                player.PlayerControls?.Set(0f, false, false);
            }
        }
    }

    /// <summary>
    /// Expects an index already checked by SwitchPlayer; PlayerMain is what the next switch hides.
    /// </summary>
    private void ActivatePlayer(int PlayerIndex)
    {
        PlayerMain = Players[PlayerIndex].PlayerObject;
        PlayerMain?.SetActive(true);
    }

    private void ActivateLevel()
    {
        for (var i = 0; i < Levels.Length; i++)
        {
            // House 1 is element 0; every other house is switched off.
            Levels[i].LevelObject?.SetActive(i == currentLevel - 1);
        }

        var level = Current;
        // GameTimer and OnLevelCheck read this count, so it has to be set before the countdown
        // starts.
        GameManager.Instance.Objectives = level?.Objectives.Length ?? 0;
        // 2 minutes 30 seconds give 150; without a house the countdown is 0.
        LevelTime = level == null ? 0f : level.Minutes * 60 + level.Seconds;
        CountdownText.Prepare(LevelTime);
    }

    private bool IsPlayerIndex(int index) => index >= 0 && index < Players.Length;

    private void LogUnassigned(int index) =>
        World.Log.Error("Player at Index->" + index + " has not been assigned in the inspector !");
}
