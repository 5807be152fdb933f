using System.Globalization;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// A scripted player that plays the gameplay scene from the house the record has reached to the final panel,
/// through the frame's input only: it holds walking keys, moves the mouse and taps the keys a person would.
/// It knows each house as a walkthrough and sees the world as the screen shows it. Call <see cref="Drive"/>
/// before every frame; <see cref="Finished"/> and <see cref="ExitCode"/> tell how it ended.
/// </summary>
public sealed class Autoplayer
{
    private readonly World world;
    private readonly AutoplayOptions options;
    private readonly ErrorWatch errors = new();
    private readonly Hands hands = new();
    private readonly Queue<string> shots = new();
    private Senses? see;
    private Moves? moves;
    private RoutePlanner? planner;
    private Reflexes? reflexes;
    private Routine? routine;
    private CutScenManager? intro;
    private int house;
    private string objective = "";
    private float houseStart, lastProgress, routineEnded = -1f, lastPanelTap = -10f;
    private int shotCount;
    private string lastFault = "";

    public Autoplayer(World world, AutoplayOptions options)
    {
        this.world = world;
        this.options = options;
        world.Log.AddSink(errors);
    }

    public bool Finished { get; private set; }

    /// <summary>0 once the final panel shows, 1 on a loss, a catch, a logged error or a stall.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Walkability and other faults met on the way, each also reported as it happened.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>The next file the frame just drawn should be saved in, if a screenshot is due.</summary>
    public string? NextScreenshot() => shots.Count > 0 ? shots.Dequeue() : null;

    public void Drive(InputState input)
    {
        hands.Clear();
        if (!Finished && see == null && SkipIntro())
        {
            hands.Apply(input);
            return;
        }
        if (!Finished && (see != null || Wake()))
        {
            Observe();
            if (!Finished) Act(input);
        }
        hands.Apply(input);
    }

    /// <summary>The story shown at the first start is skipped with Enter, as its Skip button says.</summary>
    private bool SkipIntro()
    {
        intro ??= world.FindComponent<CutScenManager>();
        if (intro is not { IsPlaying: true }) return false;
        float t = (float)world.Clock.UnscaledTime;
        if (t - lastPanelTap > 1f)
        {
            lastPanelTap = t;
            hands.Tap = Key.Enter;
        }
        return true;
    }

    private bool Wake()
    {
        var director = world.FindComponent<GameController>();
        if (director == null || GameManager.Instance.CurrentLevel < 1) return false;
        Interact? player = null;
        foreach (var p in director.Players)
            if (p.PlayerObject is { } body && body.ActiveInHierarchy) player = body.GetComponent<Interact>();
        if (player?.cam == null) return false;
        var senses = see = new Senses(world, director, player);
        planner = new RoutePlanner(world, () => senses.Feet);
        var watch = new ThreatWatch(senses, new Perception(world));
        moves = new Moves(senses, hands, planner, watch, Fault) { Arrived = () => Shot("start") };
        reflexes = new Reflexes(moves, watch);
        lastProgress = see.Time;
        return true;
    }

    private void Observe()
    {
        var s = see!;
        if (errors.FirstError is { } error)
        {
            Fail($"an error was logged: {error}");
            return;
        }
        int now = GameManager.Instance.CurrentLevel;
        if (now != house)
        {
            if (house > 0)
            {
                Done(objective);
                HouseDone();
                if (house == options.LastHouse)
                {
                    End();
                    return;
                }
            }
            StartHouse(now);
        }
        else if (s.Objective != objective)
        {
            Done(objective);
            objective = s.Objective;
            Shot("objective");
        }
        if (Senses.Shown(s.Director.Game_Elements.FinalComplete))
        {
            Done(objective);
            HouseDone();
            Shot("final");
            options.Report("autoplay: the final panel shows; the game is won");
            End();
            return;
        }
        if (s.Player.GauntFailScenerio) Fail("caught by the monster");
        else if (Senses.Shown(s.Director.Game_Elements.LevelFailed) || Senses.Shown(s.Director.Game_Elements.BeforeLevelFailed)) Fail("the house is lost: the countdown ran out");
        else if (s.Time - lastProgress > options.StallSeconds) Fail($"stalled: no objective for {options.StallSeconds:F0} s{(lastFault == "" ? "" : "; last fault: " + lastFault)}");
        else if (routineEnded >= 0f && s.Time - routineEnded > 10f) Fail($"the walkthrough of house {house} ended with the house unfinished{(lastFault == "" ? "" : "; last fault: " + lastFault)}");
    }

