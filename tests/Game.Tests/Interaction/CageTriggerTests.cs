/*
 * Drops bodies into a trigger box on the floor and checks when that springs the trap of house 4.
 * The constructor builds a floor, the cage trigger and a companion dog with its waypoints; Begin
 * then sets the level and objective count, and Drop lets physics carry a named body into the box.
 * The outcome is read from the player's meatPlaced, the objective count and the dog's destination.
 */
using System.Numerics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class CageTriggerTests : IDisposable
{
    private static readonly Vector3 InTheCage = new(8f, 0f, 8f);

    private readonly GameStateFixture state = new();
    private readonly Interact player;
    private readonly NavAgent dog;

    public CageTriggerTests()
    {
        player = state.World.CreateObject("Player").Add(new Interact());
        ThreatFlags.CompanionPoints(state.World, 4, new Vector3(1f, 0f, 1f), new Vector3(3f, 0f, 3f), InTheCage);
        var dogObject = ThreatFlags.Companion(state.World, CompanionMovement.DogName, Vector3.Zero);
        dogObject.Add(new CompanionMovement());
        dog = dogObject.GetComponent<NavAgent>()!;

        var floor = state.World.CreateObject("Floor");
        floor.Add(new BoxCollider { Size = new Vector3(10f, 0.2f, 10f) });
        var cage = state.World.CreateObject("CageTrigger");
        cage.Transform.Position = new Vector3(0f, 0.6f, 0f);
        cage.Add(new BoxCollider { Size = new Vector3(1f, 1f, 1f), IsTrigger = true });
        cage.Add(new ObjectTrigger { dog4 = dogObject });
    }

    public void Dispose() => state.Dispose();

    /// <summary>Drops a small body from above the cage; it falls in and comes to rest inside.</summary>
    private void Drop(string name)
    {
        // The floor's top is at 0.1 and the trigger spans heights 0.1 to 1.1, so a body 0.2 high
        // comes to rest with its centre near 0.2, inside the trigger. Two seconds leave ample time
        // for the fall from 2.
        var body = state.World.CreateObject(name);
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        body.Add(new RigidBody());
        body.Add(new BoxCollider { Size = new Vector3(0.3f, 0.2f, 0.3f) });
        state.Host.StepSeconds(2f);
    }

    private void Begin(int level)
    {
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.Objectives = 4;
        state.Host.Step();
    }

    [Fact]
    public void Meat_dropped_into_the_cage_of_house_4_sets_the_trap_once_and_calls_the_dog_in()
    {
        Begin(4);

        Drop(ObjectTrigger.MeatName);

        Assert.True(player.meatPlaced);
        // One less than the 4 set by Begin, although the meat goes on lying in the trigger until
        // the two seconds are over.
        Assert.Equal(3, GameManager.Instance.Objectives);
        Assert.Equal(InTheCage, dog.Destination);
    }

    /// <summary>
    /// Each row breaks one condition only: the right object in house 3, then the wrong object in
    /// house 4.
    /// </summary>
    [Theory]
    [InlineData(3, "Meat")]
    [InlineData(4, "Bone")]
    public void Anything_else_or_another_house_does_nothing(int level, string name)
    {
        Begin(level);

        Drop(name);

        Assert.False(player.meatPlaced);
        Assert.Equal(4, GameManager.Instance.Objectives);
        Assert.NotEqual(InTheCage, dog.Destination);
    }
}
