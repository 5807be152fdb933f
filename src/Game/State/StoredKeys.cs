namespace SevenLocks.Game.State;

/// <summary>
/// The keys the game keeps in the platform's stored settings beside the save file: the resume flag and the
/// place a catch or a lost play clock left the player.
/// </summary>
public static class StoredKeys
{
    public const string Resume = "iscontniew";
    public const string PositionX = "x";
    public const string PositionY = "y";
    public const string PositionZ = "z";
}
