/*
 * Tells coin rewards from all others by fixed numeric values.
 */
namespace SevenLocks.Game.state;

public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}
