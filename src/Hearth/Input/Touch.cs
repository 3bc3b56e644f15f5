using System.Numerics;

namespace Hearth;

/// <summary>One finger on the screen this frame.</summary>
public struct Touch
{
    /// <summary>Id that stays the same while the finger stays down.</summary>
    public int fingerId;
    /// <summary>Position in screen pixels, origin bottom-left.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame.</summary>
    public Vector2 deltaPosition;
    /// <summary>Phase this frame.</summary>
    public TouchPhase phase;
}
