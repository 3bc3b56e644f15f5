/*
 * Holds a placement's name and reward as fixed values, handed to subscribers of the rewarded video
 * click and reward events beside the ad info.
 */
namespace Hearth.Mobile.Mediation;

/// <summary>The placement of a rewarded video and the reward it grants.</summary>
public sealed class IronSourcePlacement
{
    /// <summary>
    /// Null names become empty strings, so readers never get null from them; the amount is stored
    /// as given.
    /// </summary>
    public IronSourcePlacement(string placementName, string rewardName, int rewardAmount)
    {
        PlacementName = placementName ?? "";
        RewardName = rewardName ?? "";
        RewardAmount = rewardAmount;
    }

    public string PlacementName { get; }

    public string RewardName { get; }

    public int RewardAmount { get; }

    public string getPlacementName() => PlacementName;

    public string getRewardName() => RewardName;

    public int getRewardAmount() => RewardAmount;

    public override string ToString() => $"{PlacementName} : {RewardName} : {RewardAmount}";
}
