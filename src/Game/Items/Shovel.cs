/*
 * Keeps its found state in ClueFlags under index 9; only the name lives here, and it is empty
 * until Initialize.
 */
namespace SevenLocks.Game.Items;

/// <summary>The shovel for the grave.</summary>
public sealed class Shovel : IItem
{
    private const int Index = 9;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "Shovel";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
