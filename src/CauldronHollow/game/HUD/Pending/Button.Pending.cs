namespace Hearth.UI;

// Stand-in: replaced when the owner's type lands (Hearth UI).
/// <summary>A control that raises onClick.</summary>
public class Button : Selectable
{
    public UIEvent onClick { get; } = new();
}
