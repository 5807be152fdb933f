/*
 * Plays the heater and the two things that burn with its help, the letter in the third house and
 * the dog in the fourth. The constructor hands the player its lamps, sounds and panels before the
 * first look. Pressing at the heater flips a state that later actions rely on, and in the fourth
 * house it also works the cage. Burning starts a timed sequence whose stages are checked just
 * before and just after they fall due.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class PuzzleHeaterTests : IDisposable
{
    private static readonly Vector3 Left = new(-1.5f, 1.65f, 2f);
    private static readonly Vector3 Middle = new(0f, 1.65f, 2f);
    private static readonly Vector3 Right = new(1.5f, 1.65f, 2f);

    private readonly InteractScene scene = new(house: 3, objectives: 3);
    private readonly SceneObject offLamp;
    private readonly SceneObject onLamp;

    public PuzzleHeaterTests()
    {
        var p = scene.Player;
        // The off lamp starts visible and the on lamp hidden, matching a heater that is off.
        offLamp = scene.World.CreateObject("OffLamp");
        onLamp = scene.Flag("OnLamp");
        p.ButtonSound = scene.Flag("ButtonSound");
        p.HeaterOn = scene.Flag("HeaterOn");
        p.letterClone = scene.Flag("BurningLetter");
        p.letterFullPannel = scene.Flag("LetterPanel");
        // The order matters: the lamp for off comes first and the one for on second. Both lists
        // hold the same pair, so the lamp checks serve the third and the fourth house alike.
        p.heaterLights = [offLamp, onLamp];
        p.heaterLights4 = [offLamp, onLamp];
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_heater_toggles_its_lamps_and_says_so_only_when_switched_on()
    {
        var heater = scene.Prop("Heater", Middle);
        scene.LookAt(heater);
        scene.PressAction();
        Assert.True(scene.Player.heaterTurnedOn);
        Assert.True(onLamp.ActiveSelf);
        Assert.False(offLamp.ActiveSelf);
        Assert.True(scene.Player.HeaterOn!.ActiveSelf);
        Assert.True(scene.Player.ButtonSound!.ActiveSelf);
        Assert.Equal("Heater is On Now", scene.Message.Value);

        scene.Message.Value = "";
        // Pressed again without looking away: the heater stays usable and each press flips it.
        scene.PressAction();
        Assert.False(scene.Player.heaterTurnedOn);
        Assert.True(offLamp.ActiveSelf);
        Assert.False(onLamp.ActiveSelf);
        Assert.False(scene.Player.HeaterOn.ActiveSelf);
        Assert.Equal("", scene.Message.Value);

        // The click is shown at each press and has to be silent again within 1.9 s of the last
        // one.
        scene.Host.StepSeconds(1.9f);
        Assert.False(scene.Player.ButtonSound.ActiveSelf);
    }

    [Fact]
    public void The_letter_burns_in_the_dustbin_once_the_heater_is_on_and_the_letter_taken()
    {
        var dustbin = scene.Prop("Dustbin", Right);
        scene.LookAt(dustbin);
        Assert.Equal("The dustbin is used to burn things. Find something to burn", scene.Message.Value);

        // Letter and heater come before the dustbin, which until then only gives a hint. Of the
        // three objectives two are gone at the end, though three actions were pressed.
        scene.LookAt(scene.Prop("Letter", Left));
        scene.PressAction();
        scene.LookAt(scene.Prop("Heater", Middle));
        scene.PressAction();
        scene.LookAt(dustbin);
        Assert.True(scene.PressAction());

        Assert.False(dustbin.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(scene.Player.letterClone!.ActiveSelf);
        Assert.Equal("The Letter is burning. It must be some kind of a clue", scene.Message.Value);
        Assert.Equal(1, scene.Objectives);
        // Both times run from the press at the dustbin: 2.9 s and 3.1 s enclose the panel at 3 s,
        // and 14.9 s and 15.1 s enclose the end of the fire at 15 s.
        scene.Host.StepSeconds(2.9f);
        Assert.False(scene.Player.letterFullPannel!.ActiveSelf);
        scene.Host.StepSeconds(0.2f);
        Assert.True(scene.Player.letterFullPannel.ActiveSelf);
        scene.Host.StepSeconds(11.8f);
        Assert.True(scene.Player.letterClone.ActiveSelf);
        scene.Host.StepSeconds(0.2f);
        Assert.False(scene.Player.letterClone.ActiveSelf);
        // The sequence must have run to its end, not just have hidden the letter.
        Assert.False(scene.Player.co!.IsRunning);
    }

    [Fact]
    public void The_dog_burns_in_the_cage_and_leaves_the_bone_key()
    {
        // House and objectives are moved on from the constructor's third house, since heater and
        // cage act by the current level.
        GameManager.Instance.CurrentLevel = 4;
        GameManager.Instance.Objectives = 4;
        var p = scene.Player;
        // The cage: a door with its animator, and a "cage" with bars (box) that the heater lifts and a
        // body (sphere) the player looks at.
        var cageRoot = scene.World.CreateObject("Cage");
        var door = scene.World.CreateObject("door", cageRoot);
        var doorAnimator = InteractScene.Animated(door, "Open", "Close");
        var cage = scene.World.CreateObject("cage", cageRoot);
        cage.Transform.Position = Right;
        var bars = cage.Add(new BoxCollider { Size = Vector3.One * 0.6f });
        cage.Add(new SphereCollider { Radius = 0.25f });
        p.cageDoor4 = door;
        p.dog4 = scene.World.CreateObject("GermanShepherd");
        p.DogClone = scene.Flag("BurningDog");
        p.cover = scene.Flag("Cover");
        p.meat4 = scene.World.CreateObject("Meat");
        p.boneKey = scene.Flag("BoneKey");

        scene.LookAt(cage);
        Assert.Equal("Find something to trap dog inside the cage", scene.Message.Value);
        scene.LookAt(scene.Prop("Heater", Left));
        scene.PressAction();
        Assert.True(doorAnimator.IsTriggerSet("Open"));
        // Only the box goes, so the sphere behind it can now be hit by the look that traps the
        // dog.
        Assert.False(bars.Enabled);
        // The trigger stays set until something clears it. Cleared here, it proves later that the
        // cage was opened a second time, after the fire.
        doorAnimator.ResetTrigger("Open");

        // The meat dropped into the cage's trigger volume.
        p.meatPlaced = true;
        scene.LookAt(cage);
        Assert.True(scene.PressAction());
        Assert.False(p.dog4.ActiveSelf);
        Assert.True(p.DogClone.ActiveSelf);
        Assert.True(p.cover.ActiveSelf);
        Assert.True(doorAnimator.IsTriggerSet("Close"));
        Assert.Equal("Lets hope good comes out of it", scene.Message.Value);
        Assert.Equal(3, scene.Objectives);

        // Just past the 15 s of the fire. Dog and meat vanish, the cage opens and the key appears
        // as one stage.
        scene.Host.StepSeconds(15.05f);
        Assert.False(p.DogClone.ActiveSelf);
        Assert.False(p.meat4.ActiveSelf);
        Assert.True(doorAnimator.IsTriggerSet("Open"));
        Assert.True(p.boneKey.ActiveSelf);

        // Another object of the same name, placed within reach: the pick-up goes by the name and
        // hides the object looked at.
        var key = scene.Prop("BoneKey", Middle);
        scene.LookAt(key);
        scene.PressAction();
        Assert.False(key.ActiveSelf);
        Assert.True(scene.Record.InventoryFound[8]);
        Assert.Equal("Bone Key Picked", scene.Message.Value);
        Assert.Equal(2, scene.Objectives);
    }

    [Fact]
    public void Switching_the_heater_of_the_dog_house_off_shuts_the_cage_again()
    {
        GameManager.Instance.CurrentLevel = 4;
        var cageRoot = scene.World.CreateObject("Cage");
        var door = scene.World.CreateObject("door", cageRoot);
        var animator = InteractScene.Animated(door, "Open", "Close");
        // Set at a depth of 8, behind the heater at 2, so the look meets the heater first. It
        // shares a parent with the door, as in the full cage.
        var bars = scene.Box("cage", new Vector3(0f, 1.65f, 8f), parent: cageRoot).GetComponent<BoxCollider>()!;
        scene.Player.cageDoor4 = door;
        scene.LookAt(scene.Prop("Heater", Middle));
        scene.PressAction();
        // The first press lifts the bars and the second puts them back, so an enabled collider
        // afterwards means that both halves of the toggle agree.
        scene.PressAction();
        Assert.True(animator.IsTriggerSet("Close"));
        Assert.True(bars.Enabled);
        Assert.False(scene.Player.heaterTurnedOn);
        Assert.True(offLamp.ActiveSelf);
    }
}
