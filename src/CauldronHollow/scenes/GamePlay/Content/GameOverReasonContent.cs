namespace CauldronHollow.Scenes.GamePlay.Content;

[Serializable]
public class GameOverReasonContent
{
    /// <summary>Name of the generated icon (see the reason icons).</summary>
    public string Icon = "";

    public string Reason = "";
}
