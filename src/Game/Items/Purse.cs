/*
 * Keeps its found state in ClueFlags under index 5; only the name lives here, and it is empty
 * until Initialize.
 */
namespace SevenLocks.Game.Items;

/// <summary>The girl's hand purse.</summary>
public sealed class Purse : IItem
{
    private const int Index = 5;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "Purse";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
