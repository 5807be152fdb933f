namespace SevenLocks.Game.Scenes.Houses;

/// <summary>The seven houses in the order they stand along the road and are played.</summary>
public static class HouseDefinitions
{
    public static readonly IReadOnlyList<HouseDefinition> All =
    [
        House1.Definition, House2.Definition, House3.Definition, House4.Definition,
        House5.Definition, House6.Definition, House7.Definition,
    ];
}
