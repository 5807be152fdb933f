/*
 * Links the third piece's name to its flag in the progress record.
 */
namespace SevenLocks.Game.Items;

/// <summary>The third piece of the girl's letter.</summary>
public sealed class Letter3 : IItem
{
    private const int Index = 3;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "Letter Part III";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    /// <summary>
    /// False when the record is null or its flag array too short.
    /// </summary>
    public bool IsFound() => ClueFlags.IsFound(Index);
}
