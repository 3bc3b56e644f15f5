namespace CauldronHollow.Scenes.GamePlay.Content;

[Serializable]
public class RewardTierContent
{
    /// <summary>Lowest and highest percentage of time left.</summary>
    public float[] MinMaxTime = [0f, 100f];

    public int RewardAmount;
}
