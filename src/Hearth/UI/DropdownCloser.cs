namespace Hearth.UI;

/// <summary>On an open dropdown's blocker and list: a click on the blocker, or cancel inside the list, closes it.</summary>
internal sealed class DropdownCloser : Behaviour, IPointerClickHandler, ICancelHandler
{
    public Dropdown? dropdown;

    public void OnPointerClick(PointerEventData eventData)
    {
        // Only the blocker takes clicks itself; clicks on items go to their buttons.
        if (dropdown is not null && dropdown.IsAlive() && GetComponent<ScrollRect>() is null)
            dropdown.Hide();
    }

    public void OnCancel()
    {
        if (dropdown is not null && dropdown.IsAlive())
            dropdown.Hide();
    }
}
