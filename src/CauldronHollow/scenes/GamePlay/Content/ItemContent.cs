namespace CauldronHollow.Scenes.GamePlay.Content;

/// <summary>An item of a level: its kind (a member name of the world-object kinds) and where it lies.</summary>
[Serializable]
public class ItemContent
{
    public string Item = "";

    public PlaceContent SpawnPoint = new();
}
