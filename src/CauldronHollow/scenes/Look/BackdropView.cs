namespace CauldronHollow.Scenes.Look;

/// <summary>Where the menu camera stands.</summary>
enum BackdropView
{
    /// <summary>The whole house across the yard (title, loading).</summary>
    Title,

    /// <summary>Closer, off to the side, leaving room for the selection panels.</summary>
    Side,
}
