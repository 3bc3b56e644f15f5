using System.Numerics;

namespace Hearth.UI;

/// <summary>One pointer (the mouse or a finger) as the UI tracks it: where it is, what it pressed, whether it drags.</summary>
/// <remarks>One object per pointer is reused for the pointer's whole life; read it during the event, do not keep it.</remarks>
public sealed class PointerEventData
{
    /// <summary>Id of the mouse pointer; fingers use their finger ids (0 and up).</summary>
    public const int MousePointerId = -1;

    /// <summary>The mouse (<see cref="MousePointerId"/>) or a finger id.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Position in screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the press started, in screen pixels.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel movement this frame in notches, y up.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool pressed { get; internal set; }

    /// <summary>Whether the press has turned into a drag.</summary>
    public bool dragging { get; internal set; }

    /// <summary>Whether releasing now still counts as a click (false once dragging).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Whether a drag waits for the pointer to move past the drag threshold; a down handler may clear it to drag at once (default true).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The object under the pointer (the graphic hit), or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object told about the press (gets up and click), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object a drag would go to, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object told the pointer entered it, or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>Seconds (unscaled) since start when the press began.</summary>
    public float pressTime { get; internal set; }

    /// <summary>The canvas scale under the press: screen pixels per canvas unit (1 when unknown).</summary>
    public float scale { get; internal set; } = 1f;

    internal IPointerDownHandler? downHandler;
    internal IPointerUpHandler? upHandler;
    internal IPointerClickHandler? clickHandler;
    internal IDragHandler? dragHandler;
    internal IPointerEnterHandler? enterHandler;
    internal bool seen, reported;

    internal void Forget()
    {
        pressed = dragging = eligibleForClick = false;
        useDragThreshold = true;
        pointerPress = pointerDrag = pointerEnter = pointerCurrentRaycast = null;
        downHandler = null;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
        enterHandler = null;
        delta = scrollDelta = Vector2.Zero;
    }
}
