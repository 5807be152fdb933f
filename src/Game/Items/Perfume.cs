/*
 * Keeps its found state in ClueFlags under index 7; only the name lives here, and it is empty
 * until Initialize.
 */
namespace SevenLocks.Game.Items;

/// <summary>The girl's perfume.</summary>
public sealed class Perfume : IItem
{
    private const int Index = 7;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "Perfume";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
