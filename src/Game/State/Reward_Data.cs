namespace SevenLocks.Game.State;

/// <summary>
/// One reward bracket: the whole percentages of countdown time left (both ends inclusive) that earn its
/// rewards. Entry i of every bracket of a house describes the same reward.
/// </summary>
public sealed class Reward_Data
{
    public int MinTime;
    public int MaxTime;
    public Reward_Info[] RewardInfo = [];
}
