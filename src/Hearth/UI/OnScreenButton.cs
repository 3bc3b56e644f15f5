namespace Hearth.UI;

/// <summary>An on-screen button held while a pointer presses it (or its key is held), fed to the virtual button named after its object by default ("Sprint", "Jump", "Crouch").</summary>
/// <remarks>
/// Held from the press until that pointer is released, even if it slides off. The input model shows a virtual
/// button's change from the next frame on. While held, its graphic is tinted by <see cref="pressedColor"/>.
/// </remarks>
public sealed class OnScreenButton : OnScreenControl, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A key that also holds the button while it is shown (default None).</summary>
    public KeyCode key = KeyCode.None;

    /// <summary>Tint of the button's graphic while held (default 0.78 grey).</summary>
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);

    readonly int[] pointers = new int[InputState.MaxTouches + 1];
    int pointerCount;

    /// <summary>Whether the button is held this frame.</summary>
    public bool isHeld { get; private set; }

    protected override string defaultControlName => gameObject.name;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isShown || pointerCount == pointers.Length)
            return;
        for (int i = 0; i < pointerCount; i++)
            if (pointers[i] == eventData.pointerId)
                return;
        pointers[pointerCount++] = eventData.pointerId;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        for (int i = 0; i < pointerCount; i++)
        {
            if (pointers[i] != eventData.pointerId)
                continue;
            pointers[i] = pointers[--pointerCount];
            return;
        }
    }

    private protected override void FeedInput(string inputName)
    {
        bool held = pointerCount > 0 || (key != KeyCode.None && Input.GetKey(key));
        isHeld = held;
        Input.SetVirtualButton(inputName, held);
        if (GetComponent<Graphic>() is { } g)
            g.tint = held ? pressedColor : Color.white;
    }

    private protected override void ResetState()
    {
        pointerCount = 0;
        isHeld = false;
        if (GetComponent<Graphic>() is { } g)
            g.tint = Color.white;
    }

    private protected override void ClearInput(string inputName) => Input.SetVirtualButton(inputName, false);
}
