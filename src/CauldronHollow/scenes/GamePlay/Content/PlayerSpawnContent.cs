/*
 * Pairs a 0-based character index with that character's starting place.
 */
namespace CauldronHollow.Scenes.GamePlay.Content;

[Serializable]
public class PlayerSpawnContent
{
    /// <summary>0-based player character.</summary>
    public int PlayerIndex;

    public PlaceContent SpawnPoint = new();
}
