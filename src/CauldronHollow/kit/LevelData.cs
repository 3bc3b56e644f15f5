using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>One level of the gameplay scene: its subtree, spawn points, items, objectives, timer and rewards.</summary>
[Serializable]
public class LevelData
{
    public string LevelName = "";

    /// <summary>The level's subtree; kept only while it is the running level.</summary>
    public GameObject? LevelObject;

    /// <summary>Briefing text shown at the level's first objective.</summary>
    public string LevelBrief = "";

    public PlayerSpawn PrimaryPlayer = new();

    public bool EnableSecondaryPlayers;

    public PlayerSpawn[] SecondaryPlayers = Array.Empty<PlayerSpawn>();

    public ItemSpawner[] Items = Array.Empty<ItemSpawner>();

    public ObjectivesInfo[] Objectives = Array.Empty<ObjectivesInfo>();

    public bool EnableTimer;

    public int Minutes;

    public int Seconds;

    public bool EnableRewards;

    public RewardData[] LevelRewards = Array.Empty<RewardData>();
}
