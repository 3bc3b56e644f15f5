/*
 * Checks how the share of time left at the win picks a reward tier and what reaches the save.
 * Rewards are worked out inside ObjectiveComplete, so the tests read texts and coins straight
 * after it without running more frames. The level lasts 90 seconds, which makes 45 left equal to
 * 50 percent.
 */
using System.Numerics;
using CauldronHollow.Tests.Level.Support;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Level;

[Collection("Engine")]
public class LevelRewardTests
{
    static RewardInfo Tier(float low, float high, int amount) => new() { MinMaxTime = new Vector2(low, high), RewardAmount = amount };

    /// <summary>
    /// The order matters: rewards go in before Start, which inspects them, and LevelTime after it,
    /// since set-up and the first tick write that value. Passing no rewards gives the level an
    /// empty array.
    /// </summary>
    static LevelRig WinWith(int secondsLeft, params RewardData[] rewards)
    {
        var rig = new LevelRig();
        rig.Level(1).LevelRewards = rewards;
        rig.Start();
        rig.Controller.LevelTime = secondsLeft;
        rig.Session.ObjectiveComplete();
        return rig;
    }

    /// <summary>
    /// 22 of 90 is 24.4 percent and pays 50, 23 of 90 is 25.6 and pays 100, so a tier border lies
    /// between them. No time left still pays the lowest tier.
    /// </summary>
    [Theory]
    [InlineData(45, 50f, 150)]
    [InlineData(90, 100f, 250)]
    [InlineData(22, 24.444445f, 50)]
    [InlineData(23, 25.555555f, 100)]
    [InlineData(0, 0f, 50)]
    public void The_tier_containing_the_percentage_of_time_left_is_granted(int secondsLeft, float percent, int coins)
    {
        using var rig = new LevelRig();
        rig.Start();
        rig.Controller.LevelTime = secondsLeft;
        rig.Session.ObjectiveComplete();
        Assert.Equal(percent, rig.Controller.TimePerct, 3);
        Assert.Equal(coins.ToString(), rig.Ui.RewardsText[0].text);
        Assert.Equal(coins, rig.Save.Coins);
        Assert.True(rig.Logged($"Reward # 0-> {coins} Coins"));
    }

    /// <summary>
    /// 45 seconds is 50 percent and matches both tiers, so 20 replaces 10; 63 is 70 percent and
    /// matches only the first.
    /// </summary>
    [Theory]
    [InlineData(45, 20)]
    [InlineData(63, 10)]
    public void Of_overlapping_tiers_the_later_one_wins(int secondsLeft, int coins)
    {
        using var rig = WinWith(secondsLeft, new RewardData { RewardType = CurrencyTypes.Coins, RewardConditions = [Tier(0, 100, 10), Tier(40, 60, 20)] });
        Assert.Equal(coins, rig.Save.Coins);
    }

    [Fact]
    public void A_gems_reward_is_shown_but_not_credited()
    {
        using var rig = WinWith(45, new RewardData { RewardType = CurrencyTypes.Gems, RewardConditions = [Tier(0, 100, 7)] });
        Assert.Equal("7", rig.Ui.RewardsText[0].text);
        Assert.Equal((0, 0), (rig.Save.Gems, rig.Save.Coins));
    }

    [Fact]
    public void A_reward_whose_tiers_all_miss_grants_nothing_rather_than_the_previous_amount()
    {
        using var rig = WinWith(45,
            new RewardData { RewardType = CurrencyTypes.Coins, RewardConditions = [Tier(0, 100, 40)] },
            new RewardData { RewardType = CurrencyTypes.Coins, RewardConditions = [Tier(90, 100, 500)] });
        // At 50 percent the second reward misses its 90 to 100 tier. Were the first amount carried
        // over, the texts would read 40 and 40 and the save 80.
        Assert.Equal(["40", "0"], rig.Ui.RewardsText.Select(t => t.text));
        Assert.Equal(40, rig.Save.Coins);
    }

    [Fact]
    public void Rewards_enabled_without_entries_are_reported_and_nothing_is_credited()
    {
        using var rig = WinWith(45);
        Assert.True(rig.Logged("No Rewards have been defined in the inspector !"));
        Assert.True(rig.Logged("No rewards have been defined in the inspector for Level: 1 !"));
        Assert.Equal(0, rig.Save.Coins);
    }
}
