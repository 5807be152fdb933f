using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Furniture
{
    public const float DoorWidth = 1.2f;
    public const float DoorHeight = 2.1f;
    public const float DoorSwingDegrees = 95f;

    public const string DoorClosedState = "Closed";
    public const string DoorOpenedLeftState = "OpenedLeft";
    public const string DoorOpenedRightState = "OpenedRight";

    /// <summary>
    /// A house door hinged at <paramref name="hinge"/>, closing a doorway that runs along its local x. The side
    /// colliders are its direct children, so the focus ray reads the door's tag from their parent.
    /// </summary>
    public static DoorController Door(SceneObject parent, string name, Vector3 hinge, float yawDegrees, DoorStates state, params int[] houses)
    {
        var door = HouseParts.Place(parent, name, hinge, yawDegrees);
        door.Tag = DoorController.DoorTag;
        HouseParts.Piece(door, "Leaf", new Vector3(DoorWidth / 2f, DoorHeight / 2f, 0f), new Vector3(DoorWidth, DoorHeight, 0.06f), DarkWood);
        HouseParts.Piece(door, "Handle", new Vector3(DoorWidth - 0.12f, 1f, 0f), new Vector3(0.05f, 0.05f, 0.16f), Brass);
        var size = new Vector3(DoorWidth, DoorHeight, 0.03f);
        HouseParts.Collider(door, DoorController.RightColliderName, new Vector3(DoorWidth / 2f, DoorHeight / 2f, 0.045f), size);
        HouseParts.Collider(door, DoorController.LeftColliderName, new Vector3(DoorWidth / 2f, DoorHeight / 2f, -0.045f), size);
        door.Add(new Animator { Controller = DoorSwings() });
        return door.Add(new DoorController { state = state, canOpenOnLevels = houses });
    }

    /// <summary>
    /// The door's four swings; opened to the left it turns away from the right-hand side (its leaf swings round to
    /// the door's local −z), and the other way round, so the door never sweeps over the player who opens it and
    /// shows them the same face again to close it by.
    /// </summary>
    public static AnimatorController DoorSwings()
    {
        var controller = new AnimatorController("Door")
            .AddTrigger(Interaction.DoorController.OpenLeftTrigger)
            .AddTrigger(Interaction.DoorController.OpenRightTrigger)
            .AddTrigger(Interaction.DoorController.CloseLeftTrigger)
            .AddTrigger(Interaction.DoorController.CloseRightTrigger);
        controller.AddState(DoorClosedState, Turn(DoorClosedState, 0f, 0f, 0f));
        // A positive turn carries the leaf's free end (local +x) round towards local −z.
        controller.AddState(DoorOpenedLeftState, Turn("OpenLeft", 0f, DoorSwingDegrees));
        controller.AddState(DoorOpenedRightState, Turn("OpenRight", 0f, -DoorSwingDegrees));
        controller.AddState("ClosingLeft", Turn("CloseLeft", DoorSwingDegrees, 0f));
        controller.AddState("ClosingRight", Turn("CloseRight", -DoorSwingDegrees, 0f));
        controller.DefaultState = DoorClosedState;
        controller.AddTransition(DoorClosedState, DoorOpenedLeftState).OnTrigger(Interaction.DoorController.OpenLeftTrigger);
        controller.AddTransition(DoorClosedState, DoorOpenedRightState).OnTrigger(Interaction.DoorController.OpenRightTrigger);
        controller.AddTransition(DoorOpenedLeftState, "ClosingLeft").OnTrigger(Interaction.DoorController.CloseLeftTrigger);
        controller.AddTransition(DoorOpenedRightState, "ClosingRight").OnTrigger(Interaction.DoorController.CloseRightTrigger);
        controller.AddTransition("ClosingLeft", DoorClosedState).AfterExitTime();
        controller.AddTransition("ClosingRight", DoorClosedState).AfterExitTime();
        return controller;
    }
}
