namespace Hearth.UI;

/// <summary>A control that raises <see cref="onClick"/> when clicked (pressed and released on it) or submitted (Enter, gamepad A).</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Raised on each click or submit while interactable.</summary>
    public UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    public virtual void OnSubmit() => Press();

    void Press()
    {
        if (!IsInteractable())
            return;
        onClick.Invoke();
    }
}
