namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// What a house's scare zone sets loose. The scare sequence picks it by the house being played; a house's
/// definition names it so that the house can be read in one place.
/// </summary>
public enum HouseScare
{
    Bugs,
    Evils,
    RisingWater,
}
