/*
 * Classifies each Reward_Info's amount; an entry left unset is Coins, value 0.
 */
namespace SevenLocks.Game.State;

public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}
