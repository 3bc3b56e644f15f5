namespace Hearth.UI;

/// <summary>Told when a pointer is pressed on the object; that object then gets the matching up event.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
