/*
 * Gives the second piece its name and its flag in the progress record.
 */
namespace SevenLocks.Game.Items;

/// <summary>The second piece of the girl's letter.</summary>
public sealed class Letter2 : IItem
{
    private const int Index = 2;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "Letter Part II";
    }

    public string GetName() => Name;

    /// <summary>
    /// Does nothing while SaveData.Instance is null; otherwise saves at once.
    /// </summary>
    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
