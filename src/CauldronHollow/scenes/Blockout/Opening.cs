namespace CauldronHollow.Scenes.Blockout;

/// <summary>A rectangular hole in a wall: its centre along the wall from the wall's start, its width, and its bottom and top above the wall's foot.</summary>
public readonly record struct Opening(OpeningKind Kind, float Center, float Width, float Bottom, float Top)
{
    /// <summary>Doorway height and width that let the 2 m player capsule through with headroom.</summary>
    public const float DoorWidth = 1.3f, DoorHeight = 2.3f;

    /// <summary>A doorway of the standard size.</summary>
    public static Opening Door(float center, float width = DoorWidth) => new(OpeningKind.Door, center, width, 0f, DoorHeight);

    /// <summary>A window of the standard sill and head heights.</summary>
    public static Opening Window(float center, float width = 1.1f, float bottom = 0.9f, float top = 2.3f) => new(OpeningKind.Window, center, width, bottom, top);

    public float Start => Center - Width * 0.5f;

    public float End => Center + Width * 0.5f;
}
