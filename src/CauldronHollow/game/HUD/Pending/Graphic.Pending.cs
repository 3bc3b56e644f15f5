namespace Hearth.UI;

// Stand-in: replaced when the owner's type lands (Hearth UI).
/// <summary>Something drawn on a canvas.</summary>
public class Graphic : Behaviour
{
    public Color color = Color.white;

    public bool raycastTarget = true;
}
