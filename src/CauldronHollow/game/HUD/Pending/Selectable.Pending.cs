namespace Hearth.UI;

// Stand-in: replaced when the owner's type lands (Hearth UI).
/// <summary>A control the pointer and keyboard can use.</summary>
public class Selectable : Behaviour
{
    public bool interactable = true;
}
