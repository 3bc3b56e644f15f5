using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>Where one player character starts a level.</summary>
[Serializable]
public class PlayerSpawn
{
    /// <summary>0-based index into the controller's players.</summary>
    public int PlayerIndex;

    /// <summary>Position and rotation the character takes.</summary>
    public Transform? SpawnPoint;
}
