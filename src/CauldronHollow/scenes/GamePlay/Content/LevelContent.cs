namespace CauldronHollow.Scenes.GamePlay.Content;

/// <summary>One level as shipped in content/Levels: texts, places, timer and reward tiers.</summary>
[Serializable]
public class LevelContent
{
    public string LevelName = "";

    /// <summary>The chapter's title, shown on its briefing card.</summary>
    public string Title = "";

    public string LevelBrief = "";
    public PlayerSpawnContent PrimaryPlayer = new();
    public bool EnableSecondaryPlayers;
    public PlayerSpawnContent[] SecondaryPlayers = [];
    public ItemContent[] Items = [];
    public ObjectiveContent[] Objectives = [];
    public bool EnableTimer;
    public int Minutes;
    public int Seconds;
    public bool EnableRewards;
    public RewardContent[] LevelRewards = [];
}
