/*
 * Checks the components that react when a body enters a trigger zone or when their object is
 * switched on. Each test builds its scene in a HeadlessHost, with plain objects whose active state
 * shows what a component did, and moves time on by stepping the host. For zones, Walker makes a
 * body outside, and Enter and Leave move it and step once so the physics can notice. The other
 * tests put the components on an inactive holder and switch it on.
 */
using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Threats;

public sealed class AmbientTriggerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no world is shared between
    /// them.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private SceneObject Flag(string name, bool on = false)
    {
        var flag = host.World.CreateObject(name);
        flag.SetActive(on);
        return flag;
    }

    private SceneObject Zone(Component reaction)
    {
        var zone = host.World.CreateObject("Zone");
        // Away from the origin, where Leave sends a walker, so that a body there is outside the
        // zone.
        zone.Transform.Position = new Vector3(10f, 0f, 0f);
        zone.Add(new BoxCollider { Size = new Vector3(2f, 4f, 2f), IsTrigger = true });
        zone.Add(reaction);
        return zone;
    }

    /// <summary>A body named and tagged as given, walked into the zone in one frame and out again in the next.</summary>
    private SceneObject Walker(string name, string tag)
    {
        var walker = host.World.CreateObject(name);
        walker.Tag = tag;
        walker.Add(new CharacterMotor());
        // The body lives through one step before it is moved, so Enter is a real change from
        // outside to inside. This method does not move it into a zone.
        host.Step();
        return walker;
    }

    private void Enter(SceneObject walker, SceneObject zone)
    {
        // The body is placed at the centre at once, without walking, and the step lets the trigger
        // react.
        walker.Transform.Position = zone.Transform.Position;
        host.Step();
    }

    private void Leave(SceneObject walker)
    {
        walker.Transform.Position = Vector3.Zero;
        host.Step();
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void Insects_start_and_the_swing_stops_for_the_player_only(string tag, bool reacts)
    {
        var insects = Flag("InsectSound");
        var swing = Flag("SwingSound", on: true);
        var spiders = Zone(new SpiderSound { InsectSound = insects });
        var yard = Zone(new swingsoundOff { SwingSound = swing });
        // Zone puts both at x = 10; moving this one to -10 keeps the walker from entering the two
        // together.
        yard.Transform.Position = new Vector3(-10f, 0f, 0f);
        var walker = Walker("Walker", tag);

        Enter(walker, spiders);
        Enter(walker, yard);

        Assert.Equal(reacts, insects.ActiveSelf);
        Assert.Equal(!reacts, swing.ActiveSelf);
    }

    [Fact]
    public void The_breathing_goes_off_five_seconds_after_the_first_entry()
    {
        var breath = Flag("BreathingSound");
        var zone = Zone(new breathing { BreathingSound = breath });
        var player = Walker("Player", "Player");

        Enter(player, zone);
        Leave(player);
        // The second entry comes some 3 seconds after the first, while the sound is still on.
        host.StepSeconds(3f);
        Enter(player, zone);
        Assert.True(breath.ActiveSelf);

        // About 4.8 seconds after the first entry, so still on; the next 0.2 seconds bring it past
        // 5.
        host.StepSeconds(1.8f);
        Assert.True(breath.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(breath.ActiveSelf);
        // This goes beyond 5 seconds after the second entry as well, which shows that entering
        // again neither restarted the delay nor switched the sound back on.
        host.StepSeconds(3.2f);
        Assert.False(breath.ActiveSelf);
    }

    [Fact]
    public void Only_the_dog_s_body_makes_the_cage_solid()
    {
        var cage = Flag("Cage", on: true);
        var solid = cage.Add(new BoxCollider { Size = Vector3.One, Enabled = false });
        var zone = Zone(new cagedetection { CageCollider = cage });

        // Both bodies carry the same tag, so the name is what tells them apart.
        Enter(Walker("Cat", "Untagged"), zone);
        Assert.False(solid.Enabled);

        Enter(Walker("polySurface1", "Untagged"), zone);
        Assert.True(solid.Enabled);
        Assert.True(host.Log.Contains(LogLevel.Info, "its a dog"));
    }

    [Fact]
    public void Anything_reaching_the_stopper_stops_the_car_and_swaps_its_tyres()
    {
        var car = host.World.CreateObject("Car");
        var drive = car.Add(new PathFollower { Waypoints = [new Vector3(0f, 0f, 50f)], Speed = 5f });
        var tyres = new[] { Flag("TyreL", on: true), Flag("TyreR", on: true) };
        var flat = Flag("NewTyre");
        var broken = Flag("CarBreak");
        var wolf = Flag("wolfsound", on: true);
        var zone = Zone(new stoper { Car = car, Tyres = tyres, NewTyre = flat, CarBreak = broken, wolfsound = wolf });
        // Lets the car drive first, so that its standing still later is the work of the zone.
        host.StepSeconds(0.5f);

        Enter(Walker("Stray", "Untagged"), zone);
        var stoppedAt = car.Transform.Position;
        // With the waypoint 50 away at speed 5, the car can't have stopped by arriving.
        host.StepSeconds(1f);

        Assert.False(drive.Enabled);
        Assert.Equal(stoppedAt, car.Transform.Position);
        Assert.All(tyres, t => Assert.False(t.ActiveSelf));
        Assert.True(flat.ActiveSelf);
        Assert.True(broken.ActiveSelf);
        Assert.False(wolf.ActiveSelf);
    }

    [Fact]
    public void Coming_to_life_the_wolf_silences_the_radio_the_gate_opens_and_blood_drips_later()
    {
        var howl = Flag("WolfSound_");
        var radio = Flag("RadioSound", on: true);
        var left = Flag("LeftSide", on: true);
        var right = Flag("RightSide", on: true);
        var blood = Flag("BloodParticless");
        var hint = Flag("FollowText");
        // Inactive while the components are added, so that they all come to life together at
        // SetActive below.
        var holder = Flag("Holder");
        holder.Add(new WolfSound { WolfSound_ = howl, RadioSound = radio });
        holder.Add(new gateoff { LeftSide = left, RightSide = right });
        holder.Add(new BloodParticleStrats { BloodParticless = blood });
        holder.Add(new FollowDogText { FollowText = hint });

        holder.SetActive(true);
        host.Step();
        Assert.True(howl.ActiveSelf);
        Assert.False(radio.ActiveSelf);
        Assert.False(left.ActiveSelf || right.ActiveSelf);
        Assert.False(blood.ActiveSelf);
        Assert.False(hint.ActiveSelf);

        // The blood and the hint wait about 3 seconds, while the other reactions are there after
        // one step.
        host.StepSeconds(3.1f);
        Assert.True(blood.ActiveSelf);
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void Each_new_activation_acts_again_but_the_blood_drips_only_after_the_first_start()
    {
        var howl = Flag("WolfSound_");
        var radio = Flag("RadioSound", on: true);
        var blood = Flag("BloodParticless");
        var hint = Flag("FollowText");
        var holder = Flag("Holder");
        holder.Add(new WolfSound { WolfSound_ = howl, RadioSound = radio });
        holder.Add(new BloodParticleStrats { BloodParticless = blood });
        holder.Add(new FollowDogText { FollowText = hint });
        holder.SetActive(true);
        host.StepSeconds(3.1f);

        holder.SetActive(false);
        host.Step();
        Assert.True(hint.ActiveSelf); // going away does not take the hint with it
        // Every flag is put back by hand, so what the asserts below find can come only from the
        // second activation.
        hint.SetActive(false);
        blood.SetActive(false);
        howl.SetActive(false);
        radio.SetActive(true);

        holder.SetActive(true);
        host.Step();
        Assert.True(howl.ActiveSelf);
        Assert.False(radio.ActiveSelf);
        // Together with the step above this is still under 3 seconds, so the hint's delay has
        // started over in full.
        host.StepSeconds(2.8f);
        Assert.False(hint.ActiveSelf);
        host.StepSeconds(0.3f);
        Assert.True(hint.ActiveSelf);
        // The same time has passed as after the first activation, yet the blood stays off.
        Assert.False(blood.ActiveSelf);
    }
}
