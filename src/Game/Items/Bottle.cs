namespace SevenLocks.Game.Items;

/// <summary>The clue taken while the player carries the water can.</summary>
public sealed class Bottle : IItem
{
    private const int Index = 0;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "Bottle";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
