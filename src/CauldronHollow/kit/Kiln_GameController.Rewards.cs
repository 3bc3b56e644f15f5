using System.Globalization;
using Hearth;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    /// <summary>Computes, shows and credits each reward of the level (the survival level outside level mode).</summary>
    public void GiveRewards()
    {
        bool levelMode = GameManager.Instance.CurrentGameMode == GameMode.LevelMode;
        var rewards = ModeLevel?.LevelRewards ?? Array.Empty<RewardData>();
        if (rewards.Length == 0)
        {
            Debug.LogError(levelMode
                ? "No rewards have been defined in the inspector for Level: " + currentLevel + " !"
                : "No rewards have been defined in the inspector for Survival Level !");
            return;
        }
        for (int i = 0; i < rewards.Length; i++)
        {
            if (rewards[i] is not { } entry)
                continue;
            Rewardamount = CalculateRewardAmount(i);
            if (i < Interface.RewardsText.Length && Interface.RewardsText[i] is { } text)
                text.text = Rewardamount.ToString(CultureInfo.InvariantCulture);
            SaveRewards(entry.RewardType, Rewardamount);
            Debug.Log("Reward # " + i + "-> " + Rewardamount + " " + entry.RewardType);
        }
    }

    /// <summary>The amount of reward entry index for the percentage of time left; the last matching tier wins.</summary>
    /// <remarks>A percentage that no tier contains earns nothing.</remarks>
    public int CalculateRewardAmount(int index)
    {
        var level = ModeLevel;
        var rewards = level?.LevelRewards ?? Array.Empty<RewardData>();
        // Each entry is judged on its own tiers: an amount left over from another entry (of another currency,
        // perhaps) must not be granted when none of this entry's tiers match.
        reward = 0;
        if (level is null || index < 0 || index >= rewards.Length || rewards[index] is not { } entry)
            return reward;
        int total = level.Minutes * 60 + level.Seconds;
        TimePerct = total == 0 ? 0f : LevelTime * 100f / total;
        int percent = (int)TimePerct;
        foreach (var condition in entry.RewardConditions)
        {
            if (condition is not null && condition.MinMaxTime.X <= percent && percent <= condition.MinMaxTime.Y)
                reward = condition.RewardAmount;
        }
        return reward;
    }

    /// <summary>Credits a coin reward to the save record (written by <see cref="UpdateLevel"/> right after); gems are shown only.</summary>
    public void SaveRewards(CurrencyTypes RewardType, int rewardAmount)
    {
        if (RewardType != CurrencyTypes.Coins)
            return;
        if (SaveData.Instance is not { } save)
        {
            Debug.LogError("Kiln_GameController: the save record is not initialised; the reward of " + rewardAmount + " coins is not credited !");
            return;
        }
        save.Coins += rewardAmount;
    }

    /// <summary>Unlocks the next level when the running one was the highest unlocked, then saves.</summary>
    /// <remarks>Only a chapter played in level mode unlocks the next one; survival and sandbox wins save their rewards only.</remarks>
    public void UpdateLevel()
    {
        if (SaveData.Instance is not { } save)
        {
            Debug.LogError("Kiln_GameController: the save record is not initialised; progress is not saved !");
            return;
        }
        if (GameManager.Instance.CurrentGameMode == GameMode.LevelMode && currentLevel == save.Level)
            save.Level = currentLevel + 1;
        Kiln_SaveSystem.SaveProgress();
    }
}
