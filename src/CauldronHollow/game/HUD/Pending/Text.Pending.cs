namespace Hearth.UI;

// Stand-in: replaced when the owner's type lands (Hearth UI).
/// <summary>A text on a canvas.</summary>
public class Text : Graphic
{
    public string text = "";

    public int fontSize = 14;
}
