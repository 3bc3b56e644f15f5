namespace CauldronHollow.Scenes.Blockout;

/// <summary>What fills a hole in a wall.</summary>
public enum OpeningKind
{
    /// <summary>A doorway: the door itself is built apart, so that it can swing.</summary>
    Door,
    /// <summary>A glazed window with frame, cross bars and sill.</summary>
    Window,
    /// <summary>A bare arch or pass-through.</summary>
    Open,
}
