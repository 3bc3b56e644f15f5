/*
 * Holds one player's unlock flag, saved as an entry of SaveData.PlayersData, where null entries
 * become locked players.
 */
using System.Text.Json.Serialization;

namespace NimboInteractive.Kiln;

/// <summary>Whether one selectable player is unlocked.</summary>
[Serializable]
public class PlayerData
{
    public bool isUnlocked;

    [JsonConstructor]
    public PlayerData()
    {
    }

    public PlayerData(bool isUnlocked) => this.isUnlocked = isUnlocked;
}
