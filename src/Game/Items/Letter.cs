/*
 * Reads and sets the closing piece's found flag in the shared progress record.
 */
namespace SevenLocks.Game.Items;

/// <summary>The last piece, which completes the girl's letter.</summary>
public sealed class Letter : IItem
{
    /// <summary>
    /// LetterTexts subtracts FirstPieceClue, so 4 selects entry 3, Close.
    /// </summary>
    private const int Index = 4;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "Full Letter Part";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
