namespace SevenLocks.Game.Items;

/// <summary>The key of bone that opens the tool box.</summary>
public sealed class BoneKey : IItem
{
    private const int Index = 8;
    private string Name = string.Empty;

    public void Initialize()
    {
        ClueFlags.Reload();
        Name = "Bone Key";
    }

    public string GetName() => Name;

    public void Found() => ClueFlags.MarkFound(Index);

    public bool IsFound() => ClueFlags.IsFound(Index);
}
