namespace Hearth.UI;

/// <summary>Told when a drag that started on the object ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
