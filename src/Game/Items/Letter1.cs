/*
 * Names the first piece and leaves its found state to ClueFlags.
 */
namespace SevenLocks.Game.Items;

/// <summary>The first piece of the girl's letter.</summary>
public sealed class Letter1 : IItem
{
    private const int Index = 1;
    private string Name = string.Empty;

    public void Initialize()
    {
        // Replaces the whole shared record, so unsaved changes in it are dropped.
        ClueFlags.Reload();
        Name = "Letter Part I";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
