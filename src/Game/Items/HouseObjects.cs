namespace SevenLocks.Game.Items;

/// <summary>The objects of one house that trade places among their spots.</summary>
public sealed class HouseObjects
{
    public ObjectData[] objectData = [];
}
