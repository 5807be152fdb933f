using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Tests.Interaction.Fixtures;

/// <summary>A house door: tagged "Door", a controller and a probe animator, a collider on each side.</summary>
public sealed record DoorFixture(SceneObject Door, DoorController Controller, Animator Animator, SceneObject Right, SceneObject Left)
{
    public static readonly string[] Triggers = ["RotateDoorLeft", "RotateDoorRight", "RotateDoorLeftClose", "RotateDoorRightClose"];

    /// <summary>The right-hand collider stands at <paramref name="position"/> (eye height), the left one 1.5 to the side.</summary>
    public static DoorFixture Create(InteractScene scene, string name, Vector3 position, DoorStates state, params int[] houses)
    {
        var door = scene.World.CreateObject(name);
        door.Tag = DoorController.DoorTag;
        var controller = door.Add(new DoorController { state = state, canOpenOnLevels = houses });
        var animator = InteractScene.Animated(door, Triggers);
        var right = scene.Box(DoorController.RightColliderName, position, parent: door);
        var left = scene.Box(DoorController.LeftColliderName, position + new Vector3(1.5f, 0f, 0f), parent: door);
        return new DoorFixture(door, controller, animator, right, left);
    }
}
