using System.Numerics;

namespace Hearth.UI;

/// <summary>An on-screen look pad: a drag across it gives this frame's movement as an axis pair, fed to the virtual axis "Touchpad" by default.</summary>
/// <remarks>
/// The value is the pointer's movement this frame in canvas units times <see cref="sensitivity"/>, zero when it
/// does not move. With <see cref="mouseWhenLocked"/>, mouse movement while the cursor is locked adds to it
/// (<see cref="mouseSensitivity"/> per pixel), so a desktop player can look without holding a button.
/// </remarks>
public sealed class Touchpad : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Axis per canvas unit dragged (default 0.1).</summary>
    public float sensitivity = 0.1f;

    /// <summary>Whether mouse movement counts while the cursor is locked (default true).</summary>
    public bool mouseWhenLocked = true;

    /// <summary>Axis per pixel of locked-mouse movement (default 0.1, as the mouse axes).</summary>
    public float mouseSensitivity = Input.MouseAxisScale;

    bool held;
    int heldPointer;
    Vector2 moved;

    /// <summary>The axis this frame.</summary>
    public Vector2 axis { get; private set; }

    /// <summary>Whether a pointer holds the pad.</summary>
    public bool isHeld => held;

    protected override string defaultControlName => "Touchpad";

    public void OnPointerDown(PointerEventData eventData)
    {
        if (held || !isShown)
            return;
        held = true;
        heldPointer = eventData.pointerId;
        eventData.useDragThreshold = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!held || eventData.pointerId != heldPointer)
            return;
        Vector2 s = rectTransform.pixelScale;
        moved += new Vector2(s.X != 0 ? eventData.delta.X / s.X : 0, s.Y != 0 ? eventData.delta.Y / s.Y : 0);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (held && eventData.pointerId == heldPointer)
            held = false;
    }

    private protected override void FeedInput(string inputName)
    {
        Vector2 v = moved * sensitivity;
        moved = Vector2.Zero;
        if (mouseWhenLocked && Input.cursorLockState == CursorLockMode.Locked)
            v += Input.mouseDelta * mouseSensitivity;
        axis = v;
        Input.SetVirtualAxis(inputName, v);
    }

    private protected override void ResetState()
    {
        held = false;
        moved = Vector2.Zero;
        axis = Vector2.Zero;
    }

    private protected override void ClearInput(string inputName) => Input.SetVirtualAxis(inputName, Vector2.Zero);
}
