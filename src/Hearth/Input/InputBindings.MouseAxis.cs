namespace Hearth;

public sealed partial class InputBindings
{
    /// <summary>Which mouse movement an axis follows.</summary>
    public enum MouseAxis
    {
        /// <summary>None.</summary>
        None = 0,
        /// <summary>Horizontal movement, right positive.</summary>
        X = 1,
        /// <summary>Vertical movement, up positive.</summary>
        Y = 2,
        /// <summary>The wheel, away from the user positive.</summary>
        ScrollWheel = 3,
    }
}
