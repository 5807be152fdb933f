using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Items;

/// <summary>
/// Holds the ten clues in their fixed order (a clue's position is its flag's index in the progress record)
/// and paints the inventory panel's slots from them.
/// </summary>
public sealed class InventoryManager : Component
{
    public const string SlotNameChild = "Name";
    public const float FoundAlpha = 1f;
    public const float MissingAlpha = 0.3f;

    /// <summary>The clues, filled when the scene starts; puzzle code marks element i found.</summary>
    public List<IItem> items = new();

    /// <summary>Slot i shows clue i: an image whose alpha tells found from missing, and a child "Name" with a text.</summary>
    public SceneObject?[] itemUI = [];

    protected override void OnStart() => StartInventory();

    /// <summary>Builds the clue list; each clue reloads the record itself, so the save file is read eleven times.</summary>
    internal void StartInventory()
    {
        ClueFlags.Reload();
        World.Log.Info("Initializing new items");
        items.Add(new Bottle());
        items.Add(new Letter1());
        items.Add(new Letter2());
        items.Add(new Letter3());
        items.Add(new Letter());
        items.Add(new Purse());
        items.Add(new Card());
        items.Add(new Perfume());
        items.Add(new BoneKey());
        items.Add(new Shovel());
        for (int i = 0; i < items.Count; i++) items[i].Initialize();
    }

    /// <summary>Repaints every slot from the clues' current state; slots are not repainted on their own.</summary>
    public void InitializeUI()
    {
        var slots = itemUI ?? [];
        World.Log.Info("Item length : " + items.Count + " UI length : " + slots.Length);
        // Surplus slots (more than there are clues) are left as the scene made them.
        int painted = Math.Min(slots.Length, items.Count);
        for (int i = 0; i < painted; i++)
        {
            var slot = slots[i];
            if (!slot.Alive()) continue;
            var label = slot!.FindChild(SlotNameChild)?.GetComponent<Text>();
            if (label != null) label.Value = items[i].GetName();
            var image = slot.GetComponent<Image>();
            if (image != null) image.Color = image.Color.WithAlpha(items[i].IsFound() ? FoundAlpha : MissingAlpha);
        }
    }
}
