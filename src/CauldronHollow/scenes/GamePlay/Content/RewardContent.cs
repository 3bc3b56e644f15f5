namespace CauldronHollow.Scenes.GamePlay.Content;

[Serializable]
public class RewardContent
{
    /// <summary>Currency by value: 0 coins, 1 gems.</summary>
    public int RewardType;

    public RewardTierContent[] RewardConditions = [];
}
