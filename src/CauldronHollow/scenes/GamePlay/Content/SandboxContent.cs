namespace CauldronHollow.Scenes.GamePlay.Content;

[Serializable]
public class SandboxContent
{
    /// <summary>0 in turn, 1 at random.</summary>
    public int TaskSequence;

    /// <summary>Real minutes per game day.</summary>
    public float GameplayMinutes = 24f;

    public string GameTime = "00:00";
    public PlayerSpawnContent PrimaryPlayer = new();
    public SandboxTaskContent[] TaskData = [];
}
