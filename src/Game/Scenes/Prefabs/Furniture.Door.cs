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

    /// <summary>How far in from the leaf's free edge its handle sits.</summary>
    public const float HandleFromEdge = 0.12f;

    public const string DoorClosedState = "Closed";
    public const string DoorOpenedLeftState = "OpenedLeft";
    public const string DoorOpenedRightState = "OpenedRight";

    /// <summary>
    /// A house door hinged at <paramref name="hinge"/>, closing a doorway that runs along its local x. The side
    /// colliders are its direct children, so the focus ray reads the door's tag from their parent. Its right-hand
    /// collider is on its local +z face, or on its −z face when <paramref name="reversed"/>, and its swings follow.
    /// </summary>
    public static DoorController Door(SceneObject parent, string name, Vector3 hinge, float yawDegrees, DoorStates state, int house, bool reversed = false)
    {
        var door = HouseParts.Place(parent, name, hinge, yawDegrees);
        door.Tag = DoorController.DoorTag;
        HouseParts.Piece(door, "Leaf", new Vector3(DoorWidth / 2f, DoorHeight / 2f, 0f), new Vector3(DoorWidth, DoorHeight, 0.06f), DarkWood);
        HouseParts.Piece(door, "Handle", new Vector3(DoorWidth - HandleFromEdge, 1f, 0f), new Vector3(0.05f, 0.05f, 0.16f), Brass);
        var size = new Vector3(DoorWidth, DoorHeight, 0.03f);
        float right = reversed ? -1f : 1f;
        HouseParts.Collider(door, DoorController.RightColliderName, new Vector3(DoorWidth / 2f, DoorHeight / 2f, 0.045f * right), size);
        HouseParts.Collider(door, DoorController.LeftColliderName, new Vector3(DoorWidth / 2f, DoorHeight / 2f, -0.045f * right), size);
        door.Add(new Animator { Controller = DoorSwings(right) });
        return door.Add(new DoorController { state = state, canOpenOnLevels = [house] });
    }

    /// <summary>
    /// The door's four swings; opened to the left it turns away from the right-hand side (its leaf swings round to
    /// the door's local −z), and the other way round, so the door never sweeps over the player who opens it and
    /// shows them the same face again to close it by. <paramref name="rightFace"/> is the side of local z the
    /// right-hand collider is on (+1, or −1 for a door hung the other way round).
    /// </summary>
    public static AnimatorController DoorSwings(float rightFace = 1f)
    {
        float swing = DoorSwingDegrees * rightFace;
        var controller = new AnimatorController("Door")
            .AddTrigger(Interaction.DoorController.OpenLeftTrigger)
            .AddTrigger(Interaction.DoorController.OpenRightTrigger)
            .AddTrigger(Interaction.DoorController.CloseLeftTrigger)
            .AddTrigger(Interaction.DoorController.CloseRightTrigger);
        controller.AddState(DoorClosedState, Turn(DoorClosedState, 0f, 0f, 0f));
        // A positive turn carries the leaf's free end (local +x) round towards local −z.
        controller.AddState(DoorOpenedLeftState, Turn("OpenLeft", 0f, swing));
        controller.AddState(DoorOpenedRightState, Turn("OpenRight", 0f, -swing));
        controller.AddState("ClosingLeft", Turn("CloseLeft", swing, 0f));
        controller.AddState("ClosingRight", Turn("CloseRight", -swing, 0f));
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
