using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Autoplay;

namespace SevenLocks.Game.Tests.Autoplay;

/// <summary>
/// What the autoplay may know of a creature: only what is in the view with nothing solid before it, or what it
/// hears of it close by. Eyes at head height look along +z; a wall stands across the right half of the way ahead.
/// </summary>
public sealed class PerceptionTests : IDisposable
{
    private const float CreatureHeight = 2.4f;

    private readonly HeadlessHost host = new();
    private readonly Camera eyes;
    private readonly SceneObject creature;
    private readonly Perception perceive;

    public PerceptionTests()
    {
        var world = host.World;
        var head = world.CreateObject("Eyes");
        head.Transform.Position = new Vector3(0f, 1.6f, 0f);
        eyes = head.Add(new Camera { FieldOfView = 65f });
        var wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(3f, 1.5f, 4f);
        wall.Add(new BoxCollider { Size = new Vector3(4f, 3f, 0.2f) });
        creature = world.CreateObject("Creature");
        perceive = new Perception(world);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 8f, true)] // straight ahead, the way clear
    [InlineData(-4f, 12f, true)] // ahead to the left, past the wall's end
    [InlineData(3f, 8f, false)] // behind the wall
    [InlineData(0f, -5f, false)] // behind the eyes
    [InlineData(9f, 2f, false)] // far off to the side, out of the view
    [InlineData(0f, 40f, false)] // lost in the dark
    public void ACreatureIsSeenOnlyInTheViewWithTheWayClear(float x, float z, bool seen)
    {
        creature.Transform.Position = new Vector3(x, 0f, z);

        Assert.Equal(seen, perceive.Sees(eyes, creature, CreatureHeight));
    }

    [Fact]
    public void ACreatureSwitchedOffIsNotSeen()
    {
        creature.Transform.Position = new Vector3(0f, 0f, 6f);
        creature.SetActive(false);

        Assert.False(perceive.Sees(eyes, creature, CreatureHeight));
    }

    [Theory]
    [InlineData(3f, 4.5f, true, true)] // its steps behind the wall, close by
    [InlineData(3f, 4.5f, false, false)] // silent behind the wall
    [InlineData(0f, 9f, true, false)] // its steps, but too far off to hear
    public void ACreatureIsHeardByItsOwnSoundCloseBy(float x, float z, bool sounding, bool heard)
    {
        creature.Transform.Position = new Vector3(x, 0f, z);
        var steps = creature.Add(new AudioPlayer { Clip = new AudioClip("Steps", new float[4800]), Loop = true, Spatial = true, MaxDistance = 12f, PlayOnActivate = false });
        host.Step();
        if (sounding) steps.Play();
        host.Step();

        Assert.Equal(heard, perceive.Hears(eyes.Transform.Position, creature));
    }
}