    private void StartHouse(int number)
    {
        var s = see!;
        house = number;
        houseStart = s.Time;
        lastProgress = s.Time;
        objective = s.Objective;
        routineEnded = -1f;
        var definition = HouseDefinitions.All[Math.Clamp(number, 1, HouseDefinitions.All.Count) - 1];
        var root = s.Director.Levels[number - 1].LevelObject!;
        var guide = new HouseGuide(definition, root, moves!);
        reflexes!.Enter(guide);
        planner!.Bake(guide.Region());
        routine = new Routine(Walkthroughs.For(guide));
        options.Report($"house {number}: starts at {Clock(s.Time)}, countdown {definition.CountdownMinutes}:00");
    }

    private void Act(InputState input)
    {
        var s = see!;
        var panel = s.Director.HouseCompletePanel;
        var letter = s.Player.letterFullPannel;
        if (Senses.Shown(panel) || Senses.Shown(letter))
        {
            // Continue, as a person would once the panel has been read.
            float t = (float)world.Clock.UnscaledTime;
            if (t - lastPanelTap > 1.5f)
            {
                lastPanelTap = t;
                hands.Tap = Key.Enter;
            }
            return;
        }
        if (world.Clock.TimeScale <= 0f) return;
        if (!input.CursorCaptured)
        {
            hands.Click = true;
            return;
        }
        // Whatever the walkthrough is about, a threat seen or heard coming comes first.
        if (reflexes!.Act()) return;
        if (routine != null && !routine.Step() && routineEnded < 0f) routineEnded = s.Time;
    }

    /// <summary>The play has come through; a fault met on the way still fails it, so a broken walk is not missed.</summary>
    private void End()
    {
        Finished = true;
        if (Faults.Count == 0) return;
        ExitCode = 1;
        options.Report($"autoplay FAILED: the walk met {Faults.Count} fault{(Faults.Count == 1 ? "" : "s")}, the first in {Faults[0]}");
    }

    private void Done(string text)
    {
        if (text == "" || see == null) return;
        lastProgress = see.Time;
        options.Report($"house {house} · {text} · {Clock(see.Time)}");
    }

    private void HouseDone()
    {
        var definition = HouseDefinitions.All[Math.Clamp(house, 1, HouseDefinitions.All.Count) - 1];
        options.Report($"house {house} done in {Clock(see!.Time - houseStart)} of its {definition.CountdownMinutes}:00 countdown");
    }

    private void Fault(string message)
    {
        lastFault = message;
        Faults.Add($"house {house}: {message}");
        options.Report($"autoplay fault in house {house}: {message}");
    }

    private void Fail(string reason)
    {
        var s = see!;
        options.Report($"autoplay FAILED in house {house} at {Moves.Show(s.Feet)}, while {moves!.Doing}: {reason}");
        Finished = true;
        ExitCode = 1;
    }

    private void Shot(string what)
    {
        if (options.ShotsFolder == null) return;
        shots.Enqueue(Path.Combine(options.ShotsFolder, string.Create(CultureInfo.InvariantCulture, $"house{house}-{++shotCount:00}-{what}.png")));
    }

    public static string Clock(float seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60f)}:{seconds % 60f:00.0}");
}
