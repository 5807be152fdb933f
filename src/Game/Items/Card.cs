/*
 * Keeps the card's name and reads or sets its found flag through ClueFlags.
 */
namespace SevenLocks.Game.Items;

/// <summary>The girl's identity card.</summary>
public sealed class Card : IItem
{
    /// <summary>
    /// Must match this clue's place in InventoryManager.items.
    /// </summary>
    private const int Index = 6;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "ID Card";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
