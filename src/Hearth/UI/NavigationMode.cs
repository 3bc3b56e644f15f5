namespace Hearth.UI;

/// <summary>How a selectable finds its neighbours for arrow and stick navigation.</summary>
public enum NavigationMode
{
    /// <summary>Not reachable by navigation, and navigation does not leave it.</summary>
    None = 0,
    /// <summary>The nearest reachable selectable in the pressed direction.</summary>
    Automatic = 1,
    /// <summary>The selectables named in selectOnUp, selectOnDown, selectOnLeft and selectOnRight.</summary>
    Explicit = 2,
}
