namespace CauldronHollow.Scenes.GamePlay.Content;

[Serializable]
public class ObjectiveContent
{
    public string Instruction = "";

    /// <summary>Where the objective's marker stands; none for an objective without a marker.</summary>
    public PlaceContent? Marker;
}
