/*
 * Handles pausing, leaving the scene and the hint panel. Pause and resume switch the clock's
 * TimeScale and the audio together, while retry and menu set the scale back to 1 before starting a
 * scene load kept in SceneLoad. ShowHint fills the panel from the current objective, then leaves
 * HintFadeOut and a delayed ShowH_int to bring the two hint buttons back. Both delays run on game
 * time, so a pause holds them up.
 */
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Ads;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Level;

public sealed partial class GameController
{
    public const string FollowDogMessage = "I SHOULD FOLLOW THE DOG NOW";
    public const string HintInTrigger = "In";

    /// <summary>Seconds a hint stays up (game time), and when the second hint button comes back.</summary>
    public const float HintShownSeconds = 10f;
    public const float HintFadeSeconds = 2.7f;
    public const float HintAdDelay = 13f;

    /// <summary>Shown when there is no current objective to hint at.</summary>
    public const string NoObjectiveHint = "Look around. Something here is waiting for you.";

    /// <summary>The load a retry or a return to the menu started, while it runs (its bar follows it).</summary>
    public Engine.Hosting.SceneLoadOperation? SceneLoad { get; private set; }

    /// <summary>
    /// Scale 0 also holds the countdown and running waits; ResumeGame has to undo both the scale
    /// and the audio pause.
    /// </summary>
    public void PauseGame()
    {
        AdManager.ShowInterstitial();
        World.Clock.TimeScale = 0f;
        World.Audio.Paused = true;
    }

    public void ResumeGame()
    {
        World.Clock.TimeScale = 1f;
        World.Audio.Paused = false;
    }

    /// <summary>Plays the house again from its start with a full countdown.</summary>
    public void RetryLevel()
    {
        // A retry can come from the failed panel or the pause menu, where the scale is 0.
        World.Clock.TimeScale = 1f;
        var record = SaveData.Instance ??= new SaveData();
        // CurrentLevel counts from 1, so house 3 refills element 2. A number outside either array
        // skips the refill, but the save and reload still happen.
        var index = GameManager.Instance.CurrentLevel - 1;
        if (index >= 0 && index < record.HouseTime.Length && index < record.HouseFixedTime.Length)
        {
            record.HouseTime[index] = record.HouseFixedTime[index];
        }

        SaveLoad.SaveProgress();
        Game_Elements.LoadingScreen?.SetActive(true);
        SceneLoad = World.Scenes.LoadAsync(World.Scenes.Current.Name);
    }

    public void MainMenu()
    {
        World.Clock.TimeScale = 1f;
        Game_Elements.LoadingScreen?.SetActive(true);
        AdManager.ShowInterstitial();
        SceneLoad = World.Scenes.LoadAsync(PreviousScene.ToString());
    }

    public void show_rewarded_ad_conitue() => World.Log.Info("show  successfully");

    public void ShowHint()
    {
        mainHintButton?.SetActive(false);
        var director = World.FindComponent<GameController>() ?? this;
        var level = director.Current;
        var hint = mainHint;
        if (hint != null)
        {
            var objectives = level?.Objectives;
            // FinishCount is the number of instructions shown: after the second it is 2 and the
            // hint reads element 1. At 0 the index is -1, and NoObjectiveHint is used.
            var current = FinishCount - 1;
            var open = objectives != null && current >= 0 && current < objectives.Length ? objectives[current] : null;
            // The first non-empty text wins: the objective's live answer, then its fixed
            // WhereToLook, then the house's general instruction. The last resort is an empty text.
            var where = open?.WhereToLookNow?.Invoke() is { Length: > 0 } now ? now
                : open is { WhereToLook.Length: > 0 } ? open.WhereToLook : level?.MainLevelInstruction ?? "";
            SetHintText(hint, 0, -1, where);
            SetHintText(hint, 1, 0, open?.Instruction ?? NoObjectiveHint);
            hint.SetActive(true);
            hint.GetComponent<Animator>()?.SetTrigger(HintInTrigger);
        }

        // Without this, the routine of an earlier hint would hide the new one too soon.
        StopRoutine(coHint);
        coHint = StartRoutine(HintFadeOut());
        HintBtn?.SetActive(false);
        // The main button returns after 10 + 2.7 = 12.7 seconds, this one slightly later at 13.
        Invoke(nameof(ShowH_int), HintAdDelay);
    }

    private void ShowH_int()
    {
        AdManager.ShowInterstitial();
        HintBtn?.SetActive(true);
    }

    private IEnumerator<Engine.Timing.Wait> HintFadeOut()
    {
        yield return Engine.Timing.Wait.Seconds(HintShownSeconds);
        yield return Engine.Timing.Wait.Seconds(HintFadeSeconds);
        mainHintButton?.SetActive(true);
        mainHint?.SetActive(false);
        StopRoutine(coHint);
    }

    /// <summary>
    /// Closes both panels and lets game time run again; it opens neither of them.
    /// </summary>
    public void LoadingPanelTrue()
    {
        World.Clock.TimeScale = 1f;
        HouseCompletePanel?.SetActive(false);
        LoadingPanel?.SetActive(false);
        AdManager.ShowInterstitial();
        World.Log.Info("Ads calling here");
    }

    private void LoadingPanelOff()
    {
        LoadingPanel?.SetActive(false);
        World.FindComponent<MessageSystem>()?.SendMessage(FollowDogMessage);
    }

    public void Conitnue() => CompletePanelOf?.SetActive(false);

    // The hint's texts: child <paramref name="child"/> itself, or its own child <paramref name="grandchild"/>.
    private static void SetHintText(Engine.Scenes.SceneObject hint, int child, int grandchild, string value)
    {
        // A missing child, grandchild or Text component leaves the panel as it is; a grandchild of
        // -1 means the child itself holds the text.
        var children = hint.Children;
        if (child >= children.Count) return;
        var holder = children[child];
        if (grandchild >= 0)
        {
            if (grandchild >= holder.Children.Count) return;
            holder = holder.Children[grandchild];
        }

        var text = holder.GetComponent<Text>();
        if (text != null) text.Value = value;
    }
}
