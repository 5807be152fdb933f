/*
 * Sends the player into trigger zones and checks which doors lock, which sounds start and when
 * they stop. Setup must run first in each test: it builds the scene for one house, gives the
 * player its sounds and two open doors, and returns the door-close trigger. ThreatFlags.Enter then
 * brings the player into a zone, and the host is stepped to moments just before and just after
 * each expected change. The doors list holds the front door at index 0 and the back door at index
 * 1.
 */
using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class TriggerZoneTests : IDisposable
{
    private const string FirstMessage = "Oh no! door got locked. Find a way to get out";
    private const string AgainMessage = "Not Again! door got locked. Find a way to get out";

    /// <summary>
    /// Null until Setup runs, because the house is a constructor argument that differs per test;
    /// Dispose allows for a test that failed before then.
    /// </summary>
    private InteractScene scene = null!;
    private readonly List<DoorFixture> doors = new();

    public void Dispose() => scene?.Dispose();

    private Interact Player => scene.Player;

    /// <summary>House <paramref name="house"/> with its entrance door (house 1 also its back door) standing open.</summary>
    private SceneObject Setup(int house)
    {
        scene = new InteractScene(house);
        ThreatFlags.GiveBody(scene);
        Player.DoorCloseSound = scene.Flag("DoorCloseSound");
        Player.AfterDoorCloseSound = scene.Flag("AfterDoorCloseSound");
        Player.FirstHouseOut = scene.Flag("FirstHouseOut");
        Player.WalkingSound = scene.Flag("WalkingSound");
        Player.BloodParticless = scene.Flag("BloodParticless");
        // Starts switched on, so that its being silenced with the slam can be observed.
        Player.SkeletonSound!.SetActive(true);
        // The doors stand open to opposite sides, so each needs its own closing animation:
        // RotateDoorLeftClose for the front and RotateDoorRightClose for the back.
        doors.Add(DoorFixture.Create(scene, "Front", new Vector3(-10f, 1.65f, 0f), DoorStates.OpenedLeft, house));
        doors.Add(DoorFixture.Create(scene, "Back", new Vector3(-14f, 1.65f, 0f), DoorStates.OpenedRight, house));
        var controllers = new[] { doors[0].Controller, doors[1].Controller };
        // Houses 1 to 6 each get both doors in their own array, which lets a test tell a house
        // that locks just the first from house 1, which locks both. House 7 matches no case and
        // gets none.
        switch (house)
        {
            case 1: Player.doors1 = controllers; break;
            case 2: Player.doors2 = controllers; break;
            case 3: Player.doors3 = controllers; break;
            case 4: Player.doors4 = controllers; break;
            case 5: Player.doors5 = controllers; break;
            case 6: Player.doors6 = controllers; break;
        }
        return ThreatFlags.Zone(scene, Interact.DoorCloseTriggerName);
    }

    /// <summary>
    /// House 6 falls silent after 7 seconds, the other houses listed here after 9. House 4 behaves
    /// differently and has its own test.
    /// </summary>
    [Theory]
    [InlineData(1, 9f, FirstMessage, true)]
    [InlineData(2, 9f, AgainMessage, false)]
    [InlineData(3, 9f, AgainMessage, false)]
    [InlineData(5, 9f, AgainMessage, false)]
    [InlineData(6, 7f, AgainMessage, false)]
    public void The_door_close_trigger_locks_the_house_and_the_slam_dies_away(int house, float soundsOff, string message, bool backDoorToo)
    {
        var trigger = Setup(house);

        ThreatFlags.Enter(scene, trigger);

        Assert.Equal(DoorStates.Locked, doors[0].Controller.state);
        Assert.True(doors[0].Animator.IsTriggerSet("RotateDoorLeftClose"));
        // Outside house 1 the back door must keep its open state and receive no closing trigger,
        // although the player holds it in the same array.
        Assert.Equal(backDoorToo ? DoorStates.Locked : DoorStates.OpenedRight, doors[1].Controller.state);
        Assert.Equal(backDoorToo, doors[1].Animator.IsTriggerSet("RotateDoorRightClose"));
        Assert.False(trigger.ActiveSelf);
        Assert.True(Player.DoorCloseSound!.ActiveSelf);
        Assert.Equal(message, scene.Message.Value);

        scene.Host.StepSeconds(Interact.SlamEchoDelay + 0.05f);
        Assert.True(Player.AfterDoorCloseSound!.ActiveSelf);

        // Brings the time since entry to soundsOff - 0.1, because the echo delay and the 0.05
        // already stepped cancel out: 8.9 seconds for a limit of 9, 6.9 for a limit of 7.
        scene.Host.StepSeconds(soundsOff - Interact.SlamEchoDelay - 0.15f);
        Assert.True(Player.DoorCloseSound.ActiveSelf);
        Assert.True(Player.SkeletonSound!.ActiveSelf);
        // At soundsOff - 0.1 seconds the blood shows only if its delay has already passed, so the
        // expected value is worked out from the two times.
        Assert.Equal(soundsOff >= Interact.BloodParticlesDelay + 0.1f, Player.BloodParticless!.ActiveSelf);

        // Crosses the limit, to 0.1 seconds past it. The three sounds are off by then, while the
        // blood remains.
        scene.Host.StepSeconds(0.2f);
        Assert.False(Player.DoorCloseSound.ActiveSelf);
        Assert.False(Player.AfterDoorCloseSound.ActiveSelf);
        Assert.False(Player.SkeletonSound.ActiveSelf);
        Assert.True(Player.BloodParticless.ActiveSelf);
    }

    [Fact]
    public void In_house_4_the_slam_is_cut_the_next_frame_and_the_dog_is_sent_on_from_its_extra_point()
    {
        var trigger = Setup(4);
        var points = ThreatFlags.CompanionPoints(scene.World, 4, new Vector3(2f, 0f, 2f), new Vector3(6f, 0f, 3f), new Vector3(8f, 0f, 8f));
        var dog = ThreatFlags.Companion(scene.World, CompanionMovement.DogName, new Vector3(1f, 0f, 1f));
        dog.Add(new CompanionMovement());
        Player.dog4 = dog;
        Player.extraDogPoint = scene.World.CreateObject("ExtraDogPoint");
        // The spot differs from where the dog starts and from its three walking points, so finding
        // the dog there proves that it was moved.
        Player.extraDogPoint.Transform.SetPositionAndRotation(new Vector3(4f, 0f, 4f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
        // One frame runs before the player enters, so the dog's movement component is already part
        // of the running scene.
        scene.Host.Step();

        ThreatFlags.Enter(scene, trigger);

        Assert.Equal(DoorStates.Locked, doors[0].Controller.state);
        Assert.Equal(DoorStates.OpenedRight, doors[1].Controller.state);
        Assert.True(Player.DoorCloseSound!.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 4f), dog.Transform.Position);
        // The dog is placed at the extra point at once and then heads for the second of its three
        // points.
        Assert.Equal(points[1].Transform.Position, dog.GetComponent<Engine.Navigation.NavAgent>()!.Destination);
        Assert.Equal(AgainMessage, scene.Message.Value);

        // A single frame is enough to silence the slam here, against 7 or 9 seconds in the other
        // houses.
        scene.Host.Step();
        Assert.False(Player.DoorCloseSound.ActiveSelf);

        // The echo still comes after the early silence, and stays.
        scene.Host.StepSeconds(Interact.SlamEchoDelay);
        Assert.True(Player.AfterDoorCloseSound!.ActiveSelf);
        // Eight more seconds show that no later step switches the echo off in this house.
        scene.Host.StepSeconds(8f);
        Assert.True(Player.AfterDoorCloseSound.ActiveSelf);
    }

    [Fact]
    public void In_the_cemetery_the_trigger_only_brings_the_blood()
    {
        var trigger = Setup(7);
        // Setup assigns no doors for house 7, so one is given by hand; the door staying open then
        // means it was left alone, not that it was missing.
        Player.doors1 = [doors[0].Controller];

        ThreatFlags.Enter(scene, trigger);

        Assert.True(trigger.ActiveSelf);
        Assert.Equal(DoorStates.OpenedLeft, doors[0].Controller.state);
        Assert.False(Player.DoorCloseSound!.ActiveSelf);
        Assert.Equal("", scene.Message.Value);
        // The blood still arrives after its usual delay, although the trigger stays active and no
        // door, slam or message follows.
        scene.Host.StepSeconds(Interact.BloodParticlesDelay + 0.05f);
        Assert.True(Player.BloodParticless!.ActiveSelf);
    }

    [Theory]
    [InlineData("SoundChange", "AfterDoorCloseSound")]
    [InlineData("SoundChange2", "WalkingSound")]
    public void A_sound_zone_plays_its_sound_for_seven_seconds_each_time(string tag, string sound)
    {
        Setup(2);
        var zone = ThreatFlags.Zone(scene, "Porch", tag, x: -30f);
        // The tag selects the sound object to watch, and the name check below ties that choice to
        // the case's second argument.
        var played = tag == Interact.SoundChangeTag ? Player.AfterDoorCloseSound! : Player.WalkingSound!;
        Assert.Equal(sound, played.Name);

        // Two rounds prove that the zone can be used again, unlike the door-close trigger, which
        // is switched off on entry.
        for (int entry = 0; entry < 2; entry++)
        {
            ThreatFlags.Enter(scene, zone);
            Assert.True(played.ActiveSelf);
            Assert.Equal(DoorStates.OpenedLeft, doors[0].Controller.state);
            // Checked 0.1 seconds before the limit and again 0.1 seconds after it.
            scene.Host.StepSeconds(Interact.SoundZoneSeconds - 0.1f);
            Assert.True(played.ActiveSelf);
            scene.Host.StepSeconds(0.2f);
            Assert.False(played.ActiveSelf);
            // The zone lies at x = -30, so moving to the origin and stepping a frame takes the
            // player out of it; the next entry is then a new one.
            scene.Player.Transform.Position = Vector3.Zero;
            scene.Host.Step();
        }
    }

    [Fact]
    public void A_zone_of_no_interest_does_nothing()
    {
        Setup(1);
        var zone = ThreatFlags.Zone(scene, "Puddle", "Water", x: -30f);

        ThreatFlags.Enter(scene, zone);
        // Ten seconds outlast the 9-second limit of the door-close sounds, so a delayed effect
        // would have shown by now.
        scene.Host.StepSeconds(10f);

        Assert.True(zone.ActiveSelf);
        Assert.Equal(DoorStates.OpenedLeft, doors[0].Controller.state);
        Assert.False(Player.BloodParticless!.ActiveSelf);
        Assert.False(Player.AfterDoorCloseSound!.ActiveSelf);
    }
}
