namespace CauldronHollow.Scenes.GamePlay.Content;

[Serializable]
public class GameOverReasonsContent
{
    /// <summary>Indexed by the loss's reason index (0: time up).</summary>
    public GameOverReasonContent[] Reasons = [];
}
