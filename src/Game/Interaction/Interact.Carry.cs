using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    public const string RedKeyName = "Key";
    public const string MeatName = "Meat";

    private static readonly Vector3 HeldScale = new(0.2f, 0.2f, 0.2f);

    /// <summary>The top of the hierarchy the carried object was taken from (its house), or null for a top-level object.</summary>
    private SceneObject? carriedHome;

    /// <summary>Takes the object in focus into the hand: hidden, parked on the hand holder, its picture and name on screen.</summary>
    public void PickObjectFunction()
    {
        PickUpSound?.Play();
        var taken = HitColliderObject;
        if (taken == null || !taken.Exists) return;
        Hand = taken;
        ShowCarriedPicture(taken.Name);
        taken.SetActive(false);
        var body = taken.GetComponent<RigidBody>();
        if (body != null) body.DetectCollisions = false;
        if (PickObjectLocation.Alive())
        {
            carriedHome = TopOfHierarchy(taken);
            var holder = PickObjectLocation!.Transform;
            taken.Transform.SetPositionAndRotation(holder.Position, holder.Rotation);
            taken.SetParent(PickObjectLocation);
            ScaleFirstHeldChild(HeldScale);
        }
        ShowMessage(InteractMessages.PickedUp);
        if (body != null) body.IsKinematic = true;
        ObjectInHandCheck = true;
        if (ObjectName != null) ObjectName.Value = taken.Name;
    }

    /// <summary>Puts the carried object back into the world at the drop point, where physics takes it over.</summary>
    public void DropObjectFunction()
    {
        RedKeyPng?.SetActive(false);
        OrignalKeyPng?.SetActive(false);
        WaterCanPng?.SetActive(false);
        MeatPng?.SetActive(false);
        var dropped = Hand;
        bool present = dropped.Alive();
        if (present) dropped!.SetActive(true);
        ScaleFirstHeldChild(Vector3.One);
        PickUpSound?.Play();
        if (present)
        {
            var body = dropped!.GetComponent<RigidBody>();
            if (body != null)
            {
                body.DetectCollisions = true;
                body.IsKinematic = false;
            }
            // Back into the house it came from, not loose at the top of the scene: the house's end takes it away,
            // so a house's key cannot outlive it and open a later lock.
            if (PickObjectLocation != null && ReferenceEquals(dropped.Parent, PickObjectLocation))
                dropped.SetParent(carriedHome.Alive() ? carriedHome : null);
        }
        ObjectInHandCheck = false;
        if (present && ObjectDropPosition.Alive()) dropped!.Transform.Position = ObjectDropPosition!.Transform.Position;
        if (ObjectName != null) ObjectName.Value = "";
        DropButton?.SetActive(false);
        LockDoor(doors1, 0);
        LockDoor(doors1, 1);
    }

    private static SceneObject? TopOfHierarchy(SceneObject obj)
    {
        var top = obj.Parent;
        while (top?.Parent != null) top = top.Parent;
        return top;
    }

    /// <summary>Only the four objects the puzzles use have a picture; any other name leaves the pictures alone.</summary>
    private void ShowCarriedPicture(string name)
    {
        int picture = name switch
        {
            RedKeyName => 0,
            OriginalKeyName => 1,
            WaterCanName => 2,
            MeatName => 3,
            _ => -1,
        };
        if (picture < 0) return;
        RedKeyPng?.SetActive(picture == 0);
        OrignalKeyPng?.SetActive(picture == 1);
        WaterCanPng?.SetActive(picture == 2);
        MeatPng?.SetActive(picture == 3);
    }

    // Whatever child of the hand holder comes first is scaled, as the hand holder may carry a hand model.
    private void ScaleFirstHeldChild(Vector3 scale)
    {
        if (!PickObjectLocation.Alive() || PickObjectLocation!.Children.Count == 0) return;
        PickObjectLocation.Children[0].Transform.LocalScale = scale;
    }
}
