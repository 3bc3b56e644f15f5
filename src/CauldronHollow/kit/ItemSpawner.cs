using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>A scene item and the place it is put at when its level is set up.</summary>
[Serializable]
public class ItemSpawner
{
    public GameObject? Item;

    public Transform? SpawnPoint;
}
