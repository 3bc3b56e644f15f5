namespace Hearth.UI;

/// <summary>Told when a pointer is pressed and released on the object without dragging away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
