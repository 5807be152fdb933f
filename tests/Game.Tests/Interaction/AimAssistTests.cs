using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

/// <summary>
/// A small thing on a table is taken as aimed at when the crosshair is a little off it, but not through a wall,
/// out of reach, far off, or in place of what the crosshair is really on.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AimAssistTests : IDisposable
{
    private readonly InteractScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A water can ten centimetres across standing at <paramref name="at"/>, under a holder (the focus needs a parent).</summary>
    private SceneObject Can(Vector3 at)
    {
        var holder = scene.World.CreateObject("CanHolder");
        var can = scene.World.CreateObject(Interact.WaterCanName, holder);
        can.Tag = Interact.PickableTag;
        can.Transform.Position = at;
        can.Add(new RigidBody { UseGravity = false });
        can.Add(new BoxCollider { Size = Vector3.One * 0.1f });
        return can;
    }

    /// <summary>Looks at a point <paramref name="degrees"/> to the right of <paramref name="target"/>, seen from the camera.</summary>
    private void LookBeside(Vector3 target, float degrees)
    {
        var eye = scene.Player.cam!.Transform.Position;
        var toTarget = target - eye;
        var side = Vector3.Normalize(Vector3.Cross(toTarget, Vector3.UnitY));
        scene.LookAt(target + side * toTarget.Length() * MathF.Tan(degrees * MathF.PI / 180f));
    }

    public static TheoryData<float, float, bool, string> Cases => new()
    {
        // how far off, how far away, a wall between, the label
        { 0f, 2f, false, "F  Pick up water can" },
        { 1.4f, 2f, false, "F  Pick up water can" },
        { 2.8f, 2f, false, "F  Pick up water can" },
        { 6f, 2f, false, "" },
        { 2.8f, 2f, true, "" },
        { 1.4f, 5f, false, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_thing_just_off_the_crosshair_is_taken_as_aimed_at(float degreesOff, float distance, bool walled, string label)
    {
        var eye = scene.Player.cam!.Transform.Position;
        var at = eye + new Vector3(0f, -0.4f, distance);
        var can = Can(at);
        if (walled)
        {
            // A thin wall half way, across the line to the can but ending just short of the line the crosshair is on.
            var wall = scene.World.CreateObject("Wall");
            wall.Transform.Position = eye + new Vector3(-0.135f, -0.2f, distance * 0.5f);
            wall.Add(new BoxCollider { Size = new Vector3(0.33f, 2f, 0.02f) });
        }

        LookBeside(at, degreesOff);

        Assert.Equal(label, scene.Player.FocusLabel);
        Assert.Equal(label != "", scene.PressPick() && !can.ActiveSelf);
    }

    [Fact]
    public void What_the_crosshair_is_on_comes_before_a_thing_beside_it()
    {
        var eye = scene.Player.cam!.Transform.Position;
        var letter = scene.Prop("Letter", eye + new Vector3(0f, 0f, 2f));
        Can(eye + new Vector3(0.08f, 0f, 1.6f));

        scene.LookAt(letter);

        Assert.Equal("E  Take the letter", scene.Player.FocusLabel);
    }
}
