using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Autoplay;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Tests.Scenes;

namespace SevenLocks.Game.Tests.Autoplay;

/// <summary>
/// The autoplay's reflexes alone, with no walkthrough, in a house of the gameplay scene: the test places the
/// player and the threats, then lets the reflexes drive the keys and the mouse for a while and notes what they
/// pressed and where the player went.
/// </summary>
internal sealed class ReflexRig
{
    private readonly Hands hands = new();

    public ReflexRig(GameStateFixture game, int house)
    {
        Run = ScriptedPlayer.StartAt(game, house);
        var world = game.World;
        var see = See = new Senses(world, Run.Director, Run.Player);
        Planner = new RoutePlanner(world, () => see.Feet);
        var watch = new ThreatWatch(see, new Perception(world));
        var moves = new Moves(see, hands, Planner, watch, Faults.Add);
        Reflexes = new Reflexes(moves, watch);
        Guide = new HouseGuide(HouseDefinitions.All[house - 1], Run.House(house), moves);
    }

    public ScriptedPlayer Run { get; }
    public Senses See { get; }
    public RoutePlanner Planner { get; }
    public Reflexes Reflexes { get; }
    public HouseGuide Guide { get; }
    public List<string> Faults { get; } = new();

    /// <summary>Keys the reflexes pressed, each counted once per frame it was down.</summary>
    public Dictionary<Key, int> Pressed { get; } = new();

    /// <summary>A point in the house's own space, on its floor.</summary>
    public Vector3 At(float x, float z) => Guide.Origin + new Vector3(x, 0f, z);

    /// <summary>Stands the player at <paramref name="feet"/> looking level along <paramref name="yaw"/>, and starts the reflexes there.</summary>
    public void Stand(Vector3 feet, float yaw)
    {
        Run.StandAt(feet + new Vector3(0f, 0.05f, 0f));
        Run.Controls.SetView(yaw, 0f);
        Run.Host.Step(2);
        Reflexes.Enter(Guide);
        Planner.Bake(Guide.Region());
    }

    /// <summary>Puts <paramref name="creature"/> at <paramref name="at"/> and keeps it there: what walks it is switched off.</summary>
    public static void Hold(SceneObject creature, Vector3 at)
    {
        foreach (var c in creature.Components)
            if (c is Engine.Control.PathFollower or Engine.Navigation.NavAgent or Game.Threats.EnemyBug or Game.Threats.EnemyEvil) c.Enabled = false;
        creature.Transform.Position = at;
    }

    /// <summary>Lets the reflexes have the keys for <paramref name="seconds"/> of game time.</summary>
    public void Play(float seconds)
    {
        var host = Run.Host;
        float until = (float)host.World.Clock.Time + seconds;
        while (host.World.Clock.Time < until)
        {
            host.Script(input =>
            {
                hands.Clear();
                if (!input.CursorCaptured) hands.Click = true;
                else Reflexes.Act();
                hands.Apply(input);
                foreach (var key in (ReadOnlySpan<Key>)[Key.W, Key.A, Key.S, Key.D, Key.C, Key.E])
                    if (input.IsHeld(key)) Pressed[key] = Pressed.GetValueOrDefault(key) + 1;
            });
            host.Step();
        }
    }

    public bool Walked => Pressed.ContainsKey(Key.W) || Pressed.ContainsKey(Key.A) || Pressed.ContainsKey(Key.S) || Pressed.ContainsKey(Key.D);
}
