using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

// The scene knows this component by this very name.
#pragma warning disable CS8981

/// <summary>Once the dog's body is inside the cage, the cage turns solid so it holds the dog.</summary>
public sealed class cagedetection : Component
{
    public const string DogBodyName = "polySurface1";
    public const string DogLog = "its a dog";

    public SceneObject? CageCollider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Alive() || other.Object.Name != DogBodyName) return;
        World.Log.Info(DogLog);
        var solid = CageCollider.Alive() ? CageCollider!.GetComponent<BoxCollider>() : null;
        if (solid != null) solid.Enabled = true;
    }
}
