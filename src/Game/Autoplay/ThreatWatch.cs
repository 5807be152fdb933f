using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// What the player has made out of the creatures that threaten it, by <see cref="Perception"/> only: where the
/// indoor monster was last seen or heard (remembered a moment, as it walks on), where the outdoor monster stands
/// (it stays where it was seen), and which creatures of a swarm are in sight now.
/// </summary>
internal sealed class ThreatWatch
{
    public const float GauntHeight = 2.6f;
    public const float EvilHeight = 1.5f;
    public const float BugHeight = 0.08f;

    /// <summary>Seconds a glimpse of the indoor monster still tells where it is.</summary>
    public const float MonsterMemory = 2.5f;

    /// <summary>Swarm creatures farther than this are no concern yet, seen or not.</summary>
    public const float SwarmWatchRange = 8f;

    private readonly Senses see;
    private readonly Perception perceive;
    private readonly List<SpawnDeath> scares = new();
    private Sighting indoor, outdoor;

    public ThreatWatch(Senses see, Perception perceive)
    {
        this.see = see;
        this.perceive = perceive;
    }

    /// <summary>The creatures of a swarm in sight now, where they are.</summary>
    public List<Vector3> Swarm { get; } = new();

    /// <summary>A new house: its swarms are the ones to watch for, and its monster is not known yet.</summary>
    public void Enter(SceneObject house)
    {
        scares.Clear();
        house.GetComponentsInChildren(scares, includeInactive: true);
        indoor = default;
        Swarm.Clear();
    }

    /// <summary>Looks and listens, once a frame.</summary>
    public void Watch()
    {
        var player = see.Player;
        Notice(ref indoor, player.GauntHeadInDoor);
        Notice(ref outdoor, player.GauntHeadOutDoor);
        Swarm.Clear();
        foreach (var scare in scares)
        {
            Gather(scare.bugClones, BugHeight);
            Gather(scare.evilClones, EvilHeight);
        }
    }

    /// <summary>Where the indoor monster was made out, if that was only a moment ago.</summary>
    public bool IndoorMonster(out Vector3 at)
    {
        at = indoor.At;
        return indoor.Ever && see.Time - indoor.Time <= MonsterMemory;
    }

    /// <summary>Where the outdoor monster was seen standing, if it ever was.</summary>
    public bool OutdoorMonster(out Vector3 at)
    {
        at = outdoor.At;
        return outdoor.Ever;
    }

    private void Notice(ref Sighting sighting, SceneObject? monster)
    {
        if (!perceive.Sees(see.Player.cam, monster, GauntHeight) && !perceive.Hears(see.Eye, monster)) return;
        sighting = new Sighting(true, monster!.Transform.Position, see.Time);
    }

    private void Gather(List<SceneObject> creatures, float height)
    {
        var feet = see.Feet;
        foreach (var creature in creatures)
        {
            if (!creature.Exists || !creature.ActiveInHierarchy) continue;
            var at = creature.Transform.Position;
            if (RoutePlanner.Flat(at - feet) > SwarmWatchRange) continue;
            if (perceive.Sees(see.Player.cam, creature, height) || perceive.Hears(see.Eye, creature)) Swarm.Add(at);
        }
    }

    private readonly record struct Sighting(bool Ever, Vector3 At, float Time);
}
