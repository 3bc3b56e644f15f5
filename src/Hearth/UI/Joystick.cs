using System.Numerics;

namespace Hearth.UI;

/// <summary>An on-screen stick: dragging its knob inside the pad gives an axis pair in -1..1, fed to the virtual axis "Joystick" by default.</summary>
/// <remarks>
/// The knob follows the pointer up to <see cref="movementRange"/> from the pad's centre and springs back on
/// release. While no pointer holds it and <see cref="keyboardInput"/> is set, the keyboard and gamepad axes
/// ("Horizontal", "Vertical": WASD, arrows, left stick) drive it instead, so the desktop plays the same way.
/// </remarks>
public sealed class Joystick : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob moved with the axis, anchored at the pad's centre (default none).</summary>
    public RectTransform? knob;

    /// <summary>Canvas units from the centre that give a full axis (default 0: half the pad's smaller side).</summary>
    public float movementRange;

    /// <summary>Axis lengths below this give zero (default 0).</summary>
    public float deadZone;

    /// <summary>Whether the keyboard and gamepad axes drive the stick while no pointer holds it (default true).</summary>
    public bool keyboardInput = true;

    bool held;
    int heldPointer;
    Vector2 pointerAxis;

    /// <summary>The axis this frame, each component -1..1, length at most 1.</summary>
    public Vector2 axis { get; private set; }

    /// <summary>Whether a pointer holds the stick.</summary>
    public bool isHeld => held;

    protected override string defaultControlName => "Joystick";

    float Range()
    {
        if (movementRange > 0)
            return movementRange;
        Rect r = rectTransform.rect;
        return MathF.Max(1f, MathF.Min(MathF.Abs(r.width), MathF.Abs(r.height)) * 0.5f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (held || !isShown)
            return;
        held = true;
        heldPointer = eventData.pointerId;
        eventData.useDragThreshold = false;
        Track(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (held && eventData.pointerId == heldPointer)
            Track(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!held || eventData.pointerId != heldPointer)
            return;
        held = false;
        pointerAxis = Vector2.Zero;
    }

    void Track(Vector2 screenPoint)
    {
        Vector2 local = rectTransform.ScreenToLocal(screenPoint) - rectTransform.rect.center;
        pointerAxis = VectorMath.ClampMagnitude(local / Range(), 1f);
    }

    private protected override void FeedInput(string inputName)
    {
        Vector2 v = held ? pointerAxis : Vector2.Zero;
        if (!held && keyboardInput)
            v = VectorMath.ClampMagnitude(new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")), 1f);
        if (v.Length() < deadZone)
            v = Vector2.Zero;
        axis = v;
        Input.SetVirtualAxis(inputName, v);
        if (knob is not null && knob.IsAlive())
            knob.anchoredPosition = v * Range();
    }

    private protected override void ResetState()
    {
        held = false;
        pointerAxis = Vector2.Zero;
        axis = Vector2.Zero;
        if (knob is not null && knob.IsAlive())
            knob.anchoredPosition = Vector2.Zero;
    }

    private protected override void ClearInput(string inputName) => Input.SetVirtualAxis(inputName, Vector2.Zero);
}
