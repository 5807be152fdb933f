using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// The play-time clock: counts the mode's share of the saved play time down in game time, shows it, hands what is
/// left back to the record when it is switched off, and loses the game once it is spent. The remainder is stored
/// in the mode's own measure (divided by the mode's factor), so the next start in that mode gives the same time
/// back instead of shrinking it again.
/// </summary>
public sealed class Timer : Component
{
    public const string TimePrefix = "Game Time : ";
    public const string DaysPrefix = "Days : ";

    public Text? timerText;
    public Text? DaysText;
    public float timeCount;
    public float days;
    public float seconds = 0.1f;
    public float minutes = 0.1f;
    public float hour = 0.1f;

    private bool started;
    private int shownMinutes = int.MinValue;
    private int shownSeconds = int.MinValue;
    private int shownDays = int.MinValue;

    /// <summary>The share of the saved play time a mode gets; null for a name that is none of the modes.</summary>
    public static float? Factor(string mode) => mode switch
    {
        "Practice" or "Easy" => 1f,
        "Normal" => 0.9f,
        "Hard" => 0.75f,
        _ => null,
    };

    /// <summary>Less than a second is left: every frame reports the loss.</summary>
    public bool Spent => hour <= 0f && minutes <= 0f && seconds <= 0f;

    protected override void OnStart()
    {
        started = true;
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
        var record = SaveData.Instance;
        if (Factor(record.Modes) is float factor)
        {
            timeCount = record.GameTime * factor;
        }

        PlayClockText.Prepare(timeCount);
    }

    protected override void OnFrame()
    {
        if (!Spent)
        {
            timeCount -= World.Clock.DeltaTime;
            seconds = MathF.Floor(timeCount % 60f);
            minutes = MathF.Floor(timeCount / 60f);
            hour = MathF.Floor(minutes / 60f);
            days = MathF.Floor(hour / 24f);
            Show();
            return;
        }

        var position = Transform.Position;
        var settings = World.Settings;
        settings.SetFloat(Interact.PositionXKey, position.X);
        settings.SetFloat(Interact.PositionYKey, position.Y);
        settings.SetFloat(Interact.PositionZKey, position.Z);
        // The game state ignores every loss after the first; asking again each frame would only fill the log.
        if (GameManager.Instance.GameStatus != GameManager.LooseStatus)
        {
            GameManager.Instance.GameLoose(0);
        }
    }

    protected override void OnDeactivate() => SaveDate();

    /// <summary>Hands the time left back to the record, in the mode's own measure.</summary>
    public void SaveDate()
    {
        if (!started) return;
        var record = SaveData.Instance ??= new SaveData();
        if (Factor(record.Modes) is float factor)
        {
            // A spent clock (under a second left) stores nothing left, so the loss is not left to a fraction.
            record.GameTime = Spent ? 0f : MathF.Max(0f, timeCount) / factor;
        }

        SaveLoad.SaveProgress();
    }

    // The texts change once a second; only then are they looked up again.
    private void Show()
    {
        int wholeMinutes = (int)minutes, wholeSeconds = (int)seconds, wholeDays = (int)days;
        if (timerText != null && (wholeMinutes != shownMinutes || wholeSeconds != shownSeconds))
        {
            shownMinutes = wholeMinutes;
            shownSeconds = wholeSeconds;
            timerText.Value = PlayClockText.Time(wholeMinutes, wholeSeconds);
        }

        if (DaysText != null && wholeDays != shownDays)
        {
            shownDays = wholeDays;
            DaysText.Value = PlayClockText.Day(wholeDays);
        }
    }
}
