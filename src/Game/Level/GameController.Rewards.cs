using SevenLocks.Game.State;

namespace SevenLocks.Game.Level;

public sealed partial class GameController
{
    public const string NoRewardListMessage = "No rewards have been defined in the inspector !";

    /// <summary>Works out the house's rewards by the share of countdown left; they are only logged.</summary>
    private void GiveRewards()
    {
        var brackets = Current?.RewardLevels;
        var at = currentLevel - 1;
        // The reward list is looked up by house number; a house with fewer brackets has none to give.
        var rewards = brackets != null && at >= 0 && at < brackets.Length ? brackets[at].RewardInfo : [];
        if (rewards.Length == 0)
        {
            World.Log.Error(NoRewardListMessage);
            return;
        }

        for (var i = 0; i < rewards.Length; i++)
        {
            Rewardamount = CalculateRewardAmount(i);
            World.Log.Info("Reward # " + i + " -> " + Rewardamount + " " + rewards[i].RewardType);
        }
    }

    /// <summary>The amount of reward <paramref name="index"/> in the last bracket that holds the share of time left.</summary>
    private int CalculateRewardAmount(int index)
    {
        var level = Current;
        if (level == null)
        {
            return reward;
        }

        var full = level.Minutes * 60 + level.Seconds;
        TimePerct = full > 0 ? LevelTime / full * 100f : 100f;
        var percent = (int)TimePerct;
        foreach (var bracket in level.RewardLevels)
        {
            if (bracket.MinTime <= percent && percent <= bracket.MaxTime &&
                index >= 0 && index < bracket.RewardInfo.Length)
            {
                reward = bracket.RewardInfo[index].RewardAmount;
            }
        }

        return reward;
    }
}
