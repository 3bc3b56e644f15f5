namespace Hearth.UI;

/// <summary>Told each frame a drag that started on the object moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
