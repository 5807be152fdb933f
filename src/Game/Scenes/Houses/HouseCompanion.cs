namespace SevenLocks.Game.Scenes.Houses;

/// <summary>Who walks a house's companion points: the ghost girl points the way, the dog is led to the cage.</summary>
public enum HouseCompanion
{
    None,
    GhostGirl,
    Dog,
}
