using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Autoplay;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Autoplay;

/// <summary>
/// The autoplay's reactions to the threats it can see or hear, with the threat held still where each case puts
/// it: the cross taken up against the indoor monster, the outdoor monster planned round and backed away from,
/// a swarm backed away from; and nothing done about what stands out of sight.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ReflexTests
{
    /// <summary>
    /// In the sixth house the player stands at the hall's east end, 3.5 m from the table with the cross. A monster
    /// 9.2 to 10 m off is beyond the screen's blood warning: it counts only when seen. One behind the back rooms'
    /// wall within the warning's reach counts by the warning.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1.2f, -90f, false, true)] // in sight along the hall
    [InlineData(1.5f, 4.8f, -90f, false, false)] // ahead in the view, but behind the back rooms' wall
    [InlineData(0.8f, 1.2f, 90f, false, false)] // in the hall, behind the player's back
    [InlineData(3.8f, 4.8f, -90f, true, true)] // behind the wall, near enough for the screen to warn
    public void TheCrossIsTakenUpWhenTheMonsterIsSeenComingOrTheScreenWarnsOfIt(float x, float z, float yaw, bool warned, bool crossed)
    {
        using var game = new GameStateFixture();
        var rig = new ReflexRig(game, 6);
        var cross = rig.Guide.Thing("Cross");
        ReflexRig.Hold(rig.Run.Player.GauntHeadInDoor!, rig.At(x, z));
        rig.Stand(rig.At(10.4f, 2.2f), yaw);
        Assert.True(warned == rig.See.Warned, "the screen's blood warning shows as the case says");

        rig.Play(8f);

        Assert.Equal(crossed, rig.Pressed.ContainsKey(Key.C));
        Assert.Equal(crossed, rig.See.CrossRunning);
        Assert.Equal(crossed, !cross.Exists);
        Assert.Equal(crossed, rig.Walked);
        Assert.False(rig.Run.Player.GauntFailScenerio);
        Assert.Empty(rig.Faults);
    }

    /// <summary>On the road before the first house, the outdoor monster stands 22 m along it: seen, the walk plans round its reach.</summary>
    [Theory]
    [InlineData(90f, true)]
    [InlineData(-90f, false)]
    public void TheFieldMonsterSeenIsPlannedRound(float yaw, bool seen)
    {
        using var game = new GameStateFixture();
        var rig = new ReflexRig(game, 1);
        var feet = rig.Run.Player.Transform.Position with { Y = 0f };
        var monster = rig.Run.Player.GauntHeadOutDoor!;
        ReflexRig.Hold(monster, feet + new Vector3(22f, 0f, 0f));
        rig.Stand(feet, yaw);
        // A few steps ahead along the road, within the monster's berth.
        var ahead = feet + new Vector3(4f, 0f, 0f);
        Assert.True(22f - 4f < Moves.OutdoorBerth);
        Assert.True(rig.Planner.Walkable(ahead));

        rig.Play(0.5f);

        Assert.Equal(seen, !rig.Planner.Walkable(ahead));
        Assert.False(rig.Walked);
        Assert.Empty(rig.Faults);
    }

    /// <summary>The outdoor monster 17 m off, just beyond its reach: seen, the player backs away from it.</summary>
    [Theory]
    [InlineData(90f, true)]
    [InlineData(-90f, false)]
    public void TheFieldMonsterSeenNearIsBackedAwayFrom(float yaw, bool seen)
    {
        using var game = new GameStateFixture();
        var rig = new ReflexRig(game, 1);
        var feet = rig.Run.Player.Transform.Position with { Y = 0f };
        var at = feet + new Vector3(17f, 0f, 0f);
        ReflexRig.Hold(rig.Run.Player.GauntHeadOutDoor!, at);
        rig.Stand(feet, yaw);

        rig.Play(1.5f);

        float away = RoutePlanner.Flat(at - rig.See.Feet);
        Assert.True(seen ? away > 19f : away < 17.1f, $"{away:F2} m from the monster after 1.5 s");
        Assert.False(rig.Run.Player.GauntFailScenerio);
    }

    /// <summary>
    /// Before the second house's front wall, an evil of its swarm stands 1.3 m from the player: in the yard in plain
    /// sight, the player backs away; inside behind the wall, it does nothing.
    /// </summary>
    [Theory]
    [InlineData(-1.8f, 180f, true)]
    [InlineData(0.8f, 0f, false)]
    public void ASwarmSeenCloseIsBackedAwayFrom(float z, float yaw, bool seen)
    {
        using var game = new GameStateFixture();
        var rig = new ReflexRig(game, 2);
        var scare = rig.Guide.Root.GetComponentInChildren<SpawnDeath>(includeInactive: true)!;
        var at = rig.At(3f, z);
        var evil = game.World.Instantiate(scare.evilPrefab!, at, Quaternion.Identity);
        evil.SetActive(true);
        ReflexRig.Hold(evil, at);
        scare.evilClones.Add(evil);
        rig.Stand(rig.At(3f, -0.5f), yaw);

        rig.Play(1.5f);

        float away = RoutePlanner.Flat(evil.Transform.Position - rig.See.Feet);
        Assert.True(seen ? away > Moves.SwarmBerth : away < 1.4f, $"{away:F2} m from the evil after 1.5 s");
        Assert.Equal(seen, rig.Walked);
    }
}
