namespace Hearth.UI;

/// <summary>Told when a pointer comes over the object (or a child without its own handler).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
