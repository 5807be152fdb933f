using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Interaction;

/// <summary>The dog cage of house 4: meat dropped in lures the dog to its place inside and counts the trap as set.</summary>
public sealed class ObjectTrigger : Component
{
    public const string MeatName = Interact.MeatName;
    public const int CageHouse = 4;

    /// <summary>The companion point inside the cage.</summary>
    public const int CagePoint = 2;

    public SceneObject? dog4;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.Instance.CurrentLevel != CageHouse || !other.Alive() || other.Object.Name != MeatName) return;
        var interact = World.FindComponent<Interact>();
        if (interact != null) interact.meatPlaced = true;
        if (dog4.Alive()) dog4!.GetComponent<CompanionMovement>()?.ChangePosition(CagePoint);
        GameManager.Instance.TaskComplete(ObjectiveNames.TrapDog);
    }
}
